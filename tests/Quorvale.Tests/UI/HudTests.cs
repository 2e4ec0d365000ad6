/*
 * Checks the in-level display: the level name, the buttons that open windows, and the countdown
 * with its frozen state. The tests run on a PlayWindows game, tapping buttons and letting time
 * pass in steps chosen to fall just before or after a window animation ends. Where the count
 * itself matters, a LevelPlay is started first and its shown time is compared before and after the
 * pause.
 */
using Quorvale.UI.Hud;
using Quorvale.UI.Lose;
using Quorvale.UI.Overlays;
using Quorvale.UI.Settings;

namespace Quorvale.Tests.UI;

public sealed class HudTests : IDisposable
{
    private readonly PlayWindows _game = new();

    public void Dispose() => _game.Dispose();

    private CoreHUDWindow Hud => _game.Window<CoreHUDWindow>();

    [Fact]
    public void The_display_names_the_level_being_played_one_based()
    {
        Assert.Equal("Level 1", Hud.LevelText.Text);
        Assert.True(Hud.IsOpened);
        Assert.True(_game.Window<TimerWindow>().IsOpened);
    }

    [Fact]
    public void Restart_opens_the_lose_window_over_the_dimmer_and_closing_it_returns_to_play()
    {
        var game = _game;
        var level = new LevelPlay(game.Host, game.Session.Game);
        level.StartLevel();
        game.Seconds(2.5f);
        var shown = level.ShownTime;

        game.Tap(game.Window<CoreHUDWindow>().RestartButton);
        var lose = game.Window<LoseWindow>();
        Assert.True(lose.IsOpened);
        Assert.True(game.Window<BlackoutWindow>().IsOpened);
        Assert.Equal("Level 1", lose.TitleText.Text);
        Assert.Equal("You will lose 1 life!", lose.LoseText.Text);
        Assert.False(game.Timer.IsTimerActive);
        // Three seconds under the open window must leave the shown time where it was.
        game.Seconds(3f);
        Assert.Equal(shown, level.ShownTime);

        game.Tap(lose.CloseButton);
        // Closing is animated: right after the tap the window still counts as open and the timer
        // stays paused. Both change only once the slide-out is over, within 0.26 s.
        Assert.True(lose.IsOpened);
        Assert.False(game.Timer.IsTimerActive);
        game.Seconds(0.26f);
        Assert.False(lose.IsOpened);
        Assert.False(game.Window<BlackoutWindow>().IsOpened);
        Assert.True(game.Timer.IsTimerActive);
        game.Seconds(1.05f);
        Assert.Equal(shown - 1, level.ShownTime);
        // Backing out costs nothing: the life named in the warning is still there.
        Assert.Equal(5, game.Lifes.CurrentLifesCount);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("pause")]
    public void Settings_and_pause_open_the_same_settings_window_and_pause_the_count(string button)
    {
        var level = new LevelPlay(_game.Host, _game.Session.Game);
        level.StartLevel();

        _game.Tap(button == "settings" ? Hud.SettingsButton : Hud.PauseButton);

        Assert.True(_game.Window<SettingsWindow>().IsOpened);
        Assert.False(_game.Timer.IsTimerActive);
    }

    /// <summary>
    /// 75 is one minute and 15 seconds, and 9 is padded to two digits. A negative time shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(75, "1:15")]
    [InlineData(9, "0:09")]
    [InlineData(600, "10:00")]
    [InlineData(0, "0:00")]
    [InlineData(60, "1:00")]
    [InlineData(-1, "0:00")]
    public void The_time_shows_as_minutes_and_two_digit_seconds(int time, string shown)
    {
        var timer = _game.Window<TimerWindow>();
        timer.UpdateTimer(time);
        Assert.Equal(shown, timer.TimerText.Text);
    }

    [Fact]
    public void A_freeze_covers_the_time_and_the_label_comes_back_with_the_time_set_meanwhile()
    {
        var timer = _game.Window<TimerWindow>();
        timer.UpdateTimer(31);

        timer.Freeze(0f);
        timer.UpdateFreeze(10f, 10f, 0.1f);
        Assert.True(timer.FreezeObject.ActiveSelf);
        Assert.False(timer.TimerText.Enabled);
        // Ten seconds left read as 11, and 4.5 further down as 5: the whole seconds plus one, not
        // the time rounded up.
        Assert.Equal("11", timer.FreezeTimerText.Text);
        _game.Seconds(0.3f);
        Assert.Equal(1f, timer.FreezeImage.Alpha, 3);
        timer.UpdateFreeze(4.5f, 10f, 0.1f);
        // Just longer than the 0.1 s passed to UpdateFreeze, so the bar has reached 4.5 / 10 =
        // 0.45.
        _game.Seconds(0.11f);
        Assert.Equal("5", timer.FreezeTimerText.Text);
        Assert.Equal(0.45f, timer.FreezeImageSlider.FillAmount, 3);
        // Arrives while the label is hidden and must be kept, so that unfreezing shows 0:29 and
        // not the 0:31 from before.
        timer.UpdateTimer(29);

        timer.Unfreeze();
        Assert.True(timer.TimerText.Enabled);
        Assert.Equal("0:29", timer.TimerText.Text);
        // The label is back at once, but the cover stays active until its fade-out of about 0.3 s
        // is over.
        Assert.True(timer.FreezeObject.ActiveSelf);
        _game.Seconds(0.31f);
        Assert.False(timer.FreezeObject.ActiveSelf);
    }
}
