/*
 * Checks the countdown of a level: when it starts, how pauses and freezes hold it, and the loss at
 * zero. The tests move game time on with RunSeconds and compare the seconds shown on screen. The
 * count drops by whole seconds, so most runs stop a little before or after a full second to catch
 * the moment of change. StartLevel stands for the first grab; before it, time passes without being
 * counted.
 */
using Quorvale.Core;
using Quorvale.UI;
using Quorvale.UI.Settings;

namespace Quorvale.Tests.Core;

public sealed class TimerManagerTests : IDisposable
{
    // The first level: 3 moves × 3 s + 25 s.
    private const int LEVEL_TIME = 34;

    private readonly LevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    private TimerManager Timer => _play.Timer;

    private int Shown => _play.ShownTime;

    [Fact]
    public void The_level_time_is_shown_at_start_and_counts_only_from_the_first_grab()
    {
        // Ties the constant to the level's own parameters, so a changed first level fails here
        // with a clear cause.
        Assert.Equal(LEVEL_TIME, TimerManager.LevelTime(_play.LevelManager.CurrentLevelConfig.GridConfig.DifficultyParameters));
        Assert.Equal(LEVEL_TIME, Shown);

        _play.Host.RunSeconds(5f);
        Assert.Equal(LEVEL_TIME, Shown);
        Assert.False(Timer.IsTimerActive);

        _play.StartLevel();
        Assert.True(Timer.IsTimerActive);
        // 0.9 s is short of a full second, so 34 stays. With 0.2 s more, 1.1 s have passed and 33
        // shows; after another 3 s, at 4.1 s, it is 30.
        _play.Host.RunSeconds(0.9f);
        Assert.Equal(LEVEL_TIME, Shown);
        _play.Host.RunSeconds(0.2f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
        _play.Host.RunSeconds(3f);
        Assert.Equal(LEVEL_TIME - 4, Shown);
    }

    [Fact]
    public void A_touch_that_grabs_nothing_does_not_start_the_count()
    {
        // A screen point with nothing to grab under it.
        _play.Host.Pointer.Tap(new System.Numerics.Vector2(5f, 5f));
        _play.Host.RunSeconds(2f);

        Assert.False(_play.LevelManager.IsLevelStarted);
        Assert.Equal(LEVEL_TIME, Shown);
    }

    [Fact]
    public void A_pause_discards_the_part_of_the_second_already_waited()
    {
        _play.StartLevel();
        _play.Host.RunSeconds(0.9f);

        Timer.PauseTimer();
        _play.Host.RunSeconds(5f);
        Assert.False(Timer.IsTimerActive);
        Assert.Equal(LEVEL_TIME, Shown);

        Timer.ResumeTimer();
        // Counting the 0.9 s from before the pause, 1.8 s have now run, yet 34 still shows: the
        // second started again at the resume and ends 1 s after it.
        _play.Host.RunSeconds(0.9f);
        Assert.Equal(LEVEL_TIME, Shown);
        _play.Host.RunSeconds(0.2f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
    }

    [Fact]
    public void The_settings_window_holds_the_count_while_it_is_open()
    {
        var settings = _play.Game.Scenes.SceneContext!.Resolve<WindowsManager>().GetWindow<SettingsWindow, SettingsWindowArguments>()!;
        _play.StartLevel();

        settings.Open(new SettingsWindowArguments());
        _play.Host.RunSeconds(5f);
        Assert.False(Timer.IsTimerActive);
        Assert.Equal(LEVEL_TIME, Shown);

        settings.Close();
        // Closing resumes the count with a new full second, so 1.1 s take off exactly one.
        _play.Host.RunSeconds(1.1f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
    }

    [Fact]
    public void At_zero_the_level_is_lost_for_lack_of_time()
    {
        _play.StartLevel();
        // After 33.5 s, 33 full seconds are gone and 1 is left. The next 0.6 s reach 34.1 s, which
        // is zero and the loss.
        _play.Host.RunSeconds(LEVEL_TIME - 0.5f);
        Assert.Equal(1, Shown);
        Assert.Equal(LoseReason.None, _play.LevelManager.LoseReason);

        _play.Host.RunSeconds(0.6f);
        Assert.Equal(0, Shown);
        Assert.False(Timer.IsTimerActive);
        Assert.Equal(LoseReason.NoTimeLeft, _play.LevelManager.LoseReason);

        // The count must stop at 0 and not go below it.
        _play.Host.RunSeconds(3f);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void Added_time_is_shown_at_once_and_counts_down_once_the_timer_runs_again()
    {
        _play.StartLevel();
        // Runs the level down to zero first, so the time is added to a timer that has stopped.
        _play.Host.RunSeconds(LEVEL_TIME + 0.1f);

        Timer.AddTime(20);
        Assert.Equal(20, Shown);
        _play.Host.RunSeconds(2f);
        Assert.Equal(20, Shown);

        // AddTime does not start the count again; this call does. 2.1 s later, two seconds are
        // gone from the 20.
        Timer.ActivateTimer();
        _play.Host.RunSeconds(2.1f);
        Assert.Equal(18, Shown);
    }

    [Theory]
    [InlineData(5f, 51)]
    [InlineData(10f, 100)]
    [InlineData(3f, 31)]
    public void A_freeze_holds_the_count_for_its_steps_of_a_tenth_and_then_a_full_second(float duration, int steps)
    {
        _play.StartLevel();
        // Half a second is already waited when the freeze begins. It is dropped, as the full
        // second needed after the freeze shows.
        _play.Host.RunSeconds(0.5f);

        Timer.FreezeTimer(duration);
        Assert.True(Timer.IsFreezed);
        Assert.True(_play.TimerWindow.IsFreezed);
        // The label shows the whole seconds plus one, so a freeze of 5 s begins at "6".
        Assert.Equal(((int)duration + 1).ToString(), _play.TimerWindow.FreezeTimerText.Text);

        // Stops 0.05 s before the expected end, and the next run goes 0.05 s past it. The steps
        // are not simply the duration divided by 0.1: 5 s take 51 steps, or 5.1 s, while 10 s take
        // 100.
        _play.Host.RunSeconds(steps * TimerManager.FREEZE_STEP - 0.05f);
        Assert.True(Timer.IsFreezed);
        Assert.Equal(LEVEL_TIME, Shown);
        _play.Host.RunSeconds(0.1f);
        Assert.False(Timer.IsFreezed);
        Assert.False(_play.TimerWindow.IsFreezed);
        Assert.True(Timer.IsTimerActive);

        // About 0.05 s have passed since the freeze ended, so this reaches 0.95 s and nothing
        // changes. The next 0.1 s completes the second.
        _play.Host.RunSeconds(0.9f);
        Assert.Equal(LEVEL_TIME, Shown);
        _play.Host.RunSeconds(0.1f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
    }

    [Fact]
    public void A_pause_during_a_freeze_holds_the_freeze_time_until_the_window_closes()
    {
        _play.StartLevel();
        Timer.FreezeTimer(1f);
        _play.Host.RunSeconds(0.45f);
        Timer.PauseTimer();
        var held = _play.TimerWindow.FreezeTimerText.Text;

        _play.Host.RunSeconds(10f);
        Assert.True(Timer.IsFreezed);
        Assert.Equal(held, _play.TimerWindow.FreezeTimerText.Text);

        Timer.ResumeTimer();
        Assert.True(Timer.IsFreezed);
        // 0.45 s before the pause and 0.7 s after it make 1.15 s, enough for a freeze of 1 s with
        // an extra step. The 10 s in between do not count.
        _play.Host.RunSeconds(0.7f);
        Assert.False(Timer.IsFreezed);
        Assert.Equal(LEVEL_TIME, Shown);
        _play.Host.RunSeconds(1.05f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
    }

    [Fact]
    public void A_freeze_before_the_first_move_runs_out_and_leaves_the_count_still()
    {
        // A pausing window opened and closed before any move marks the timer active without counting.
        Timer.PauseTimer();
        Timer.ResumeTimer();
        // An active timer is therefore not yet a counting one; the level must have started too.
        Assert.True(Timer.IsTimerActive);

        Timer.FreezeTimer(2f);
        // 4 s outlast the freeze of 2 s by far, so a count wrongly started at its end would show.
        _play.Host.RunSeconds(4f);
        Assert.False(Timer.IsFreezed);
        Assert.Equal(LEVEL_TIME, Shown);

        _play.StartLevel();
        _play.Host.RunSeconds(1.1f);
        Assert.Equal(LEVEL_TIME - 1, Shown);
    }
}
