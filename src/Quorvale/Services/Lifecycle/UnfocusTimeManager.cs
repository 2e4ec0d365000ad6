using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>Measures how long the app was out of focus.</summary>
public sealed class UnfocusTimeManager : Component
{
    private DateTime _unfocusTime;
    private bool _wasUnfocus;

    /// <summary>Raised on regaining focus with the seconds spent out of focus.</summary>
    public event Action<double>? UnfocusTimeAction;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            // A second loss without a regain between counts from the later one.
            _unfocusTime = Runtime.Clock.UtcNow;
            _wasUnfocus = true;
            return;
        }
        if (!_wasUnfocus)
            return;
        _wasUnfocus = false;
        UnfocusTimeAction?.Invoke((Runtime.Clock.UtcNow - _unfocusTime).TotalSeconds);
    }
}
