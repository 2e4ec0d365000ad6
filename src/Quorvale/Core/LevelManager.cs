using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Services.Analytics;
using Quorvale.Services.Lives;
using Quorvale.Services.Utilities;
using Quorvale.Services.Wallet;
using Quorvale.UI;
using Quorvale.UI.Lose;
using Quorvale.UI.Overlays;
using Quorvale.UI.Win;

namespace Quorvale.Core;

/// <summary>
/// The controller of one played level: which level is played, its start and its win, the lose
/// flow for a lost or abandoned level, and the ways out of the level scene through the loading
/// screen (restart, failure, continue after a win). It owns no board state.
/// </summary>
public sealed class LevelManager : IInitializable
{
    public const string PROGRESS_KEY = "PROGRESS";
    public const int STANDARD_WIN_REWARD = 5;

    private readonly AnalyticsAdapter _analyticsAdapter;
    private readonly DataManager _dataManager;
    private readonly GameManager _gameManager;
    private readonly LifesManager _lifesManager;
    private readonly LoadingWindow _loadingWindow;
    private readonly PlayerAdapter _playerAdapter;
    private readonly WindowsManager _windowsManager;
    private readonly ScenesManager _scenesManager;
    private readonly Runtime _runtime;
    private BlackoutWindow? _blackoutWindow;
    private LoseReasonWindow? _loseReasonWindow;
    private LoseWindow? _loseWindow;
    private WinEffectsWindow? _winEffectsWindow;
    private WinWindow? _winWindow;
    private bool _isLevelStarted;
    private bool _isCompleted;
    private LoseReason _loseReason;
    private readonly int _standardWinReward = STANDARD_WIN_REWARD;
    private LevelSaveData _levelProgress = new();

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
    }

    public bool IsLevelStarted => _isLevelStarted;

    /// <summary>True from the win on, for the rest of the scene.</summary>
    public bool IsCompleted => _isCompleted;

    /// <summary>The raw index; from the win on it already names the next level.</summary>
    public int CurrentLevelIndex => _gameManager.CurrentLevelIndex;

    public LevelConfig CurrentLevelConfig => _gameManager.Config.Levels[_gameManager.LoopedLevelIndex];

    public LevelSaveData LevelProgress => _levelProgress;

    public Action? WinAction { get; set; }

    public LoseReason LoseReason => _loseReason;

    public void Initialize()
    {
        _levelProgress = _dataManager.TryLoad<LevelSaveData>(PROGRESS_KEY, out var progress) ? progress : new LevelSaveData();
        _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();
        _loseReasonWindow = _windowsManager.GetWindow<LoseReasonWindow, LoseReasonWindowArguments>();
        _loseWindow = _windowsManager.GetWindow<LoseWindow, LoseWindowArguments>();
        _winEffectsWindow = _windowsManager.GetWindow<WinEffectsWindow, WinEffectsWindowArguments>();
        if (_winEffectsWindow is not null)
            _winEffectsWindow.WinEffectsFinishedAction += OpenWinWindow;
        _winWindow = _windowsManager.GetWindow<WinWindow, WinWindowArguments>();
        _analyticsAdapter.LogLevelStart();
        _loseReason = LoseReason.None;
    }

    public void StartLevel() => _isLevelStarted = true;

    public void Win()
    {
        _playerAdapter.AddCurrency(CurrencyEnum.Soft, _standardWinReward, forceDisplay: false);
        _analyticsAdapter.LogLevelComplete(Score);
        _gameManager.NextLevel();
        _isCompleted = true;
        WinAction?.Invoke();
        _winEffectsWindow?.Open(new WinEffectsWindowArguments());
    }

    /// <summary>Refused once the level is won: a won level cannot be lost or restarted.</summary>
    public void OpenLoseWindow(LoseReason loseReason)
    {
        if (_isCompleted)
            return;
        _loseReason = loseReason;
        _blackoutWindow?.Open(new BlackoutWindowArguments());
        switch (loseReason)
        {
            case LoseReason.Restart:
                _loseWindow?.Open(new LoseWindowArguments(LoseReason.Restart));
                break;
            case LoseReason.NoTimeLeft:
                _loseReasonWindow?.Open(new LoseReasonWindowArguments(LoseReason.NoTimeLeft));
                break;
        }
    }

    public void OpenWinWindow() => _winWindow?.Open(new WinWindowArguments(_standardWinReward));

    /// <summary>The confirmed restart: reported as abandoned, a life taken, the level reloaded.</summary>
    public void OpenCoreOnRestart()
    {
        _analyticsAdapter.LogLevelAbandoned(Score);
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadCore;
        _lifesManager.RemoveLife();
    }

    /// <summary>The confirmed failure: reported as failed, a life taken, the level reloaded.</summary>
    public void OpenCoreOnLose()
    {
        _analyticsAdapter.LogLevelFail(Score, GetLoseReasonString());
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadCore;
        _lifesManager.RemoveLife();
    }

    public void OpenMetaOnLose()
    {
        _analyticsAdapter.LogLevelFail(Score, GetLoseReasonString());
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadMeta;
        _lifesManager.RemoveLife();
    }

    /// <summary>Leaves after a win: no life is taken and nothing is reported.</summary>
    public void OpenMeta()
    {
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadMeta;
    }

    public void OpenCore()
    {
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadCore;
    }

    public void StartLoadCore()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadCore;
        _runtime.StartRoutine(StartLoadScene(_scenesManager.LoadCoreSceneAsync()));
    }

    public void StartLoadMeta()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadMeta;
        _runtime.StartRoutine(StartLoadScene(_scenesManager.LoadMetaSceneAsync()));
    }

    public bool CanActivateScene(SceneLoadOperation operation) => LoadingScreenLoad.CanActivateScene(operation, _loadingWindow);

    public string GetLoseReasonString() => _loseReason switch
    {
        LoseReason.NoTimeLeft => "no_time_left",
        LoseReason.Restart => "restart",
        _ => "none",
    };

    public void OnLevelCompleted()
    {
        _gameManager.NextLevel();
        ClearData();
    }

    public void SaveData() => _dataManager.Save(PROGRESS_KEY, _levelProgress);

    public void ClearData() => _dataManager.Clear(PROGRESS_KEY);

    private int Score => _playerAdapter.CurrencyCount(CurrencyEnum.Soft, display: false);

    private IEnumerator StartLoadScene(SceneLoadOperation operation) => LoadingScreenLoad.Run(operation, _loadingWindow, CanActivateScene);
}
