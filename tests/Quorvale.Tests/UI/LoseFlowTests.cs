/*
 * Checks what follows when a level is lost: the offer to continue after a time-out, the lose
 * window behind it, and the restart with its detour through the lives store. The tests drive a
 * PlayWindows game by taps and let time pass between them, since windows slide in and out and a
 * tap in mid-slide must not count twice. Results are read from the coins, the lives, the timer and
 * which windows are open. A restart ends in a scene load, so SettleLoad has to run before the new
 * scene is checked.
 */
using Quorvale.Core;
using Quorvale.UI.Hud;
using Quorvale.UI.Lose;
using Quorvale.UI.Meta;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.UI;

public sealed class LoseFlowTests : IDisposable
{
    private readonly PlayWindows _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each read and not kept in a field, as a restart replaces the scene.
    /// </summary>
    private LoseReasonWindow Offer => _game.Window<LoseReasonWindow>();

    private LoseWindow Lose => _game.Window<LoseWindow>();

    private TimerWindow TimerDisplay => _game.Window<TimerWindow>();

    [Fact]
    public void Running_out_of_time_offers_twenty_seconds_for_fifty_coins()
    {
        _game.RunOutOfTime();

        Assert.True(Offer.IsOpened);
        Assert.True(_game.Window<BlackoutWindow>().IsOpened);
        Assert.Equal("Out of time!", Offer.TitleText.Text);
        Assert.Equal("Continue <sprite name=coin>50", Offer.ContinueButtonText.Text);
        Assert.Equal("0:00", TimerDisplay.TimerText.Text);
        Assert.False(Lose.IsOpened);
    }

    [Fact]
    public void A_continue_without_the_coins_shows_the_toast_and_changes_nothing()
    {
        // One coin short of the price of 50, the closest case that must be refused.
        _game.Coins = 49;
        _game.RunOutOfTime();

        _game.Tap(Offer.ContinueButton);

        Assert.True(_game.Toaster.IsOpened);
        Assert.Equal("Not enough currency!", _game.Toaster.Text.Text);
        Assert.Equal(49, _game.Coins);
        // Gives a wrongly accepted continue time to show itself before the offer and the timer are
        // checked.
        _game.Seconds(1f);
        Assert.True(Offer.IsOpened);
        Assert.Equal("0:00", TimerDisplay.TimerText.Text);
        Assert.False(_game.Timer.IsTimerActive);
    }

    [Fact]
    public void A_continue_for_fifty_coins_adds_twenty_seconds_and_counts_again()
    {
        // Enough for two: the second tap during the slide-out must not pay again.
        _game.Coins = 100;
        _game.RunOutOfTime();

        _game.Tap(Offer.ContinueButton);
        _game.Tap(Offer.ContinueButton);

        Assert.Equal(50, _game.Coins);
        Assert.Equal("0:20", TimerDisplay.TimerText.Text);
        // The count resumes at the tap, not when the offer has gone: 0.26 s of slide-out and 1 s
        // more pass one full second, hence 0:19 below.
        Assert.True(_game.Timer.IsTimerActive);
        _game.Seconds(0.26f);
        Assert.False(Offer.IsOpened);
        Assert.False(Lose.IsOpened);
        Assert.False(_game.Window<BlackoutWindow>().IsOpened);
        _game.Seconds(1f);
        Assert.Equal("0:19", TimerDisplay.TimerText.Text);
    }

    [Fact]
    public void A_continue_tapped_while_a_declined_offer_slides_out_changes_nothing()
    {
        _game.Coins = 100;
        _game.RunOutOfTime();

        _game.Tap(Offer.CloseButton!);
        // The coins would suffice, so only the earlier decline stands in the way: the first choice
        // made must win while the offer is sliding out.
        _game.Tap(Offer.ContinueButton);
        _game.Seconds(0.3f);

        Assert.Equal(100, _game.Coins);
        Assert.Equal("0:00", TimerDisplay.TimerText.Text);
        Assert.False(_game.Timer.IsTimerActive);
        Assert.False(Offer.IsOpened);
        Assert.True(Lose.IsOpened);
        Assert.Equal("Failed!", Lose.LoseText.Text);
    }

    [Fact]
    public void The_ad_continues_only_when_the_video_runs_to_its_end()
    {
        _game.Coins = 0;
        _game.RunOutOfTime();

        _game.Tap(Offer.ContinueAdsButton);
        Assert.True(_game.Video.IsShowing);
        Assert.Equal(PlayWindows.Placement(LoseReason.NoTimeLeft), _game.Video.Current!.Placement);
        // Closed before the end, the video gives no time, and the offer stays open so that it can
        // be tried again.
        _game.Seconds(2f);
        _game.Tap(_game.Video.CloseButton);
        Assert.False(_game.Video.IsShowing);
        Assert.Equal("0:00", TimerDisplay.TimerText.Text);
        Assert.True(Offer.IsOpened);

        _game.Tap(Offer.ContinueAdsButton);
        var duration = _game.Video.Current!.DurationSeconds;
        // The countdown rounds up, so with half a second left it still reads 1 and never shows 0
        // while the video runs.
        Assert.Equal($"Reward in {MathF.Ceiling(duration)}", _game.Video.CountdownText.Text);
        _game.Seconds(duration - 0.5f);
        Assert.True(_game.Video.IsShowing);
        Assert.Equal("Reward in 1", _game.Video.CountdownText.Text);
        Assert.Equal("0:00", TimerDisplay.TimerText.Text);
        // Passes the remaining 0.5 s by a small margin; the reward arrives only when the video has
        // ended by itself.
        _game.Seconds(0.6f);
        Assert.False(_game.Video.IsShowing);
        Assert.Equal("0:20", TimerDisplay.TimerText.Text);
        Assert.True(_game.Timer.IsTimerActive);
        Assert.Equal(0, _game.Coins);
    }

