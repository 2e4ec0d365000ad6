using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Routines;
using Quorvale.Engine.SceneManagement;

namespace Quorvale.Core;

/// <summary>
/// Stands in for the loading screen until it is built: it "opens" on the next frame and runs its
/// progress display for the shortest time the real one takes, drawing nothing.
/// </summary>
public sealed class LoadingWindowStandIn : ILoadingWindow
{
    public const float SLIDER_TIME = 1.5f;

    private readonly Runtime _runtime;
    private bool _isSliderAnimationFinish;

    public LoadingWindowStandIn(Runtime runtime)
    {
        _runtime = runtime;
    }

    public Action? OpenFinishedAction { get; set; }

    public bool IsSliderAnimationFinish => _isSliderAnimationFinish;

    public bool IsOpened { get; private set; }

    public void Open()
    {
        IsOpened = true;
        _runtime.StartRoutine(OpenNextFrame());
    }

    public void Close() => IsOpened = false;

    public void StartSliderUpdate(SceneLoadOperation sceneLoadOperation)
    {
        _isSliderAnimationFinish = false;
        _runtime.StartRoutine(SliderUpdate());
    }

    private IEnumerator OpenNextFrame()
    {
        yield return null;
        OpenFinishedAction?.Invoke();
    }

    private IEnumerator SliderUpdate()
    {
        yield return Wait.Seconds(SLIDER_TIME);
        _isSliderAnimationFinish = true;
    }
}
