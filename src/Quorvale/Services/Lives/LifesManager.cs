using System.Collections;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Services.Lifecycle;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Lives;

/// <summary>
/// The lives: a count up to an authored maximum, one life regenerating at a time on a real-time
/// countdown, and a countdown of infinite lives during which losses are free. The count is saved on
/// every change and the countdown every second, so the next run can credit the time spent away;
/// regaining focus credits the time spent out of focus.
/// </summary>
public sealed class LifesManager : IInitializable
{
    public const string LIFES_KEY = SaveKeys.LIFES_COUNT;
    public const string TIMER_KEY = SaveKeys.REPAIR_LIFE_TIME_LEFT;
    public const string INFINITY_LIFES_TIMER_KEY = SaveKeys.INFINITY_LIFES_TIME_LEFT;
    public const string REMOVE_LIFE_KEY = SaveKeys.REMOVE_LIFE;
    public const string FULL_TEXT = "FULL";

    /// <summary>
    /// The most lives a save may hold. Lives past the maximum come only from rewarded ads, one at a
    /// time; this keeps every count a player can reach and stays far from the integer's end.
    /// </summary>
    public const int MAX_LIFES_KEPT = 999;

    /// <summary>
    /// The longest infinite-lives time read back from a save: nothing in play grants any, and the
    /// heart's "m:ss" text holds no more than 59:59.
    /// </summary>
    public const int MAX_INFINITY_SECONDS_KEPT = 59 * 60 + 59;

    /// <summary>The regeneration countdown value while none runs.</summary>
    private const int NO_TIMER = -1;

    private readonly DataManager _dataManager;
    private readonly CoroutinesManager _coroutinesManager;
    private readonly LastEntryManager _lastEntryManager;
    private readonly UnfocusTimeManager _unfocusTimeManager;
    private readonly LifesConfig _config;
    private readonly WaitSeconds _oneSecond = Wait.Realtime(1f);

    private int _currentLifes;
    private int _repairTimeLeft = NO_TIMER;
    private int _infinityLifesTimeLeft;
    private Routine? _repairCoroutine;
    private bool _isRepairing;
    // Bumped by every start and stop, so that a countdown that was replaced or stopped before its
    // handle was stored ends at its next step instead of running on unseen.
    private int _repairGeneration;

    public LifesManager(DataManager dataManager, CoroutinesManager coroutinesManager, LastEntryManager lastEntryManager,
        UnfocusTimeManager unfocusTimeManager, LifesConfig config)
    {
        _dataManager = dataManager;
        _coroutinesManager = coroutinesManager;
        _lastEntryManager = lastEntryManager;
        _unfocusTimeManager = unfocusTimeManager;
        _config = config;
    }

    /// <summary>The count or the infinite state changed.</summary>
    public event Action? CountChangeAction;

    /// <summary>A countdown value changed.</summary>
    public event Action? TimeChangeAction;

    public event Action? RefillAction;

    public bool CanRemoveLife => _currentLifes > 0 && _infinityLifesTimeLeft <= 0;

    /// <summary>A level may be played or restarted: a life could be taken, or infinite lives make it free.</summary>
    public bool CanStartLevel => CanRemoveLife || IsInfinityLifes;

    public int RefillCost => _config.RefillCost;

    public bool IsInfinityLifes => _infinityLifesTimeLeft > 0;

    public int CurrentLifesCount => _currentLifes;

    public bool IsMaxLifes => _currentLifes == MaxLifes;

    public bool IsMoreOrEqualMaxLifes => _currentLifes >= MaxLifes;

    /// <summary>Seconds left on the regeneration countdown; −1 when none runs.</summary>
    public int CurrentTimer => _repairTimeLeft;

    public int InfinityLifesTimeLeft => _infinityLifesTimeLeft;

    public int TimeToFullRepair =>
        _currentLifes < MaxLifes ? _repairTimeLeft + RegenerationTime * (MaxLifes - _currentLifes - 1) : 0;

    private int MaxLifes => _config.MaxLifes;

    private int RegenerationTime => _config.RegenerationTime;

    public void Initialize()
    {
        LoadData();
        _unfocusTimeManager.UnfocusTimeAction += OnFocus;
    }

