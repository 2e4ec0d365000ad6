using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>What a callback is told: the action, the phase it entered, and the value that caused it.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 _value;

    internal InputActionContext(InputAction action, InputActionPhase phase, InputControl? control, Vector2 value)
    {
        Action = action;
        Phase = phase;
        Control = control;
        _value = value;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    /// <summary>The control whose change raised the callback; null when the action was disabled.</summary>
    public InputControl? Control { get; }

    /// <summary>The value at the moment of the callback: float for buttons and axes, Vector2 for positions and deltas.</summary>
    public T ReadValue<T>() where T : struct => Action.Convert<T>(_value);
}
