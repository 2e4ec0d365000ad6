using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Input;
using Quorvale.Engine.Saving;
using Quorvale.Engine.SceneManagement;
using Quorvale.Levels.Core;
using Quorvale.Services;
using Quorvale.Services.Ads;
using Quorvale.Services.Lifecycle;
using Quorvale.Services.Lives;
using Quorvale.Services.Notifications;
using Quorvale.Services.Settings;
using Quorvale.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Notifications;
using Quorvale.UI.Overlays;

namespace Quorvale.Core;

/// <summary>
/// Starts the game on a runtime, in the one order that every host uses: the save store and
/// preferences are read, the application-wide context creates its services, the scenes are
/// registered, and the first scene is built. The window and the headless host both start through
/// here, so tests run the very start-up that players get.
/// </summary>
public sealed class GameBootstrap : IDisposable
{
    public const string GAME_CONFIG_FILE = "game_config.json";
    public const int SAVE_PROFILE = 0;
    public const int FIRST_SCENE = GameScenes.MENU;
    /// <summary>The exit code of a run whose last progress did not reach the disk.</summary>
    public const int EXIT_NOT_SAVED = 7;

    private readonly DataFolderLock? _ownedLock;

    private GameBootstrap(Runtime runtime, SaveStore saveStore, Preferences preferences, SceneManager scenes, Context projectContext,
        bool developerTools, StorageNotice storageNotice, PermissionQuestion permissionQuestion, DataFolderLock? ownedLock)
    {
        PermissionQuestion = permissionQuestion;
        StorageNotice = storageNotice;
        _ownedLock = ownedLock;
        Runtime = runtime;
        DeveloperTools = developerTools;
        SaveStore = saveStore;
        Preferences = preferences;
        Scenes = scenes;
        ProjectContext = projectContext;
    }

    /// <summary>The content folder copied beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public Runtime Runtime { get; }

    public SaveStore SaveStore { get; }

    public Preferences Preferences { get; }

    public SceneManager Scenes { get; }

    public Context ProjectContext { get; }

    /// <summary>Tells the player when progress cannot be kept.</summary>
    public StorageNotice StorageNotice { get; }

    /// <summary>The question that asks the player to allow notifications; hosts that are not a player close it.</summary>
    public PermissionQuestion PermissionQuestion { get; }

    public GameManager GameManager => ProjectContext.Resolve<GameManager>();

    /// <summary>Whether the developer's panel and samples are in this run (<see cref="Core.DeveloperTools"/>).</summary>
    public bool DeveloperTools { get; }