    /// <summary>Takes a life, unless none is left or infinite lives run.</summary>
    public void RemoveLife()
    {
        if (_currentLifes <= 0 || _infinityLifesTimeLeft > 0)
            return;
        _currentLifes--;
        SaveCount();
        CountChangeAction?.Invoke();
        // A countdown already running keeps its remaining time.
        if (_currentLifes < MaxLifes)
            StartRepair(NO_TIMER);
    }

    /// <summary>Adds lives with no upper limit.</summary>
    public void AddLifes(int count)
    {
        _currentLifes += count;
        SaveCount();
        CountChangeAction?.Invoke();
        if (_currentLifes >= MaxLifes)
            StopRepair();
    }

    public void AddLife() => AddLifes(1);

    public void RefillLifes()
    {
        _currentLifes = MaxLifes;
        SaveCount();
        CountChangeAction?.Invoke();
        StopRepair();
        RefillAction?.Invoke();
    }

    /// <summary>The infinite time left, else the regeneration countdown, as m:ss; "FULL" at the maximum.</summary>
    public string GetTimerText()
    {
        if (_infinityLifesTimeLeft > 0)
            return TimeFormatter.Format(_infinityLifesTimeLeft, 1, 2);
        if (_currentLifes < MaxLifes)
            return TimeFormatter.Format(_repairTimeLeft, 1, 2);
        return FULL_TEXT;
    }

    public void AddInfinityLifes(int duration)
    {
        if (_infinityLifesTimeLeft <= 0)
        {
            _infinityLifesTimeLeft = duration;
            _coroutinesManager.StartRoutine(InfinityLifesRoutine());
            CountChangeAction?.Invoke();
        }
        else
        {
            _infinityLifesTimeLeft += duration;
            TimeChangeAction?.Invoke();
        }
    }

    public void ToggleLevelStart(bool isStarted) => _dataManager.Save(REMOVE_LIFE_KEY, isStarted, false);

    private void LoadData()
    {
        var absence = _lastEntryManager.AbsenceTime;
        if (!_dataManager.TryLoad(LIFES_KEY, out int count))
        {
            _currentLifes = MaxLifes;
            SaveCount();
            return;
        }
        // A damaged or edited save is brought back within what play can reach.
        _currentLifes = Math.Clamp(count, 0, MAX_LIFES_KEPT);

        var removeLife = _dataManager.LoadFlag(REMOVE_LIFE_KEY);
        if (_dataManager.TryLoad(INFINITY_LIFES_TIMER_KEY, out int infinity) && infinity >= 1)
        {
            infinity = Math.Min(infinity, MAX_INFINITY_SECONDS_KEPT);
            if (absence < infinity)
                AddInfinityLifes(ClampToInt(infinity - Math.Truncate(absence)));
            else
                _dataManager.Save(INFINITY_LIFES_TIMER_KEY, 0, false);
        }

        if (removeLife && _currentLifes >= 1)
        {
            _currentLifes--;
            SaveCount();
            ToggleLevelStart(false);
        }
        // Nothing regenerates above the maximum, and a count above it is not lowered.
        if (_currentLifes >= MaxLifes)
        {
            ResetTimer();
            return;
        }

        if (_dataManager.TryLoad(TIMER_KEY, out int timer) && timer != NO_TIMER)
        {
            // No countdown is longer than one regeneration, and none runs below zero.
            if (timer < 0)
                timer = RegenerationTime;
            timer = Math.Min(timer, RegenerationTime);
            if (absence <= timer)
            {
                StartRepair(ClampToInt(Math.Truncate(timer - absence)));
                return;
            }
            // The running regeneration completed while the player was away.
            _currentLifes++;
            if (_currentLifes == MaxLifes)
            {
                ResetTimer();
                SaveCount();
                return;
            }
            absence -= timer;
        }

        var regenerated = WholeRegenerations(absence);
        if (regenerated < MaxLifes - _currentLifes)
        {
            _currentLifes += (int)regenerated;
            SaveCount();
            StartRepair(ClampToInt(Math.Truncate(regenerated * RegenerationTime - absence + RegenerationTime)));
        }
        else
        {
            _currentLifes = MaxLifes;
            SaveCount();
            ResetTimer();
        }
    }

