using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>One readable part of a device: a button or a 2D value. Values change only while the system dispatches.</summary>
public abstract class InputControl
{
    private readonly InputStateClock _clock;

    private protected InputControl(InputDevice device, string path, InputStateClock clock)
    {
        Device = device;
        Path = path;
        _clock = clock;
    }

    public InputDevice Device { get; }

    /// <summary>The path within the device, such as "primaryTouch/startPosition".</summary>
    public string Path { get; }

    /// <summary><see cref="InputValueType.Button"/> or <see cref="InputValueType.Vector2"/>.</summary>
    public abstract InputValueType ValueType { get; }

    public override string ToString() => $"<{Device.Layout}>/{Path}";

    /// <summary>The value as a 2D vector; a button keeps its value in x.</summary>
    internal Vector2 Raw { get; private set; }

    /// <summary>Which change of the whole system last touched this control; 0 for never.</summary>
    internal long ChangeStamp { get; private set; }

    private protected InputStateClock Clock => _clock;

    /// <returns>Whether the value changed.</returns>
    private protected bool SetRaw(Vector2 value)
    {
        if (value == Raw)
            return false;
        Raw = value;
        ChangeStamp = _clock.NextChange();
        return true;
    }
}