    [Fact]
    public void Declining_the_offer_opens_the_lose_window_over_the_same_dimmer()
    {
        _game.RunOutOfTime();
        var dimmer = _game.Window<BlackoutWindow>();
        var opens = 0;
        // Subscribed while the dimmer is already open, so any count means it was opened again
        // between the two windows. It has to stay up throughout.
        dimmer.OpenAction += () => opens++;

        _game.Tap(Offer.CloseButton!);
        _game.Seconds(0.26f);

        Assert.False(Offer.IsOpened);
        Assert.True(Lose.IsOpened);
        Assert.Equal("Failed!", Lose.LoseText.Text);
        Assert.True(dimmer.IsOpened);
        Assert.Equal(0, opens);
    }

    [Theory]
    // reason, closing after a time-out rather than restarting, infinite lives running
    [InlineData(LoseReason.Restart, false, false)]
    [InlineData(LoseReason.NoTimeLeft, false, false)]
    [InlineData(LoseReason.NoTimeLeft, true, false)]
    // Infinite lives make the restart free; they must not send the player to the lives store.
    [InlineData(LoseReason.Restart, false, true)]
    [InlineData(LoseReason.NoTimeLeft, false, true)]
    [InlineData(LoseReason.NoTimeLeft, true, true)]
    public void Restarting_takes_a_life_and_reloads_the_same_level(LoseReason reason, bool close, bool infinite)
    {
        // Kept to tell a real reload from a level merely reset in place.
        var scene = _game.Session.ActiveScene;
        if (infinite)
            _game.Lifes.AddInfinityLifes(600);
        // Five lives at the start: a restart takes one, unless infinite lives are running.
        var lives = infinite ? 5 : 4;
        if (reason == LoseReason.Restart)
            _game.Tap(_game.Window<CoreHUDWindow>().RestartButton);
        else
        {
            _game.RunOutOfTime();
            _game.Tap(Offer.CloseButton!);
            // The close button in the corner is on screen once the panel has slid in.
            _game.Seconds(0.6f);
        }

        // After a time-out the close button restarts as well, so both buttons are held to the same
        // result.
        var button = close ? Lose.CloseButton : Lose.RestartButton;
        _game.Tap(button);
        // The second tap comes while the restart is already under way and must not take another
        // life.
        _game.Tap(button);

        Assert.Equal(lives, _game.Lifes.CurrentLifesCount);
        Assert.True(_game.Loading.IsOpened);
        _game.SettleLoad();
        Assert.NotSame(scene, _game.Session.ActiveScene);
        Assert.Equal(0, _game.Session.GameManager.CurrentLevelIndex);
        // Checked again after the load, so a life taken late, by the load itself, would be
        // noticed.
        Assert.Equal(lives, _game.Lifes.CurrentLifesCount);
        Assert.False(_game.Loading.IsOpened);
        Assert.False(_game.Window<LoseWindow>().IsOpened);
        Assert.False(_game.Window<AddLifesWindow>().IsOpened);
        Assert.Equal("Level 1", _game.Window<CoreHUDWindow>().LevelText.Text);
    }

    [Fact]
    public void Without_a_life_restart_detours_through_the_lives_store_and_comes_back()
    {
        var scene = _game.Session.ActiveScene;
        // With no lives left the restart cannot be paid for, which is what sends the player to the
        // store.
        _game.TakeAllLives();
        _game.Tap(_game.Window<CoreHUDWindow>().RestartButton);
        _game.Seconds(0.3f);

        _game.Tap(Lose.RestartButton);
        // The lose window slides out, then the store slides in.
        _game.Seconds(0.6f);
        var store = _game.Window<AddLifesWindow>();
        Assert.True(store.IsOpened);
        Assert.Equal("Lifes Store", store.TitleText.Text);
        // The lose window still counts as open while it is off screen behind the store, since it
        // is due to return.
        Assert.True(Lose.IsOpened);
        Assert.False(_game.Loading.IsOpened);
        Assert.False(_game.Timer.IsTimerActive);

        _game.Tap(store.CloseButton);
        _game.Seconds(0.3f);
        Assert.False(store.IsOpened);
        // The store has slid out; now the lose window slides back in.
        _game.Seconds(0.3f);
        Assert.False(store.IsOpened);
        Assert.True(Lose.IsOpened);
        // IsOpened stayed true during the detour, so the position is what proves the return: an X
        // of 0 means the panel has slid back in.
        Assert.Equal(0f, Lose.LifesPanelRect.Parent!.AnchoredPosition.X, 1);

        _game.Tap(Lose.RestartButton);
        _game.Seconds(0.6f);
        // Exactly the refill price, so a successful refill leaves 0 coins and five lives.
        _game.Coins = _game.Lifes.RefillCost;
        _game.Tap(store.RefillButton);
        _game.Seconds(0.3f);
        Assert.False(store.IsOpened);
        Assert.Equal(5, _game.Lifes.CurrentLifesCount);
        Assert.Equal(0, _game.Coins);

        // Buying lives does not restart by itself; this tap does, and takes one of the five.
        _game.Tap(Lose.RestartButton);
        Assert.Equal(4, _game.Lifes.CurrentLifesCount);
        _game.SettleLoad();
        Assert.NotSame(scene, _game.Session.ActiveScene);
    }
}
