using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>Measures how long the app was out of focus.</summary>
public sealed class UnfocusTimeManager : Component
{
    private DateTime _unfocusTime;
    private double _unfocusFrameTime;
    private bool _wasUnfocus;

    /// <summary>Raised on regaining focus with the seconds spent out of focus.</summary>
    public event Action<double>? UnfocusTimeAction;

    /// <summary>
    /// Of the last time out of focus, the seconds that frames kept running (real frame time, which
    /// real-time routines count); 0 when the host was asleep throughout.
    /// </summary>
    public double RunningTimeOutOfFocus { get; private set; }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            // A second loss without a regain between counts from the later one.
            _unfocusTime = Runtime.Clock.UtcNow;
            _unfocusFrameTime = Runtime.Time.UnscaledTime;
            _wasUnfocus = true;
            return;
        }
        if (!_wasUnfocus)
            return;
        _wasUnfocus = false;
        RunningTimeOutOfFocus = Runtime.Time.UnscaledTime - _unfocusFrameTime;
        UnfocusTimeAction?.Invoke((Runtime.Clock.UtcNow - _unfocusTime).TotalSeconds);
    }
}
