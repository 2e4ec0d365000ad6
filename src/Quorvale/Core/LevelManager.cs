using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.SceneManagement;

namespace Quorvale.Core;

/// <summary>
/// The controller of one played level, for now only what board play needs of it: the current
/// level, the first move and the win. The windows, rewards and reports of a win and the lose flow
/// are not built yet; until they are, a win advances the saved level and, once the last collector
/// has flown off, loads the level scene again.
/// </summary>
public sealed class LevelManager : IInitializable, IDisposable
{
    /// <summary>Long enough for the last collector's fly-off to play out.</summary>
    public const float WIN_RELOAD_DELAY = 1.5f;

    private readonly GameManager _gameManager;
    private readonly SceneManager _sceneManager;
    private readonly Runtime _runtime;
    private bool _isLevelStarted;
    private bool _isCompleted;
    private Routine? _winReload;

    public LevelManager(GameManager gameManager, SceneManager sceneManager, Runtime runtime)
    {
        _gameManager = gameManager;
        _sceneManager = sceneManager;
        _runtime = runtime;
    }

    public bool IsLevelStarted => _isLevelStarted;

    /// <summary>True from the win on, for the rest of the scene.</summary>
    public bool IsCompleted => _isCompleted;

    /// <summary>The raw index; from the win on it already names the next level.</summary>
    public int CurrentLevelIndex => _gameManager.CurrentLevelIndex;

    public LevelConfig CurrentLevelConfig => _gameManager.Config.Levels[_gameManager.LoopedLevelIndex];

    public Action? WinAction { get; set; }

    public void Initialize()
    {
    }

    public void StartLevel() => _isLevelStarted = true;

    public void Win()
    {
        _gameManager.NextLevel();
        _isCompleted = true;
        WinAction?.Invoke();
        _winReload = _runtime.StartRoutine(ReloadAfterWin());
    }

    /// <summary>With its scene: a reload still waiting belongs to this level, not to the one loaded instead.</summary>
    public void Dispose()
    {
        if (_winReload is not null)
            _runtime.Routines.Stop(_winReload);
    }

    private IEnumerator ReloadAfterWin()
    {
        yield return Wait.Seconds(WIN_RELOAD_DELAY);
        _sceneManager.LoadScene(GameScenes.LEVEL);
    }
}
