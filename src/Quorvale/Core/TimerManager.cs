using System.Collections;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.UI;
using Quorvale.UI.Hud;

namespace Quorvale.Core;

/// <summary>
/// The level's countdown in whole seconds: MinMovesToWin × 3 + AdditionalSeconds, shown at start
/// and counted only once the level has started. It pauses while a pausing window is open, takes
/// extra seconds, freezes for a booster's length, and loses the level when it reaches zero.
/// </summary>
public sealed class TimerManager : Component
{
    public const int SECONDS_PER_MOVE = 3;
    public const float FREEZE_STEP = 0.1f;

    [Inject]
    private LevelManager _levelManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private TimerWindow _timerWindow = null!;
    private int _currentLvlTime;
    private bool _isTimerActive;
    private bool _isFreezed;
    // One wait for every tick, so that counting allocates nothing.
    private readonly WaitSeconds _oneSecondWait = Wait.Seconds(1f);
    private readonly WaitSeconds _freezeStepWait = Wait.Seconds(FREEZE_STEP);
    private Routine? _timerCoroutine;

    public bool IsTimerActive => _isTimerActive;

    public bool IsFreezed => _isFreezed;

    /// <summary>The seconds left.</summary>
    public int CurrentLvlTime => _currentLvlTime;

    public static int LevelTime(Levels.Board.DifficultyParameters difficulty) =>
        difficulty.MinMovesToWin * SECONDS_PER_MOVE + difficulty.AdditionalSeconds;

    protected override void Awake() => _timerWindow = _windowsManager.GetWindow<TimerWindow, TimerWindowArguments>()!;

    protected override void Start()
    {
        _currentLvlTime = LevelTime(_levelManager.CurrentLevelConfig.GridConfig.DifficultyParameters);
        _timerWindow.UpdateTimer(_currentLvlTime);
    }

    /// <summary>Starts counting, once the level has started, unless a freeze holds the count.</summary>
    public void ActivateTimer()
    {
        if (!_levelManager.IsLevelStarted)
            return;
        _isTimerActive = true;
        if (!_isFreezed && _timerCoroutine is null)
            _timerCoroutine = StartRoutine(Countdown());
    }

    public void PauseTimer()
    {
        StopTimerCoroutine();
        _isTimerActive = false;
    }

    public void ResumeTimer()
    {
        _isTimerActive = true;
        if (!_isFreezed)
            ActivateTimer();
    }

    /// <summary>Adds seconds and shows them; it starts and stops nothing.</summary>
    public void AddTime(int time)
    {
        _currentLvlTime += time;
        _timerWindow.UpdateTimer(_currentLvlTime);
    }

    /// <summary>Holds the count for <paramref name="duration"/> seconds; the count resumes a full second after.</summary>
    public void FreezeTimer(float duration)
    {
        StartRoutine(Freeze(duration));
        StopTimerCoroutine();
    }

    public void StopTimerCoroutine()
    {
        StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
    }

    private IEnumerator Countdown()
    {
        while (_isTimerActive)
        {
            yield return _oneSecondWait;
            _currentLvlTime--;
            _timerWindow.UpdateTimer(_currentLvlTime);
            if (_currentLvlTime <= 0)
            {
                _isTimerActive = false;
                _levelManager.OpenLoseWindow(LoseReason.NoTimeLeft);
                _timerCoroutine = null;
            }
        }
    }

    private IEnumerator Freeze(float duration)
    {
        var remaining = duration;
        _isFreezed = true;
        _timerWindow.Freeze(0f);
        while (_isFreezed)
        {
            // A pausing window holds the freeze with its time unchanged.
            while (!_isTimerActive)
                yield return _freezeStepWait;
            _timerWindow.UpdateFreeze(remaining, duration, FREEZE_STEP);
            yield return _freezeStepWait;
            remaining -= FREEZE_STEP;
            if (remaining <= 0f)
            {
                _isFreezed = false;
                _timerWindow.Unfreeze();
                ActivateTimer();
            }
        }
    }
}
