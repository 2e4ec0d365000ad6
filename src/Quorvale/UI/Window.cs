using System.Collections;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI;

/// <summary>
/// A pop-up or heads-up display placed in its scene in advance. Shown and hidden by switching its
/// canvas on and off; the object itself stays active, so its state and listeners outlive a close.
/// There is no guard against opening an open window or closing a closed one: each call raises its
/// event again.
/// </summary>
public abstract class Window<T> : Component, IWindow<T> where T : WindowArguments
{
    private Canvas _canvas = null!;
    private Routine? _openRoutine;
    private Routine? _closeRoutine;

    /// <summary>Raised by every open.</summary>
    public Action? OpenAction { get; set; }

    /// <summary>Raised by every close.</summary>
    public Action? CloseAction { get; set; }

    /// <summary>The window's layer; enabled means shown.</summary>
    public Canvas Canvas => _canvas;

    public bool IsOpened => _canvas.Enabled;

    /// <summary>Sets the window's layer; the builder of the scene calls it before the window wakes.</summary>
    internal void AuthorCanvas(Canvas canvas) => _canvas = canvas;

    public virtual void Open(T args)
    {
        _canvas.Enabled = true;
        OpenAction?.Invoke();
    }

    public virtual void CloseWithDelay(float delay)
    {
        if (_closeRoutine is not null)
        {
            StopRoutine(_closeRoutine);
            _closeRoutine = null;
        }
        _closeRoutine = StartRoutine(CloseCor(delay, Close));
    }

    public virtual void OpenWithDelay(T args, float delay)
    {
        if (_openRoutine is not null)
        {
            StopRoutine(_openRoutine);
            _openRoutine = null;
        }
        _openRoutine = StartRoutine(CloseCor(delay, () => Open(args)));
    }

    public virtual void Close()
    {
        _canvas.Enabled = false;
        CloseAction?.Invoke();
    }

    private static IEnumerator CloseCor(float delay, Action callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }
}
