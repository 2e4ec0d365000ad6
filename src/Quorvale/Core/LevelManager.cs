using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.SceneManagement;
using Quorvale.Levels.Core;
using Quorvale.Services.Analytics;
using Quorvale.Services.Lives;
using Quorvale.Services.Utilities;
using Quorvale.Services.Wallet;
using Quorvale.UI;
using Quorvale.UI.Lose;
using Quorvale.UI.Notifications;
using Quorvale.UI.Overlays;
using Quorvale.UI.Win;

namespace Quorvale.Core;

/// <summary>
/// The controller of one played level: which level is played, its start and its win (reward,
/// report, advance, celebration), the lose flow of a lost or abandoned level, and leaving the
/// level scene through the loading screen on a restart, a failure or after a win. It holds no
/// board state; one is made with every level scene.
/// </summary>
public sealed class LevelManager : IInitializable, IDisposable
{
    public const string PROGRESS_KEY = SaveKeys.PROGRESS;

    private readonly AnalyticsAdapter _analyticsAdapter;
    private readonly DataManager _dataManager;
    private readonly GameManager _gameManager;
    private readonly LifesManager _lifesManager;
    private readonly LoadingWindow _loadingWindow;
    private readonly PlayerAdapter _playerAdapter;
    private readonly WindowsManager _windowsManager;
    private readonly ScenesManager _scenesManager;
    private readonly Runtime _runtime;
    private readonly int _standardWinReward;
    private bool _isLevelStarted;
    private bool _isCompleted;
    private LoseReason _loseReason;
    private LevelSaveData _levelProgress = new();
    private Routine? _loadRoutine;
    private BlackoutWindow _blackoutWindow = null!;
    private NotificationsWindow _notificationsWindow = null!;
    private LoseReasonWindow _loseReasonWindow = null!;
    private LoseWindow _loseWindow = null!;
    private WinEffectsWindow _winEffectsWindow = null!;
    private WinWindow _winWindow = null!;

    public LevelManager(AnalyticsAdapter analyticsAdapter, DataManager dataManager, GameManager gameManager, LifesManager lifesManager,
        LoadingWindow loadingWindow, PlayerAdapter playerAdapter, WindowsManager windowsManager, ScenesManager scenesManager, Runtime runtime)
    {
        _analyticsAdapter = analyticsAdapter;
        _dataManager = dataManager;
        _gameManager = gameManager;
        _lifesManager = lifesManager;
        _loadingWindow = loadingWindow;
        _playerAdapter = playerAdapter;
        _windowsManager = windowsManager;
        _scenesManager = scenesManager;
        _runtime = runtime;
        _standardWinReward = 5;
    }

    public bool IsLevelStarted => _isLevelStarted;

    /// <summary>True from the win on, for the rest of the scene.</summary>
    public bool IsCompleted => _isCompleted;

    /// <summary>The reason of the last lose flow opened.</summary>
    public LoseReason LoseReason => _loseReason;

    /// <summary>The coins a win grants.</summary>
    public int StandardWinReward => _standardWinReward;

    public LevelSaveData LevelProgress => _levelProgress;

    /// <summary>The raw index; from the win on it already names the next level.</summary>
    public int CurrentLevelIndex => _gameManager.CurrentLevelIndex;

    public LevelConfig CurrentLevelConfig => _gameManager.Config.Levels[_gameManager.LoopedLevelIndex];

    public Action? WinAction { get; set; }

    public void Initialize()
    {
        _levelProgress = _dataManager.TryLoad<LevelSaveData>(PROGRESS_KEY, out var progress) ? progress : new LevelSaveData();
        // The scene's window list must hold every window looked up here.
        _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>()!;
        _notificationsWindow = _windowsManager.GetWindow<NotificationsWindow, NotificationsWindowArguments>()!;
        _loseReasonWindow = _windowsManager.GetWindow<LoseReasonWindow, LoseReasonWindowArguments>()!;
        _loseWindow = _windowsManager.GetWindow<LoseWindow, LoseWindowArguments>()!;
        _winEffectsWindow = _windowsManager.GetWindow<WinEffectsWindow, WinEffectsWindowArguments>()!;
        _winEffectsWindow.WinEffectsFinishedAction += OpenWinWindow;
        _winWindow = _windowsManager.GetWindow<WinWindow, WinWindowArguments>()!;
        // Every level scene reports its start when it comes up, before any move.
        _analyticsAdapter.LogLevelStart();
        _loseReason = LoseReason.None;
    }

    /// <summary>The first successful grab; the countdown counts only from here.</summary>
    public void StartLevel() => _isLevelStarted = true;