    /// <summary>
    /// Credits the time out of focus that the countdown did not count itself: on the desktop frames
    /// keep running behind other windows and the real-time countdown with them.
    /// </summary>
    private void OnFocus(double seconds)
    {
        if (_currentLifes >= MaxLifes)
            return;
        seconds -= _unfocusTimeManager.RunningTimeOutOfFocus;
        var regenerated = WholeRegenerations(seconds);
        if (regenerated >= MaxLifes - _currentLifes)
        {
            _currentLifes = MaxLifes;
            SaveCount();
            CountChangeAction?.Invoke();
            StopRepair();
            return;
        }
        _currentLifes += (int)regenerated;
        var remainder = ClampToInt(Math.Truncate(seconds) - regenerated * RegenerationTime);
        if (remainder < _repairTimeLeft)
        {
            _repairTimeLeft = AtMostOnePeriod(_repairTimeLeft - (long)remainder);
        }
        else
        {
            _currentLifes++;
            if (_currentLifes == MaxLifes)
                StopRepair();
            else
                _repairTimeLeft = _repairTimeLeft + RegenerationTime - remainder;
        }
        SaveCount();
        CountChangeAction?.Invoke();
        TimeChangeAction?.Invoke();
    }

    /// <summary>
    /// Whole regeneration periods in <paramref name="seconds"/>. A clock set back gives a negative time,
    /// which lengthens the countdown but never takes lives away, so this is never below zero.
    /// </summary>
    private double WholeRegenerations(double seconds) => Math.Max(0, Math.Floor(seconds / RegenerationTime));

    /// <summary>A clock set back lengthens the countdown, but never past one whole regeneration.</summary>
    private int AtMostOnePeriod(long seconds) => (int)Math.Min(seconds, RegenerationTime);

    private void StartRepair(int timeLeft)
    {
        if (_isRepairing)
            return;
        _isRepairing = true;
        var generation = ++_repairGeneration;
        var handle = _coroutinesManager.StartRoutine(RepairRoutine(timeLeft, generation));
        // The first step runs at once and may already have ended this countdown and started the next.
        if (_isRepairing && generation == _repairGeneration)
            _repairCoroutine = handle;
    }

    private void StopRepair()
    {
        if (!_isRepairing)
            return;
        _coroutinesManager.StopRoutine(_repairCoroutine);
        DropRepair();
        ResetTimer();
    }

    private void DropRepair()
    {
        _isRepairing = false;
        _repairCoroutine = null;
        _repairGeneration++;
    }

    private void ResetTimer()
    {
        _repairTimeLeft = NO_TIMER;
        SaveTimer();
        TimeChangeAction?.Invoke();
    }

    private IEnumerator RepairRoutine(int timeLeft, int generation)
    {
        _repairTimeLeft = timeLeft == NO_TIMER ? RegenerationTime : AtMostOnePeriod(timeLeft);
        while (generation == _repairGeneration)
        {
            if (_repairTimeLeft <= 0)
            {
                SaveTimer();
                TimeChangeAction?.Invoke();
                DropRepair();
                OnRepairEnded();
                yield break;
            }
            _repairTimeLeft--;
            SaveTimer();
            TimeChangeAction?.Invoke();
            yield return _oneSecond;
        }
    }

    private void OnRepairEnded()
    {
        AddLifes(1);
        // The timer then stays 0, in memory and in the save, until the next reset.
        if (_currentLifes < MaxLifes)
            StartRepair(NO_TIMER);
        else
            TimeChangeAction?.Invoke();
    }

    private IEnumerator InfinityLifesRoutine()
    {
        while (true)
        {
            _dataManager.Save(INFINITY_LIFES_TIMER_KEY, _infinityLifesTimeLeft, false);
            TimeChangeAction?.Invoke();
            if (_infinityLifesTimeLeft <= 0)
            {
                _infinityLifesTimeLeft = 0;
                CountChangeAction?.Invoke();
                yield break;
            }
            yield return _oneSecond;
            _infinityLifesTimeLeft--;
        }
    }

    private void SaveCount() => _dataManager.Save(LIFES_KEY, _currentLifes, false);

    private void SaveTimer() => _dataManager.Save(TIMER_KEY, _repairTimeLeft, false);

    private static int ClampToInt(double seconds) => (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
}
