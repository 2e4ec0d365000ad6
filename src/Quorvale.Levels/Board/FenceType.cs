/*
 * Names the fence kinds, each of which LevelFile ties to one record class.
 */
namespace Quorvale.Levels.Board;

public enum FenceType
{
    None = 0,
    Static = 1,
    Changeable = 2,
}
