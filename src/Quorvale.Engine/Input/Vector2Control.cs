/*
 * Exposes the base class's raw vector as is; setting an equal value keeps the old change stamp.
 */
using System.Numerics;

namespace Quorvale.Engine.Input;

public sealed class Vector2Control : InputControl
{
    internal Vector2Control(InputDevice device, string path, InputStateClock clock)
        : base(device, path, clock)
    {
    }

    public override InputValueType ValueType => InputValueType.Vector2;

    public Vector2 Value => Raw;

    internal void Set(Vector2 value) => SetRaw(value);
}
