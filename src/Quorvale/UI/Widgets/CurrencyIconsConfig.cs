using Quorvale.Engine.UI;
using Quorvale.Services.Wallet;

namespace Quorvale.UI.Widgets;

/// <summary>The icon of each currency, authored in content/currency_icons.json.</summary>
public sealed class CurrencyIconsConfig
{
    public CurrencyIconsConfig(IReadOnlyDictionary<CurrencyEnum, Sprite> currencyIcons)
    {
        CurrencyIcons = currencyIcons;
    }

    public IReadOnlyDictionary<CurrencyEnum, Sprite> CurrencyIcons { get; }
}
