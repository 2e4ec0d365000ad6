/*
 * Holds a changeable grid position with reference identity, so two instances with equal X and Y
 * are not equal; ToVector2Int gives a value to compare.
 */
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

public class Coordinates
{
    public Coordinates(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; set; }

    public int Y { get; set; }

    public Vector2Int ToVector2Int() => new(X, Y);
}
