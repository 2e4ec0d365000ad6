namespace Quorvale.Levels.Board;

/// <summary>The four one-cell steps on the board; up is toward world +Z, right toward world +X.</summary>
public enum Direction
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
}
