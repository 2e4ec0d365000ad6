/*
 * Turns a Direction into a one-cell offset to add to a cell; an undefined value throws instead of
 * giving a zero step.
 */
namespace Quorvale.Levels.Board;

public static class DirectionExtensions
{
    public static Vector2Int ToStep(this Direction direction) => direction switch
    {
        Direction.Up => new Vector2Int(0, 1),
        Direction.Right => new Vector2Int(1, 0),
        Direction.Down => new Vector2Int(0, -1),
        Direction.Left => new Vector2Int(-1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
