namespace Quorvale.Engine.Input;

public sealed class ButtonControl : InputControl
{
    /// <summary>The value at and above which a button counts as pressed.</summary>
    public const float PRESS_POINT = 0.5f;

    private int _pressedFrame = -1;
    private int _releasedFrame = -1;

    internal ButtonControl(InputDevice device, string path, InputStateClock clock)
        : base(device, path, clock)
    {
    }

    public override InputValueType ValueType => InputValueType.Button;

    public float Value => Raw.X;

    public bool IsPressed => Value >= PRESS_POINT;

    /// <summary>Went down during this frame's dispatch; stays true for a press and release within one frame.</summary>
    public bool WasPressedThisFrame => _pressedFrame == Clock.Frame;

    public bool WasReleasedThisFrame => _releasedFrame == Clock.Frame;

    internal void Set(bool pressed)
    {
        var was = IsPressed;
        SetRaw(new(pressed ? 1f : 0f, 0f));
        if (pressed && !was)
            _pressedFrame = Clock.Frame;
        else if (!pressed && was)
            _releasedFrame = Clock.Frame;
    }
}
