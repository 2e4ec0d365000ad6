/*
 * Plain mutable records for the level tool's search: the two branch types link each state to its
 * parent, and Step describes a single move. GridConfigResolver keeps lists of OneAxisExceptions,
 * AllTreeBranch and Step, and one CashedCollectorPath.
 */
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>One-axis collectors and the items they must reach.</summary>
public class OneAxisExceptions
{
    public ColorType ColorType { get; set; }

    public CollectorConfig? Collector { get; set; }

    public List<ItemConfig> ItemConfigs { get; set; } = [];

    public List<Vector2Int> ItemCoordinates { get; set; } = [];
}

/// <summary>
/// Links run from child to parent, so a line of moves is read by following Parent back until it is
/// null, which gives the moves last to first.
/// </summary>
public class TreeBranch
{
    public TreeBranch? Parent { get; set; }

    public List<List<GridCellConfig>> Grid { get; set; } = [];

    public CollectorConfig? CollectorConfig { get; set; }

    public Coordinates? CurrentCollectorCoordinates { get; set; }

    public Coordinates? CanGetToCoordinates { get; set; }

    public CollectorPath? CollectorPath { get; set; }
}

/// <summary>
/// Carries no CollectorPath, unlike TreeBranch, and its destination is a value that can't be null:
/// unset, it reads as the default Vector2Int.
/// </summary>
public class AllTreeBranch
{
    public AllTreeBranch? Parent { get; set; }

    public List<List<GridCellConfig>> Grid { get; set; } = [];

    public CollectorConfig? CollectorConfig { get; set; }

    public Coordinates? CurrentCollectorCoordinates { get; set; }

    public Vector2Int CanGetToCoordinates { get; set; }
}

/// <summary>
/// Starts with IsCashed false and both configs null.
/// </summary>
public class CashedCollectorPath
{
    public bool IsCashed { get; set; }

    public CollectorConfig? CollectorConfig { get; set; }

    public ItemConfig? ItemConfig { get; set; }
}

/// <summary>One move of a solution: the collector's footprint before and after, and the cells it took.</summary>
public class Step
{
    public List<Vector2Int> StartCoordinates { get; set; } = [];

    public List<Vector2Int> FinishCoordinates { get; set; } = [];

    public List<GridCellConfig> DeletedCells { get; set; } = [];
}
