using System.Runtime.InteropServices;

namespace Quorvale.Levels.Board;

/// <summary>
/// A board cell (x column from the left edge, y row from the near edge), a cell offset or a one-cell step.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vector2Int(int X, int Y)
{
    public static readonly Vector2Int Zero = new(0, 0);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
