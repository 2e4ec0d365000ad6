using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Pathfinding;

/// <summary>A node of the path search: a collector anchor position and how it was reached.</summary>
public sealed class Node : IComparable<Node>
{
    public Node(Vector2Int position, int g, int h, Node? parent)
    {
        Position = position;
        G = g;
        H = h;
        Parent = parent;
    }

    public Vector2Int Position { get; }

    /// <summary>Steps from the start.</summary>
    public int G { get; }

    /// <summary>Distance estimate to the goal.</summary>
    public int H { get; }

    public Node? Parent { get; }

    public int F => G + H;

    public int CompareTo(Node? other) => other is null ? 1 : F.CompareTo(other.F);
}
