using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Saving;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Timing;
using Quorvale.Levels.Core;
using Quorvale.Services;
using Quorvale.Services.Ads;
using Quorvale.Services.Lifecycle;
using Quorvale.Services.Lives;
using Quorvale.Services.Notifications;
using Quorvale.Services.Settings;
using Quorvale.UI.Building;
using Quorvale.UI.Notifications;

namespace Quorvale.Tests.Services;

/// <summary>
/// One run of the application-wide services on the headless host, over a save folder that a later
/// session can open again: the next run of the game on the same disk.
/// </summary>
internal sealed class ServiceSession : IDisposable
{
    public static readonly DateTime START = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    public static readonly LifesConfig LIFES = new(maxLifes: 5, regenerationTime: 100, refillCost: 40);

    public static readonly AdsSettings ADS = new("test_rewarded", 5f);

    private readonly bool _ownsData;
    private readonly OneThreadWriter _logText = new();
    private bool _quit;

    public ServiceSession(TempFolder? data = null, DateTime? utcNow = null, LifesConfig? lifes = null,
        NotificationsConfigurationSO? notifications = null, DesktopNotificationSettings? desktop = null)
    {
        _ownsData = data is null;
        Data = data ?? new TempFolder();
        Clock = new ManualClock(utcNow ?? START);
        Host = new HeadlessHost(new Runtime(Clock, new Log(_logText), seed: 7), Clock);
        var runtime = Host.Runtime;
        var folder = new DataFolder(Data.FullPath);
        SaveStore = SaveStore.ForProfile(folder, 0, runtime.Log, Clock);
        Preferences = Preferences.In(folder, runtime.Log, Clock);
        SaveStore.AttachTo(runtime.Application);
        Preferences.AttachTo(runtime.Application);
        Scenes = new SceneManager(runtime, () => Context);
        var gameConfig = GameConfigFile.Load(Path.Combine(ContentPaths.Content, GameBootstrap.GAME_CONFIG_FILE));

        // The persistent scene's components are injected by the project context before they wake.
        runtime.PersistentScene.Build(scene =>
        {
            Question = PermissionQuestionBuilder.Create(scene);
            IInstaller[] installers =
            [
                new PlatformServicesInstaller(folder, ADS, Presenter, Question, desktop),
                new MetaServicesInstaller(),
                new Installer(b =>
                {
                    b.Bind<DataManager>();
                    b.Bind<GameManager>().WithArguments(gameConfig);
                }),
                new HintsInstaller(HintsConfigFile.Load(Path.Combine(ContentPaths.Content, HintsConfigFile.FILE_NAME))),
                new HelpersInstaller(runtime.PersistentScene),
                new LifesInstaller(lifes ?? LIFES),
                new SettingsInstaller(),
                new NotificationsInstaller(notifications ?? new NotificationsConfigurationSO(false, [])),
            ];
            Context = Context.CreateProject(installers, runtime, SaveStore, Preferences, Scenes);
            scene.Injector = Context;
        });
        Context!.InitializeServices();
        // The game manager silences debug lines; tests read them.
        runtime.Log.Enabled = true;
    }

    public TempFolder Data { get; }

    public ManualClock Clock { get; }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SaveStore SaveStore { get; }

    public Preferences Preferences { get; }

    public SceneManager Scenes { get; }

    public Context? Context { get; private set; }

    public HeadlessRewardedVideoPresenter Presenter { get; } = new();

    /// <summary>The permission question, as the game shows it; tests answer it through the input path.</summary>
    public PermissionQuestion Question { get; private set; } = null!;

    public string LogText => _logText.ToString();

    /// <summary>Whether any log line was written from another thread than the one that made the session (the main thread).</summary>
    public bool LogWrittenOffThread => _logText.WrittenOffThread;

    public T Get<T>() where T : notnull => Context!.Resolve<T>();

    public LifesManager Lifes => Get<LifesManager>();

    /// <summary>Runs frames for <paramref name="seconds"/>; the wall clock moves with them.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Time passes with no frame run, as while the window is out of focus and asleep.</summary>
    public void Away(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Ends the run as a player closing the game does: the save file is written.</summary>
    public void Quit()
    {
        _quit = true;
        Runtime.Application.NotifyQuit();
    }

    /// <summary>What the next run would read from the save file.</summary>
    public DataManager ReadSaveFile() =>
        new(SaveStore.ForProfile(new DataFolder(Data.FullPath), 0, new Log(TextWriter.Null), Clock));

    /// <summary>What a run after the session's end reads from the save file in <paramref name="data"/>.</summary>
    public static DataManager ReadSave(TempFolder data) =>
        new(SaveStore.ForProfile(new DataFolder(data.FullPath), 0, new Log(TextWriter.Null), new ManualClock(START)));

    /// <summary>Writes a save file before a session opens it, as a previous run would have left it.</summary>
    public static void WriteSave(TempFolder data, Action<DataManager> write)
    {
        var store = SaveStore.ForProfile(new DataFolder(data.FullPath), 0, new Log(TextWriter.Null), new ManualClock(START));
        write(new DataManager(store));
        store.Write();
    }

    public void Dispose()
    {
        if (!_quit)
        {
            SaveStore.DetachFrom(Runtime.Application);
            Preferences.DetachFrom(Runtime.Application);
        }
        Context?.Dispose();
        if (_ownsData)
            Data.Dispose();
    }

    /// <summary>The log's text, noting a write from any thread but its maker's: the game's log is the main thread's alone.</summary>
    private sealed class OneThreadWriter : StringWriter
    {
        private readonly int _owner = Environment.CurrentManagedThreadId;

        public bool WrittenOffThread { get; private set; }

        public override void Write(char value)
        {
            Check();
            base.Write(value);
        }

        public override void Write(string? value)
        {
            Check();
            base.Write(value);
        }

        public override void Write(char[] buffer, int index, int count)
        {
            Check();
            base.Write(buffer, index, count);
        }

        private void Check()
        {
            if (Environment.CurrentManagedThreadId != _owner)
                WrittenOffThread = true;
        }
    }

    private sealed class Installer(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
