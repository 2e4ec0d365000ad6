using System.Globalization;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Levels;

/// <summary>One level's solution: its moves and the number of collection steps they make.</summary>
internal sealed class LevelSolution
{
    public LevelSolution(int steps, params string[] moves)
    {
        Steps = steps;
        Moves = moves.Select(Parse).ToArray();
    }

    public int Steps { get; }

    /// <summary>Each move: the pressed cell first, then the cells the finger is dragged through.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2Int>> Moves { get; }

    private static Vector2Int[] Parse(string move) =>
        move.Split('>', StringSplitOptions.TrimEntries).Select(cell =>
        {
            var xy = cell.Split(',', StringSplitOptions.TrimEntries);
            return new Vector2Int(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
        }).ToArray();
}
