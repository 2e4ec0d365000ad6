using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// A one-finger touchscreen, driven by the primary mouse button: the press begins a touch, moves
/// while pressed drag it, the release ends it. Hovering the mouse does not touch the screen.
/// The screen-level controls are the primary touch's: "position" and "primaryTouch/position" are one control.
/// </summary>
public sealed class Touchscreen : InputDevice
{
    private bool _movedThisFrame;

    internal Touchscreen(InputStateClock clock)
        : base("Touchscreen", clock)
    {
        Press = AddButton("primaryTouch/press", "press", "touch0/press", "touch*/press");
        Position = AddVector2("primaryTouch/position", "position", "touch0/position", "touch*/position");
        StartPosition = AddVector2("primaryTouch/startPosition", "startPosition", "touch0/startPosition", "touch*/startPosition");
        Delta = AddVector2("primaryTouch/delta", "delta", "touch0/delta", "touch*/delta");
    }

    public ButtonControl Press { get; }

    /// <summary>Where the finger is, or was when it last lifted.</summary>
    public Vector2Control Position { get; }

    /// <summary>Where the current (or last) touch began.</summary>
    public Vector2Control StartPosition { get; }

    /// <summary>How far the touch moved during this frame's dispatch; zero in a frame without movement.</summary>
    public Vector2Control Delta { get; }

    public bool IsTouching => Press.IsPressed;

    internal void Begin(Vector2 position)
    {
        StartPosition.Set(position);
        Position.Set(position);
        Delta.Set(Vector2.Zero);
        Press.Set(true);
    }

    internal void MoveTo(Vector2 position)
    {
        var step = position - Position.Value;
        if (step == Vector2.Zero)
            return;
        Position.Set(position);
        Delta.Set(_movedThisFrame ? Delta.Value + step : step);
        _movedThisFrame = true;
    }

    internal void End() => Press.Set(false);

    internal override void BeginFrame() => _movedThisFrame = false;

    internal override void EndFrame()
    {
        if (!_movedThisFrame)
            Delta.Set(Vector2.Zero);
    }
}