    /// <param name="getVariable">Reads the environment (QUORVALE_DATA_DIR); the process environment when null.</param>
    /// <param name="contentFolder">Where game_config.json and the other content files lie; <see cref="DefaultContentFolder"/> when null.</param>
    /// <param name="presenter">Shows rewarded videos; the game's own overlay when null.</param>
    /// <param name="firstScene">The scene to open with: the menu, or (for tests) the level.</param>
    /// <param name="developerTools">Whether the developer's tools are in; when null, as the build and QUORVALE_DEBUG say.</param>
    /// <param name="gameConfig">The level list, for tests of the board build on boards no player gets; read from the content folder when null.</param>
    /// <param name="dataLock">The data folder's lock, taken by the caller; when null it is taken here and released on dispose.</param>
    /// <exception cref="InvalidOperationException">Another copy of the game owns the data folder.</exception>
    public static GameBootstrap Start(Runtime runtime, Func<string, string?>? getVariable = null, string? contentFolder = null,
        IRewardedVideoPresenter? presenter = null, int firstScene = FIRST_SCENE, bool? developerTools = null,
        DataFolderLock? dataLock = null, GameConfig? gameConfig = null)
    {
        UiSprites.Register();
        var withTools = developerTools ?? Core.DeveloperTools.FromEnvironment(getVariable);
        var content = contentFolder ?? DefaultContentFolder;
        gameConfig ??= GameConfigFile.Load(Path.Combine(content, GAME_CONFIG_FILE));

        var ownedLock = dataLock is null ? DataFolderLock.TryAcquire(DataFolder.FromEnvironment(getVariable)) : null;
        dataLock ??= ownedLock!;
        if (dataLock.HeldElsewhere)
        {
            ownedLock?.Dispose();
            throw new InvalidOperationException(dataLock.Problem);
        }
        var dataFolder = dataLock.Folder;
        var saveStore = SaveStore.ForProfile(dataFolder, SAVE_PROFILE, runtime.Log, runtime.Clock);
        var preferences = Preferences.In(dataFolder, runtime.Log, runtime.Clock);
        if (dataLock.IsHeld)
        {
            saveStore.DeleteStaleTemps();
            preferences.DeleteStaleTemps();
        }
        saveStore.AttachTo(runtime);
        preferences.AttachTo(runtime);
        StorageNotice? storageNotice = null;
        PermissionQuestion? question = null;

        Context? projectContext = null;
        var scenes = new SceneManager(runtime, () => projectContext);
        var adsSettings = AdsSettingsFile.Load(Path.Combine(content, AdsSettingsFile.FILE_NAME));
        var lifesConfig = LifesConfigFile.Load(Path.Combine(content, LifesConfigFile.FILE_NAME));
        var notificationsConfig = NotificationsConfigFile.Load(Path.Combine(content, NotificationsConfigFile.FILE_NAME));
        var hintsConfig = HintsConfigFile.Load(Path.Combine(content, HintsConfigFile.FILE_NAME));
        // The objects kept across loads (the loading screen, the helpers) are injected by the project
        // context before they wake.
        runtime.PersistentScene.Build(scene =>
        {
            var loadingWindow = OverlayWindowsBuilder.CreateLoading(scene, UiContent.LoadUIConfig(content), UiContent.LoadLoadingTexts(content));
            // The game opens behind the loading screen, which the menu closes when it starts.
            loadingWindow.Canvas.Enabled = firstScene == GameScenes.MENU;
            presenter ??= RewardedVideoBuilder.Create(scene);
            AudioManagerBuilder.Create(scene);
            storageNotice = OverlayWindowsBuilder.CreateStorageNotice(scene);
            question = PermissionQuestionBuilder.Create(scene);
            projectContext = Context.CreateProject(
                [
                    new PlatformServicesInstaller(dataFolder, adsSettings, presenter, question,
                        DesktopNotificationSettings.FromEnvironment(getVariable ?? Environment.GetEnvironmentVariable)),
                    new MetaServicesInstaller(),
                    new ProjectInstaller(gameConfig, loadingWindow),
                    new HintsInstaller(hintsConfig),
                    new HelpersInstaller(scene),
                    new LifesInstaller(lifesConfig),
                    new SettingsInstaller(),
                    new NotificationsInstaller(notificationsConfig),
                ],
                runtime, saveStore, preferences, scenes, InputSystem.Install(runtime));
            scene.Injector = projectContext;
        });
        if ((dataLock.Problem ?? saveStore.ReadProblem ?? preferences.ReadProblem) is { } problem)
        {
            runtime.Log.Warning($"progress will not be kept: {problem}");
            storageNotice!.Show(problem);
        }
        saveStore.WriteFailed += reason => storageNotice!.Show($"the save cannot be written ({reason})");
        preferences.WriteFailed += reason => storageNotice!.Show($"the options cannot be written ({reason})");
        storageNotice!.Watch(() => saveStore.ReadProblem is not null || saveStore.WriteProblem is not null
            || preferences.ReadProblem is not null || preferences.WriteProblem is not null);
        projectContext!.InitializeServices();

        var game = new GameBootstrap(runtime, saveStore, preferences, scenes, projectContext, withTools, storageNotice!, question!, ownedLock);
        GameScenes.RegisterAll(scenes, withTools);
        scenes.LoadSceneNow(firstScene);
        return game;
    }

    /// <summary>Why progress of this run is not on disk, once the quit-time write has run; null when all of it is.</summary>
    public string? UnsavedBecause =>
        SaveStore.UnsavedBecause is { } save ? $"the save: {save}"
        : Preferences.UnsavedBecause is { } options ? $"the options: {options}"
        : null;

    /// <summary>
    /// The exit code of the run: the host's, unless the last write of progress failed, which the
    /// terminal is told in one line.
    /// </summary>
    public int EndOfRun(int exitCode, TextWriter error)
    {
        if (UnsavedBecause is not { } why)
            return exitCode;
        error.WriteLine($"error: progress of this run was not saved ({why})");
        return exitCode == 0 ? EXIT_NOT_SAVED : exitCode;
    }

    public void Dispose()
    {
        SaveStore.DetachFrom(Runtime);
        Preferences.DetachFrom(Runtime);
        ProjectContext.Dispose();
        _ownedLock?.Dispose();
    }
}
