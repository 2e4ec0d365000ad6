using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tests.Saving;

public sealed class LifecycleWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Runtime _runtime = new(new ManualClock(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)), new Log(TextWriter.Null));

    private Application App => _runtime.Application;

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

        Assert.Equal(0, Preferences.In(new DataFolder(_folder.FullPath), _runtime.Log, _runtime.Clock).GetInt("SoundSetting", 1));
    }
}
