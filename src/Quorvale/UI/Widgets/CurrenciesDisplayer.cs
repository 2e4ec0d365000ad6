using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Wallet;

namespace Quorvale.UI.Widgets;

/// <summary>
/// Shows one currency's icon and its displayed balance, which may lag behind the real one until a
/// displayer starts and catches it up. Every displayer refreshes on any change of a displayed balance.
/// </summary>
public sealed class CurrenciesDisplayer : Component
{
    [Inject]
    private PlayerAdapter _playerAdapter = null!;

    private CurrencyIconsConfig _currencyIconsConfig = null!;
    private CurrencyEnum _currency;
    private UiImage _currencyImage = null!;
    private UiText _countText = null!;

    public CurrencyEnum Currency => _currency;

    public UiText CountText => _countText;

    public UiImage CurrencyImage => _currencyImage;

    internal void Author(CurrencyIconsConfig currencyIconsConfig, CurrencyEnum currency, UiImage currencyImage, UiText countText)
    {
        _currencyIconsConfig = currencyIconsConfig;
        _currency = currency;
        _currencyImage = currencyImage;
        _countText = countText;
    }

    protected override void OnEnable() => _playerAdapter.DisplayCurrencyChanged += UpdateCurrencies;

    protected override void OnDisable() => _playerAdapter.DisplayCurrencyChanged -= UpdateCurrencies;

    protected override void Start()
    {
        if (_currencyIconsConfig.CurrencyIcons.TryGetValue(_currency, out var icon))
            _currencyImage.Sprite = icon;
        _playerAdapter.UpdateDisplayCurrency(_currency);
    }

    public void UpdateCurrencies() =>
        _countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _playerAdapter.CurrencyCount(_currency, true));
}
