using System.Collections;
using Quorvale.Engine.SceneManagement;
using Quorvale.UI.Overlays;

namespace Quorvale.Core;

/// <summary>
/// A scene load held back behind the loading screen until both the load and the screen's progress
/// display are done; the screen then fades out over the new scene. The menu's controller and the
/// level's controller both leave their scene this way.
/// </summary>
public static class LoadingScreenLoad
{
    public const float ACTIVATION_PROGRESS = 0.9f;

    public static bool CanActivateScene(SceneLoadOperation operation, LoadingWindow loadingWindow) =>
        operation.Progress >= ACTIVATION_PROGRESS && loadingWindow.IsSliderAnimationFinish;

    /// <summary>A routine that waits a frame at a time until <paramref name="canActivate"/> holds.</summary>
    public static IEnumerator Run(SceneLoadOperation operation, LoadingWindow loadingWindow, Func<SceneLoadOperation, bool> canActivate)
    {
        operation.AllowSceneActivation = false;
        loadingWindow.StartSliderUpdate(operation);
        while (!canActivate(operation))
            yield return null;
        operation.AllowSceneActivation = true;
        loadingWindow.Close();
    }
}
