/*
 * Palette entries may use each defined colour here except None.
 */
namespace Quorvale.Levels.Board;

public enum ColorType
{
    None = 0,
    Red = 1,
    Orange = 2,
    Yellow = 3,
    Green = 4,
    BlueLight = 5,
    Blue = 6,
    Purple = 7,
}
