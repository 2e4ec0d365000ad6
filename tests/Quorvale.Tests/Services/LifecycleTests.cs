/*
 * Checks the services that track leaving, focus, pause, quit and delayed calls. Each test builds
 * its own ServiceSession, drives it through application notifications or by stepping frames, and
 * reads the result from the services or the save. Where a test needs an earlier run, it writes the
 * save file before the session is built.
 */
using Quorvale.Core;
using Quorvale.Engine.Editing;
using Quorvale.Services.Lifecycle;

namespace Quorvale.Tests.Services;

public sealed class LifecycleTests
{
    [Fact]
    public void The_helpers_live_on_one_object_kept_across_scene_loads()
    {
        using var session = new ServiceSession();
        var observer = session.Get<ApplicationStateObserver>();

        Assert.Same(session.Runtime.PersistentScene, observer.Scene);
        Assert.Same(observer.GameObject, session.Get<CoroutinesManager>().GameObject);
        Assert.Same(observer.GameObject, session.Get<LastEntryManager>().GameObject);
        Assert.Same(observer.GameObject, session.Get<UnfocusTimeManager>().GameObject);
    }

    /// <summary>
    /// With no save the absence is 0. A leave time 40 s in the future gives -40, so a clock set
    /// back comes through as a negative absence and is not clamped here.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0)]
    [InlineData(90.5, 90.5)]
    [InlineData(-40.0, -40.0)]
    public void Absence_is_the_time_since_the_saved_leave_time(double? savedSecondsAgo, double expected)
    {
        using var data = new TempFolder();
        if (savedSecondsAgo is { } ago)
            ServiceSession.WriteSave(data, d => d.SaveDateTime(LastEntryManager.LAST_EXIT_KEY, ServiceSession.START.AddSeconds(-ago)));

        using var session = new ServiceSession(data);

        Assert.Equal(expected, session.Get<LastEntryManager>().AbsenceTime, 6);
    }

    [Fact]
    public void The_leave_time_is_written_into_every_file_write_including_a_forced_one()
    {
        using var session = new ServiceSession();
        // Moves the clock off its start, so a leave time taken at start-up would not match.
        session.Run(2f);
        var now = session.Clock.UtcNow;

        // The key saved is unrelated: the write itself has to add the leave time.
        session.Get<DataManager>().Save("ANY", 1, forceSaveFile: true);

        Assert.True(session.ReadSaveFile().TryLoadDateTime(LastEntryManager.LAST_EXIT_KEY, out var written));
        Assert.Equal(now, written);
    }

    [Fact]
    public void Each_regain_of_focus_reports_the_time_since_the_loss()
    {
        using var session = new ServiceSession();
        var reports = new List<double>();
        session.Get<UnfocusTimeManager>().UnfocusTimeAction += reports.Add;
        var app = session.Runtime.Application;

        app.NotifyFocus(false);
        session.Away(30.25);
        app.NotifyFocus(true);
        // This second in focus must not count: the second report is 5, not 6 or 36.25.
        session.Run(1f);
        app.NotifyFocus(false);
        session.Away(5);
        app.NotifyFocus(true);

        Assert.Equal([30.25, 5.0], reports);
    }

    [Fact]
    public void Pause_and_quit_are_forwarded()
    {
        using var session = new ServiceSession();
        var observer = session.Get<ApplicationStateObserver>();
        var pauses = new List<bool>();
        var quits = 0;
        observer.PauseAction += pauses.Add;
        observer.QuitAction += () => quits++;

        session.Runtime.Application.NotifyPause(true);
        session.Runtime.Application.NotifyPause(false);
        session.Quit();

        Assert.Equal([true, false], pauses);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Delays_wait_scaled_game_time()
    {
        using var session = new ServiceSession();
        var host = session.Get<CoroutinesManager>();
        var fired = new List<string>();
        host.Delay(1f, () => fired.Add("delay"));
        host.FrameDelay(() => fired.Add("frame"));

        session.Host.Step();
        Assert.Equal(["frame"], fired);
        // At half scale 1.5 s of running adds 0.75 s of game time, still short of the 1 s delay.
        // The next 0.6 s adds 0.3 s and passes it.
        session.Runtime.Time.TimeScale = 0.5f;
        session.Run(1.5f);
        Assert.Equal(["frame"], fired);
        session.Run(0.6f);
        Assert.Equal(["frame", "delay"], fired);
    }

    [Fact]
    public void Editing_the_time_scale_changer_sets_the_games_time_scale()
    {
        using var session = new ServiceSession();
        var changer = session.Runtime.ActiveScene.CreateObject("Time Scale").AddComponent<TimeScaleChanger>();
        Assert.Equal(1f, changer.Value);
        Assert.Equal(1f, session.Runtime.Time.TimeScale);

        // The runtime's scale has to follow the edit at once, as no frame is stepped before the
        // check.
        Edits.Apply(changer, c => c.Value = 0.25f);

        Assert.Equal(0.25f, session.Runtime.Time.TimeScale);
    }
}
