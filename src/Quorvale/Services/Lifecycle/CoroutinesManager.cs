using System.Collections;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>
/// The host of the timed routines of services that have no object of their own: they start and stop
/// their routines here, through <see cref="Component.StartRoutine"/> and <see cref="Component.StopRoutine"/>.
/// </summary>
public sealed class CoroutinesManager : Component
{
    /// <summary>Invokes <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public Routine Delay(float seconds, Action? action) => StartRoutine(DelayRoutine(seconds, action));

    /// <summary>Invokes <paramref name="action"/> on the next frame.</summary>
    public Routine FrameDelay(Action? action) => StartRoutine(FrameDelayRoutine(action));

    private static IEnumerator DelayRoutine(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    private static IEnumerator FrameDelayRoutine(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