    /// <summary>
    /// Rewards, reports and advances, then celebrates. It leaves the countdown running (its time-out
    /// is refused from here) and has no guard: a second call, from the debug panel, wins again.
    /// </summary>
    public void Win()
    {
        _playerAdapter.AddCurrency(CurrencyEnum.Soft, _standardWinReward, forceDisplay: false);
        _analyticsAdapter.LogLevelComplete(Score);
        _gameManager.NextLevel();
        _isCompleted = true;
        WinAction?.Invoke();
        _winEffectsWindow.Open(new WinEffectsWindowArguments());
    }

    /// <summary>Refused once the level is won: a won level cannot be lost or restarted.</summary>
    public void OpenLoseWindow(LoseReason loseReason)
    {
        if (_isCompleted)
            return;
        _loseReason = loseReason;
        _blackoutWindow.Open(new BlackoutWindowArguments());
        switch (loseReason)
        {
            case LoseReason.Restart:
                _loseWindow.Open(new LoseWindowArguments(LoseReason.Restart));
                break;
            case LoseReason.NoTimeLeft:
                _loseReasonWindow.Open(new LoseReasonWindowArguments(LoseReason.NoTimeLeft));
                break;
        }
    }

    public void OpenWinWindow() => _winWindow.Open(new WinWindowArguments(_standardWinReward));

    /// <summary>The confirmed restart: reported as abandoned, and it costs a life.</summary>
    public void OpenCoreOnRestart()
    {
        _analyticsAdapter.LogLevelAbandoned(Score);
        OpenLoading(StartLoadCore);
        _lifesManager.RemoveLife();
    }

    /// <summary>The confirmed failure: reported with its reason, and it costs a life.</summary>
    public void OpenCoreOnLose()
    {
        _analyticsAdapter.LogLevelFail(Score, GetLoseReasonString());
        OpenLoading(StartLoadCore);
        _lifesManager.RemoveLife();
    }

    /// <summary>On after a win; no life is taken and nothing is reported.</summary>
    public void OpenMeta() => OpenLoading(StartLoadMeta);

    public void OpenMetaOnLose()
    {
        _analyticsAdapter.LogLevelFail(Score, GetLoseReasonString());
        OpenLoading(StartLoadMeta);
        _lifesManager.RemoveLife();
    }

    public void OpenCore() => OpenLoading(StartLoadCore);

    // One-shot: unhooked before the load starts, so a later open of the loading screen starts no second load.
    public void StartLoadCore()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadCore;
        StartLoadScene(_scenesManager.LoadCoreSceneAsync());
    }

    public void StartLoadMeta()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadMeta;
        StartLoadScene(_scenesManager.LoadMetaSceneAsync());
    }

    public void StartLoadScene(SceneLoadOperation operation) => _loadRoutine = _runtime.StartRoutine(LoadScene(operation));

    /// <summary>The load has reached its holding point and the progress display has finished.</summary>
    public bool CanActivateScene(SceneLoadOperation operation) => LoadingScreenLoad.CanActivateScene(operation, _loadingWindow);

    public string GetLoseReasonString() => _loseReason switch
    {
        LoseReason.NoTimeLeft => "no_time_left",
        LoseReason.Restart => "restart",
        _ => "none",
    };

    public void ShowNotificationsWindow()
    {
        if (_gameManager.NotificationsLevels.Contains(CurrentLevelIndex))
            _notificationsWindow.Open(new NotificationsWindowArguments { LevelIndex = CurrentLevelIndex });
    }

    public void OnLevelCompleted()
    {
        _gameManager.NextLevel();
        ClearData();
    }

    public void SaveData() => _dataManager.Save(PROGRESS_KEY, _levelProgress);

    public void ClearData() => _dataManager.Clear(PROGRESS_KEY);

    /// <summary>With its scene: a load or a loading-screen hook still pending belongs to this level.</summary>
    public void Dispose()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadCore;
        _loadingWindow.OpenFinishedAction -= StartLoadMeta;
        if (_loadRoutine is { IsRunning: true })
            _runtime.Routines.Stop(_loadRoutine);
    }

    // The analytics score is the real coin balance.
    private int Score => _playerAdapter.CurrencyCount(CurrencyEnum.Soft, display: false);

    // The load step runs once the loading screen has finished opening.
    private void OpenLoading(Action loadStep)
    {
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += loadStep;
    }

    // The loading screen outlives this scene, so its closing plays on over the new one.
    private IEnumerator LoadScene(SceneLoadOperation operation) => LoadingScreenLoad.Run(operation, _loadingWindow, CanActivateScene);
}
