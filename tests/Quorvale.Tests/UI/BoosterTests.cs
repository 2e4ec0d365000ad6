/*
 * Plays the booster bar and its shop through the game's windows: locked and unlocked taps, arming
 * the magnet, buying a pack with coins or an ad, and the countdown around it. PlayLevel loads a
 * level where a booster is unlocked, Empty uses up its stock, and a tap on the empty button then
 * opens the shop. From there the tests tap the shop's buttons, let a stated time pass and compare
 * coins, stock, windows and timer. Those waits matter, since they place a check before or after
 * the shop closes.
 */
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.UI.Hints;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.UI;

public sealed class BoosterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a game of its
    /// own.
    /// </summary>
    private readonly PlayWindows _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so a test does not hold on to a window fetched before PlayLevel
    /// loaded the scene.
    /// </summary>
    private HintsWindow Bar => _game.Window<HintsWindow>();

    private AddHintWindow Shop => _game.Window<AddHintWindow>();

    private HintsAdapter Hints => _game.Service<HintsAdapter>();

    private HintConfig Magnet => Hints.GetConfig(HintType.Magnet);

    /// <summary>Plays the level with this index, where the boosters up to it are unlocked.</summary>
    private void PlayLevel(int index)
    {
        // The level is chosen before the scene is loaded, and the frames afterwards let the scene
        // settle before a test taps anything.
        _game.Session.GameManager.SetLevel(index);
        _game.Session.Game.Scenes.LoadSceneNow(GameScenes.LEVEL);
        _game.Host.Step(LevelPlay.SETTLE_FRAMES);
    }

    /// <summary>
    /// Adds the negated count: a stock of 3 gets -3 and ends at 0.
    /// </summary>
    private void Empty(HintType type) => Hints.AddHint(type, -Hints.GetCount(type));

    [Fact]
    public void A_locked_booster_tells_the_level_it_unlocks_at_and_does_nothing_else()
    {
        var freeze = Bar.GetHintButton(HintType.FreezeTime);
        var count = Hints.GetCount(HintType.FreezeTime);

        _game.Tap(freeze.Button);

        Assert.True(_game.Toaster.IsOpened);
        // LevelIndex counts from zero and the message from one: an index of 4 would read LEVEL 5.
        Assert.Equal($"UNLOCKS AT LEVEL {Hints.GetConfig(HintType.FreezeTime).LevelIndex + 1}", _game.Toaster.Text.Text);
        Assert.False(Shop.IsOpened);
        Assert.Equal(count, Hints.GetCount(HintType.FreezeTime));
    }

    [Fact]
    public void An_unlocked_freeze_with_boosters_left_freezes_the_running_countdown()
    {
        PlayLevel(Hints.GetConfig(HintType.FreezeTime).LevelIndex);
        new LevelPlay(_game.Host, _game.Session.Game).StartLevel();
        var count = Hints.GetCount(HintType.FreezeTime);

        _game.Tap(Bar.GetHintButton(HintType.FreezeTime).Button);

        Assert.True(_game.Timer.IsFreezed);
        Assert.Equal(count - 1, Hints.GetCount(HintType.FreezeTime));
        Assert.True(_game.Window<Quorvale.UI.Hud.TimerWindow>().FreezeObject.ActiveSelf);
    }

    [Fact]
    public void The_armed_magnet_grows_and_once_disarmed_matches_the_freeze_again()
    {
        PlayLevel(Magnet.LevelIndex);
        var magnet = Bar.GetHintButton(HintType.Magnet).Button.UiRect;
        var freeze = Bar.GetHintButton(HintType.FreezeTime).Button.UiRect;
        Assert.Equal(freeze.ScreenRect.Width, magnet.ScreenRect.Width, 1);

        _game.Tap(Bar.GetHintButton(HintType.Magnet).Button);
        _game.Seconds(0.3f);
        Assert.True(magnet.ScreenRect.Width > freeze.ScreenRect.Width * 1.2f);

        _game.Tap(Bar.GetHintButton(HintType.Magnet).Button);
        _game.Seconds(0.3f);
        Assert.Equal(freeze.ScreenRect.Width, magnet.ScreenRect.Width, 1);
    }

    [Fact]
    public void An_empty_booster_opens_its_shop_and_the_price_must_be_paid_in_full()
    {
        PlayLevel(Magnet.LevelIndex);
        Empty(HintType.Magnet);
        // One coin short of the price, the nearest amount that has to be refused.
        _game.Coins = Magnet.CoinsCost - 1;

        _game.Tap(Bar.GetHintButton(HintType.Magnet).Button);
        Assert.True(Shop.IsOpened);
        Assert.Equal(HintType.Magnet, Shop.Args!.Type);
        Assert.Equal(Magnet.Name, Shop.NameText.Text);
        Assert.Equal($"Buy <sprite name=coin> {Magnet.CoinsCost}", Shop.BuyButtonText.Text);
        Assert.False(_game.Timer.IsTimerActive);
        _game.Seconds(0.3f);

        _game.Tap(Shop.BuyButton);
        Assert.Equal("Not enough currency!", _game.Toaster.Text.Text);
        Assert.Equal(Magnet.CoinsCost - 1, _game.Coins);
        Assert.Equal(0, Hints.GetCount(HintType.Magnet));
        Assert.True(Shop.IsOpened);
    }

    [Fact]
    public void A_purchase_flies_the_icon_to_its_button_which_sparkles_before_the_shop_closes()
    {
        PlayLevel(Magnet.LevelIndex);
        new LevelPlay(_game.Host, _game.Session.Game).StartLevel();
        Empty(HintType.Magnet);
        _game.Coins = Magnet.CoinsCost;
        var button = Bar.GetHintButton(HintType.Magnet);
        _game.Tap(button.Button);
        _game.Seconds(0.3f);

        _game.Tap(Shop.BuyButton);
        // The coins cover one pack, and this second tap must not add another. Coins and stock have
        // both changed right after the taps, before the icon has landed.
        _game.Tap(Shop.BuyButton);
        Assert.Equal(0, _game.Coins);
        Assert.Equal(Magnet.CountForReward, Hints.GetCount(HintType.Magnet));
        _game.Seconds(0.6f);
        // At 0.6 s the shop is still open and the countdown held; by 0.8 s the shop has closed and
        // the countdown runs again.
        Assert.True(Shop.IsOpened);
        Assert.False(_game.Timer.IsTimerActive);

        _game.Seconds(0.2f);
        Assert.False(Shop.IsOpened);
        Assert.True(_game.Timer.IsTimerActive);
        var landed = Shop.IconRect.ScreenPosition - button.HintIconRect.ScreenPosition;
        Assert.True(landed.Length() < 1f, $"the icon landed {landed} away from its button");
        // The icon is scaled to the width of the button's own icon: widths of 60 and 120 would
        // give 0.5.
        Assert.Equal(button.HintIconRect.Width / Shop.IconRect.Width, Bar.TargetScale, 3);
        Assert.True(button.GetComponentInChildren<Engine.Particles.ParticleSystem>()!.IsPlaying);

        // The flight moved and scaled the shop's icon. The next opening, which needs an empty
        // stock again, must find it back under its own parent at full size and zero offset.
        Empty(HintType.Magnet);
        _game.Tap(button.Button);
        Assert.Same(Shop.IconParent.Transform, Shop.IconRect.Transform.Parent);
        Assert.Equal(1f, Shop.IconRect.Transform.LocalScale.X);
        Assert.Equal(System.Numerics.Vector2.Zero, Shop.IconRect.AnchoredPosition);
    }

    [Fact]
    public void Closing_the_shop_without_buying_changes_nothing_and_resumes_the_countdown_once_it_has_slid_out()
    {
        PlayLevel(Magnet.LevelIndex);
        new LevelPlay(_game.Host, _game.Session.Game).StartLevel();
        Empty(HintType.Magnet);
        _game.Coins = Magnet.CoinsCost;
        var dimmer = _game.Window<BlackoutWindow>();

        // The second visit repeats the checks, to show that the first closing left nothing behind
        // that upsets the next.
        for (var visit = 0; visit < 2; visit++)
        {
            _game.Tap(Bar.GetHintButton(HintType.Magnet).Button);
            _game.Seconds(0.3f);
            Assert.True(dimmer.IsOpened);
            var shown = _game.Timer.CurrentLvlTime;

            _game.Tap(Shop.CloseButton);
            // A double tap on close must do no more than one. After 0.2 s the shop is still open
            // and the time unchanged; at 0.3 s it has gone and the countdown goes on.
            _game.Tap(Shop.CloseButton);
            _game.Seconds(0.2f);
            Assert.True(Shop.IsOpened);
            Assert.False(_game.Timer.IsTimerActive);
            Assert.Equal(shown, _game.Timer.CurrentLvlTime);

            _game.Seconds(0.1f);
            Assert.False(Shop.IsOpened);
            Assert.False(dimmer.IsOpened);
            Assert.True(_game.Timer.IsTimerActive);
            Assert.Equal(Magnet.CoinsCost, _game.Coins);
            Assert.Equal(0, Hints.GetCount(HintType.Magnet));
        }
    }

    [Fact]
    public void The_ad_gives_the_pack_only_when_the_video_runs_to_its_end()
    {
        PlayLevel(Magnet.LevelIndex);
        Empty(HintType.Magnet);
        _game.Tap(Bar.GetHintButton(HintType.Magnet).Button);
        _game.Seconds(0.3f);

        _game.Tap(Shop.AdButton);
        Assert.Equal("add_booster_magnet", _game.Video.Current!.Placement);
        _game.Tap(_game.Video.CloseButton);
        Assert.Equal(0, Hints.GetCount(HintType.Magnet));
        Assert.True(Shop.IsOpened);

        _game.Tap(Shop.AdButton);
        _game.Seconds(_game.Video.Current!.DurationSeconds + 0.1f);
        Assert.Equal(Magnet.CountForReward, Hints.GetCount(HintType.Magnet));
        // The pack was there as soon as the video had run out; this further wait covers the time
        // the shop takes to close by itself.
        _game.Seconds(0.8f);
        Assert.False(Shop.IsOpened);
    }

    /// <summary>
    /// Each row starts with two freezes that use up the stock, then buys a pack of three. With no
    /// later tap accepted, 0 + 3 = 3 are left and two uses are reported. The last row spends one of
    /// the new pack, so 3 - 1 = 2 are left and three are reported. In the first row the freeze
    /// still running is the second one.
    /// </summary>
    public static TheoryData<string, float, string, int, bool, int> FreezesAroundAPurchase() => new()
    {
        // seconds between the second freeze and the tap that opens the shop, taps on the freeze button
        // after the double-clicked Buy → freezes left, a freeze running, freezes reported used
        { "the second freeze is held while the shop is open and runs on after it", 0.2f, "none", 3, true, 2 },
        { "both freezes over before the shop", 11.5f, "none", 3, false, 2 },
        { "taps reaching the bar during the slide-out and the flight", 11.5f, "while the shop is open", 3, false, 2 },
        { "a tap once the shop has gone", 11.5f, "after the shop has gone", 2, true, 3 },
    };

    [Theory]
    [MemberData(nameof(FreezesAroundAPurchase))]
    public void A_freeze_that_runs_after_a_bought_pack_was_spent_and_reported_and_the_purchase_starts_none(string how,
        float secondsAfterSecondFreeze, string taps, int left, bool frozen, int reported)
    {
        var config = Hints.GetConfig(HintType.FreezeTime);
        PlayLevel(config.LevelIndex);
        new LevelPlay(_game.Host, _game.Session.Game).StartLevel();
        var used = 0;
        Hints.HintUsedAction += type => used += type == HintType.FreezeTime ? 1 : 0;
        var freeze = Bar.GetHintButton(HintType.FreezeTime).Button;
        _game.Tap(freeze);
        // Waits 1.5 s beyond the first freeze, so the second tap starts a freeze of its own.
        _game.Seconds(((TimeFreezeConfig)config).FreezeTime + 1.5f);
        _game.Tap(freeze);
        _game.Seconds(secondsAfterSecondFreeze);
        Assert.Equal(0, Hints.GetCount(HintType.FreezeTime));

        _game.Coins = config.CoinsCost;
        _game.Tap(freeze);
        _game.Seconds(0.3f);
        // A quick double click on Buy.
        _game.Tap(Shop.BuyButton);
        _game.Host.Step();
        _game.Tap(Shop.BuyButton);
        // Ends only when the shop has closed by itself. In the third row the freeze button is
        // tapped every five frames until then, and none of these taps may spend or start a freeze.
        while (Shop.IsOpened)
        {
            if (taps == "while the shop is open")
                _game.Tap(freeze);
            _game.Host.Step(5);
        }
        if (taps == "after the shop has gone")
            _game.Tap(freeze);
        // Leaves time for a freeze started late by the purchase to show in the checks below.
        _game.Seconds(0.5f);

        Assert.Equal(0, _game.Coins);
        Assert.True(left == Hints.GetCount(HintType.FreezeTime), how);
        Assert.Equal(frozen, _game.Timer.IsFreezed);
        Assert.Equal(reported, used);
        Assert.True(_game.Timer.IsTimerActive);
    }
}
