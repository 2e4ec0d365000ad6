/*
 * Selects a Mouse control; Left also drives the Touchscreen's one touch.
 */
namespace Quorvale.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
