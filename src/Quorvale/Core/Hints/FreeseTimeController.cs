using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Core.Hints;

/// <summary>The freeze booster's use: only while the countdown runs and is not frozen already.</summary>
public sealed class FreeseTimeController : Component
{
    [Inject]
    private TimerManager _timerManager = null!;
    // Refuses every freeze while set; nothing in the game sets it.
    private bool _isActive = false;

    public bool CanFreezeTime => !_isActive && _timerManager.IsTimerActive && !_timerManager.IsFreezed;

    public void FreezeTime(TimeFreezeConfig timeFreezeConfig) => _timerManager.FreezeTimer(timeFreezeConfig.FreezeTime);
}
