using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Wallet;
using Quorvale.UI.Art;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>Small display pieces for the heads-up displays and the shops.</summary>
public static class WidgetsBuilder
{
    public static readonly Vector2 BALANCE_SIZE = new(300f, 96f);

    /// <summary>A dark pill with the currency's icon on its left end and the displayed balance, following the wallet.</summary>
    public static CurrenciesDisplayer Balance(GameObject parent, string name, Vector2 position, CurrencyIconsConfig icons,
        CurrencyEnum currency)
    {
        var pill = UiKit.Image(parent, name, UiSprites.Pill, Color.FromHex("#3B2412").WithAlpha(0.55f), position, BALANCE_SIZE);
        var icon = UiKit.Image(pill.GameObject, "Icon", UiSprites.White, Color.White, new Vector2(-BALANCE_SIZE.X * 0.5f + 20f, 0f),
            new Vector2(BALANCE_SIZE.Y * 1.2f));
        icon.PreserveAspect = true;
        var count = UiKit.Label(pill.GameObject, "Count", "0", 56f, Color.White, new Vector2(30f, 2f),
            new Vector2(BALANCE_SIZE.X - 110f, BALANCE_SIZE.Y), outline: UiPalette.TEXT_RIM);
        count.Wrap = false;
        var displayer = pill.GameObject.AddComponent<CurrenciesDisplayer>();
        displayer.Author(icons, currency, icon, count);
        return displayer;
    }
}
