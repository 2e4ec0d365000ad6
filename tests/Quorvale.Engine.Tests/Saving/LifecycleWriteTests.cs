/*
 * Tests when a save store or the preferences reach the disk, either on application events or at
 * the end of frames, and what happens when writing fails. A store does nothing by itself until
 * attached: to the Application for pause, focus loss and quit, or to the Runtime for frame ends as
 * well. The tests count BeforeWrite calls and open a second store on the same folder to see what
 * was really written. Runtime, stores and log share one manual clock, which the tests advance
 * themselves.
 */
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tests.Saving;

public sealed class LifecycleWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    private readonly StringWriter _logText = new();
    private readonly Runtime _runtime;

    /// <summary>
    /// Built in the constructor because a field initializer cannot use the clock and log fields.
    /// </summary>
    public LifecycleWriteTests() => _runtime = new Runtime(_clock, new Log(_logText));

    private Application App => _runtime.Application;

    /// <summary>
    /// Each call gives a new store for the same profile file, so one opened after a write shows
    /// what is on disk and not what another store holds in memory.
    /// </summary>
    private SaveStore OpenSave() =>
        SaveStore.ForProfile(new DataFolder(_folder.FullPath), 0, _runtime.Log, _runtime.Clock);

    public void Dispose() => _folder.Dispose();

    private sealed class LeaveTimeSaver : Component
    {
        public SaveStore? Store;

        protected override void OnApplicationQuit() => Store?.Set("LAST_EXIT_TIME", "at quit");
    }

    [Fact]
    public void The_store_writes_on_pause_focus_loss_and_quit_only()
    {
        var store = OpenSave();
        var writes = 0;
        store.BeforeWrite += () => writes++;
        store.AttachTo(App);

        var seen = new List<int>();
        void Then(Action notify)
        {
            notify();
            seen.Add(writes);
        }
        Then(() => App.NotifyPause(true));
        Then(() => App.NotifyPause(false));
        Then(() => App.NotifyFocus(false));
        Then(() => App.NotifyFocus(true));
        Then(App.NotifyQuit);

        // Pause writes (1), resume does not (1), focus loss writes (2), regained focus does not
        // (2), quit writes (3).
        Assert.Equal([1, 1, 2, 2, 3], seen);
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void A_detached_store_no_longer_writes()
    {
        var store = OpenSave();
        store.AttachTo(App);
        store.DetachFrom(App);

        App.NotifyPause(true);

        Assert.False(File.Exists(store.FilePath));
    }

    [Fact]
    public void What_a_component_stores_as_the_app_quits_goes_into_the_quit_write()
    {
        var store = OpenSave();
        store.AttachTo(App);
        // The component stores its value during the quit notification itself, so the store must
        // write after components have been told, even though it was attached first.
        _runtime.ActiveScene.CreateObject("leave time").AddComponent<LeaveTimeSaver>().Store = store;

        App.NotifyQuit();

        Assert.True(OpenSave().TryGet<string>("LAST_EXIT_TIME", out var text) && text == "at quit");
    }

    [Fact]
    public void Preferences_are_written_on_the_same_moments()
    {
        var preferences = Preferences.In(new DataFolder(_folder.FullPath), _runtime.Log, _runtime.Clock);
        preferences.AttachTo(App);
        preferences.SetInt("SoundSetting", 0);

        App.NotifyFocus(false);

        // The default of 1 differs from the stored 0, so a lost write cannot pass for a saved one.
        Assert.Equal(0, Preferences.In(new DataFolder(_folder.FullPath), _runtime.Log, _runtime.Clock).GetInt("SoundSetting", 1));
    }

    [Fact]
    public void Attached_to_the_frames_the_store_writes_once_at_the_end_of_each_frame_in_which_a_value_changed()
    {
        var store = OpenSave();
        var writes = 0;
        store.BeforeWrite += () =>
        {
            writes++;
            // Stored during the write, so it is in it and calls for no other.
            store.Set("LAST_EXIT_TIME", $"write {writes}");
        };
        store.AttachTo(_runtime);

        _runtime.Frame(0.016f);
        Assert.Equal(0, writes);

        // Three changes in one frame must lead to a single write.
        store.Set("LIFES_COUNT", 4);
        store.Set("Soft", 10);
        store.Set("REPAIR_LIFE_TIME_LEFT", 99);
        _runtime.Frame(0.016f);
        Assert.Equal(1, writes);
        var onDisk = OpenSave();
        Assert.True(onDisk.TryGet("LIFES_COUNT", out int lives) && lives == 4);
        Assert.True(onDisk.TryGet<string>("LAST_EXIT_TIME", out var exit) && exit == "write 1");

        // The handler's own Set during the write must not leave the store marked as changed, or
        // these idle frames would write again.
        _runtime.Frame(0.016f);
        _runtime.Frame(0.016f);
        Assert.Equal(1, writes);

        // Removing a key counts as a change, just as setting one does.
        store.Remove("Soft");
        _runtime.Frame(0.016f);
        Assert.Equal(2, writes);
        Assert.False(OpenSave().Contains("Soft"));

        store.DetachFrom(_runtime);
        store.Set("LIFES_COUNT", 3);
        _runtime.Frame(0.016f);
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_refused_write_is_reported_once_and_the_frames_try_again_only_after_a_pause()
    {
        var store = OpenSave();
        var reports = new List<string>();
        store.WriteFailed += reports.Add;
        store.AttachTo(_runtime);
        // A folder where the save file should be: every write is refused.
        Directory.CreateDirectory(store.FilePath);

        var writes = 0;
        store.BeforeWrite += () => writes++;
        // Sixty frames of 0.016 seconds come to 0.96 seconds, less than the pause after a failure,
        // so only the first change leads to an attempt.
        for (var frame = 0; frame < 60; frame++)
        {
            store.Set("REPAIR_LIFE_TIME_LEFT", frame);
            _runtime.Frame(0.016f);
            _clock.Advance(TimeSpan.FromSeconds(0.016));
        }
        Assert.Equal(1, writes);
        Assert.Single(reports);
        Assert.Single(_logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("error: could not write"));

        // The clock passes the pause and the obstacle is removed. The next frame then writes
        // without a new Set, because the refused changes are still pending, and the file holds the
        // last value, 59.
        _clock.Advance(SaveStore.RETRY_AFTER_FAILURE);
        Directory.Delete(store.FilePath);
        _runtime.Frame(0.016f);
        Assert.Equal(2, writes);
        Assert.True(OpenSave().TryGet("REPAIR_LIFE_TIME_LEFT", out int timer) && timer == 59);
        Assert.False(store.HasUnwrittenChanges);
    }

    [Fact]
    public void Writes_that_keep_failing_are_logged_together_the_quit_write_always_and_the_store_says_why_nothing_is_kept()
    {
        var store = OpenSave();
        store.AttachTo(_runtime);
        Directory.CreateDirectory(store.FilePath);
        string[] Errors() => _logText.ToString().Split('\n').Where(line => line.StartsWith("error: could not write")).ToArray();

        // Near three minutes of play, one change a second: a retry every five seconds.
        for (var second = 0; second < 170; second++)
        {
            store.Set("REPAIR_LIFE_TIME_LEFT", second);
            _runtime.Frame(1f);
            _clock.Advance(TimeSpan.FromSeconds(1));
        }
        // Tries at seconds 0, 5 and so on to 165 make 34 failures but only three log lines. A
        // count of 25 on the last fits the try at second 120 (120 / 5 + 1).
        Assert.Equal(3, Errors().Length);
        Assert.EndsWith("(25 failed writes in a row)", Errors()[^1]);
        Assert.NotNull(store.WriteProblem);

        // Quitting makes the 35th failed try, and it is logged although the frame retries since
        // the last line were not.
        App.NotifyQuit();
        Assert.Equal(4, Errors().Length);
        Assert.EndsWith("(35 failed writes in a row)", Errors()[^1]);
        Assert.Equal(store.WriteProblem, store.UnsavedBecause);

        Directory.Delete(store.FilePath);
        // One successful write clears both problem texts and logs the recovery with the number of
        // failures before it.
        Assert.True(store.Write());
        Assert.Null(store.UnsavedBecause);
        Assert.Null(store.WriteProblem);
        Assert.Contains("wrote " + store.FilePath + " again after 35 failed writes", _logText.ToString());
    }
}
