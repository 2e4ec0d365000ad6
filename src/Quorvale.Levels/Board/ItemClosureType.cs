/*
 * Names an item's lock; LevelFile demands a matching ClosureConfig for Chain and Gate only.
 */
namespace Quorvale.Levels.Board;

public enum ItemClosureType
{
    None = 0,
    Chain = 1,
    UnknownColorType = 2,
    Gate = 3,
}
