namespace Quorvale.Engine.Input;

/// <summary>
/// What an action's value reads as: <see cref="Button"/> and <see cref="Axis"/> as float,
/// the rest as the System.Numerics type of that name. <see cref="None"/> takes the type of the bound controls.
/// </summary>
public enum InputValueType
{
    None,
    Button,
    Axis,
    Vector2,
    Vector3,
    Quaternion,
}
