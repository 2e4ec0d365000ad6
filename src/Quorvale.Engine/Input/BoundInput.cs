using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>A binding resolved against one system's devices.</summary>
internal abstract class BoundInput
{
    public abstract InputValueType ValueType { get; }

    /// <summary>The current value, the control that gave it and when it last changed.</summary>
    public abstract (Vector2 Value, InputControl? Control, long Stamp) Read();
}

internal sealed class BoundControl(InputControl control) : BoundInput
{
    public override InputValueType ValueType => control.ValueType;

    public override (Vector2 Value, InputControl? Control, long Stamp) Read() => (control.Raw, control, control.ChangeStamp);
}

/// <summary>Four sets of buttons read as one 2D direction, held to unit length when two are pressed together.</summary>
internal sealed class BoundVector2Composite(InputControl[] up, InputControl[] down, InputControl[] left, InputControl[] right)
    : BoundInput
{
    public override InputValueType ValueType => InputValueType.Vector2;

    public override (Vector2 Value, InputControl? Control, long Stamp) Read()
    {
        InputControl? latest = null;
        long stamp = 0;
        var x = Strongest(right, ref latest, ref stamp) - Strongest(left, ref latest, ref stamp);
        var y = Strongest(up, ref latest, ref stamp) - Strongest(down, ref latest, ref stamp);
        var value = new Vector2(x, y);
        if (value.LengthSquared() > 1f)
            value = Vector2.Normalize(value);
        return (value, latest, stamp);
    }

    private static float Strongest(InputControl[] controls, ref InputControl? latest, ref long stamp)
    {
        var strongest = 0f;
        foreach (var control in controls)
        {
            strongest = MathF.Max(strongest, control.Raw.X);
            if (control.ChangeStamp > stamp)
            {
                stamp = control.ChangeStamp;
                latest = control;
            }
        }
        return strongest;
    }
}
