/*
 * Turns the position, button and wheel reports that InputSystem applies during a dispatch into
 * control values. Position and buttons hold until another report changes them, while scroll lasts
 * one frame: BeginFrame clears the flag, AddScroll sets it, and EndFrame zeroes the wheel if it
 * stayed clear.
 */
using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>The mouse as the host reports it: position in screen pixels (y up), three buttons and the wheel.</summary>
public sealed class Mouse : InputDevice
{
    private bool _scrolledThisFrame;

    internal Mouse(InputStateClock clock)
        : base("Mouse", clock)
    {
        PositionControl = AddVector2("position");
        LeftButton = AddButton("leftButton");
        RightButton = AddButton("rightButton");
        MiddleButton = AddButton("middleButton");
        Scroll = AddVector2("scroll");
    }

    public Vector2Control PositionControl { get; }

    public Vector2 Position => PositionControl.Value;

    public ButtonControl LeftButton { get; }

    public ButtonControl RightButton { get; }

    public ButtonControl MiddleButton { get; }

    /// <summary>Wheel movement during this frame's dispatch.</summary>
    public Vector2Control Scroll { get; }

    public ButtonControl this[MouseButton button] => button switch
    {
        MouseButton.Left => LeftButton,
        MouseButton.Right => RightButton,
        MouseButton.Middle => MiddleButton,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, null),
    };

    internal void MoveTo(Vector2 position) => PositionControl.Set(position);

    internal void AddScroll(Vector2 amount)
    {
        // The first report of a frame replaces the previous frame's amount, which is still in the
        // control; later ones add up, so (0, 1) then (0, 2) reads (0, 3).
        Scroll.Set(_scrolledThisFrame ? Scroll.Value + amount : amount);
        _scrolledThisFrame = true;
    }

    internal override void BeginFrame() => _scrolledThisFrame = false;

    internal override void EndFrame()
    {
        if (!_scrolledThisFrame)
            Scroll.Set(Vector2.Zero);
    }
}
