namespace Quorvale.Engine;

/// <summary>
/// The app's lifecycle as the host reports it, plus the engine settings the game may change.
/// </summary>
public sealed class Application
{
    private readonly Runtime _runtime;

    internal Application(Runtime runtime) => _runtime = runtime;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsQuitting { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; } = true;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    private volatile bool _quitRequested;

    /// <summary>Set when the player asks to leave (or a signal asks for it); the host ends the loop.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Safe from any thread: the host's loop reads the request between frames.</summary>
    public void Quit() => _quitRequested = true;

    public void NotifyPause(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        _runtime.BroadcastPause(paused);
        PauseChanged?.Invoke(paused);
    }

    public void NotifyFocus(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        _runtime.BroadcastFocus(focused);
        FocusChanged?.Invoke(focused);
    }

    public void NotifyQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        _runtime.BroadcastQuit();
        Quitting?.Invoke();
    }
}
