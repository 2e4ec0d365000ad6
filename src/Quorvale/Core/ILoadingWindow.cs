using Quorvale.Engine.SceneManagement;

namespace Quorvale.Core;

/// <summary>
/// The application-wide loading screen as the level flow uses it to cover a scene switch. The
/// loading window takes it over once it is part of the game; until then <see cref="LoadingWindowStandIn"/>.
/// </summary>
public interface ILoadingWindow
{
    /// <summary>Raised when the opening animation has ended.</summary>
    Action? OpenFinishedAction { get; set; }

    /// <summary>True once the timed progress display has ended.</summary>
    bool IsSliderAnimationFinish { get; }

    void Open();

    void Close();

    void StartSliderUpdate(SceneLoadOperation sceneLoadOperation);
}
