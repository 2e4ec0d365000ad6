using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>Turns the app's pause and quit notices into events that plain services can subscribe to.</summary>
public sealed class ApplicationStateObserver : Component
{
    /// <summary>True when the app is paused, false when it resumes.</summary>
    public event Action<bool>? PauseAction;

    public event Action? QuitAction;

    protected override void OnApplicationPause(bool paused) => PauseAction?.Invoke(paused);

    protected override void OnApplicationQuit() => QuitAction?.Invoke();
}
