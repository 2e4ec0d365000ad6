using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Core;

/// <summary>
/// The level countdown's seam: play control tells it of the first grab. The countdown itself
/// (steps, pause, freeze, time-out) is not built yet; this only marks the timer active.
/// </summary>
public sealed class TimerManager : Component
{
    [Inject]
    private LevelManager _levelManager = null!;
    private bool _isTimerActive;

    public bool IsTimerActive => _isTimerActive;

    public void ActivateTimer()
    {
        if (!_levelManager.IsLevelStarted)
            return;
        _isTimerActive = true;
    }
}
