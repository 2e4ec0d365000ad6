/*
 * Checks the widget that shows a currency balance, using a wallet that keeps a real and a
 * displayed amount for a currency. Displayer builds the widget on a HUD layer, and a frame must
 * pass before it has started and shows its values. The tests then change the wallet and compare
 * the widget's text with either amount.
 */
using System.Numerics;
using Quorvale.Services.Wallet;
using Quorvale.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.UI;

public sealed class CurrenciesDisplayerTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private PlayerAdapter Wallet => _ui.Get<PlayerAdapter>();

    private CurrenciesDisplayer Displayer(CurrencyEnum currency) => _ui.Build(scene =>
    {
        var canvas = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
        return WidgetsBuilder.Balance(canvas.GameObject, "Coins", Vector2.Zero, UiContent.LoadCurrencyIcons(ContentPaths.Content), currency);
    });

    [Fact]
    public void A_starting_displayer_shows_its_icon_and_catches_the_displayed_balance_up()
    {
        // Added before the widget exists and without forcing the display, so it is the widget's
        // start that must bring the displayed amount to 120.
        Wallet.AddCurrency(CurrencyEnum.Soft, 120, forceDisplay: false);
        var coins = Displayer(CurrencyEnum.Soft);

        _ui.Frames(1);

        Assert.Equal(UiSprites.Coin, coins.CurrencyImage.Sprite);
        Assert.Equal("120", coins.CountText.Text);
        Assert.Equal(120, Wallet.CurrencyCount(CurrencyEnum.Soft, display: true));
    }

    [Fact]
    public void It_shows_the_displayed_balance_while_the_real_one_runs_ahead()
    {
        var coins = Displayer(CurrencyEnum.Soft);
        _ui.Frames(1);
        Wallet.AddCurrency(CurrencyEnum.Soft, 50, forceDisplay: false);
        Assert.Equal("0", coins.CountText.Text);

        Wallet.AddCurrency(CurrencyEnum.Soft, 100, forceDisplay: false);
        Wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 30);

        // The two additions skip the displayed amount but the decrease reaches it: displayed 0 -
        // 30 = -30, real 50 + 100 - 30 = 120. The displayed amount is not held at zero.
        Assert.Equal("-30", coins.CountText.Text);
        Assert.Equal(120, Wallet.CurrencyCount(CurrencyEnum.Soft, display: false));
    }

    [Fact]
    public void Every_displayer_refreshes_on_any_change_and_a_disabled_one_keeps_its_last_text()
    {
        var coins = Displayer(CurrencyEnum.Soft);
        var stars = Displayer(CurrencyEnum.Star);
        _ui.Frames(1);
        Assert.Equal(UiSprites.Star, stars.CurrencyImage.Sprite);

        // Disabled after its first frame, so it has already written "0" and must keep that
        // although five stars are added.
        stars.Enabled = false;
        Wallet.AddCurrency(CurrencyEnum.Star, 5, forceDisplay: true);
        Wallet.AddCurrency(CurrencyEnum.Soft, 100, forceDisplay: true);

        Assert.Equal("100", coins.CountText.Text);
        Assert.Equal("0", stars.CountText.Text);
    }
}
