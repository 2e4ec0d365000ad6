using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Pathfinding;

/// <summary>One collector's path to one item, as the path search expanded it (N cells per step, anchor first).</summary>
public sealed class CollectorPath
{
    public const int DEFAULT_PRIORITY = 100;

    /// <summary>One record per shape cell of the collector.</summary>
    public List<CollectorConfig?> CollectorConfigs { get; set; } = [];

    /// <summary>The last item on the collector's final footprint; null when there is none.</summary>
    public ItemConfig? ItemConfig { get; set; }

    public List<Vector2Int> Path { get; set; } = [];

    /// <summary>The footprint at the start, anchor first.</summary>
    public List<Vector2Int> StartCollectorsPoints { get; set; } = [];

    /// <summary>The footprint at the end, anchor first.</summary>
    public List<Vector2Int> FinishPathPoints { get; set; } = [];

    /// <summary>Distinct other collectors standing on the path.</summary>
    public int CollectorsOnPathCount { get; set; }

    public int Priority { get; set; } = DEFAULT_PRIORITY;

    /// <summary>Fills the record from a path of at least one footprint, over a level tool grid.</summary>
    public void Setup(List<List<GridCellConfig>> grid, List<Vector2Int> path, CollectorConfig collector, Vector2Int collectorCoordinates)
    {
        CollectorConfigs = collector.SizeType == CollectorSizeType.Size1x1
            ? [collector]
            : CollectorOffsetsContainer.GetOffsets(collector.SizeType)
                .Select(o => grid[collectorCoordinates.X + o.X][collectorCoordinates.Y + o.Y] as CollectorConfig)
                .ToList();
        Path = path;
        FillStartPathPoints();
        FillFinishPathPoints();

        foreach (var cell in FinishPathPoints)
        {
            if (grid[cell.X][cell.Y] is ItemConfig item)
                ItemConfig = item;
        }

        var counted = new HashSet<CollectorConfig>(ReferenceEqualityComparer.Instance);
        foreach (var cell in Path)
        {
            if (grid[cell.X][cell.Y] is CollectorConfig other && !ReferenceEquals(other, collector) && counted.Add(other))
                CollectorsOnPathCount++;
        }
    }

    public void FillStartPathPoints() => StartCollectorsPoints = Path.Take(CollectorConfigs.Count).ToList();

    public void FillFinishPathPoints() => FinishPathPoints = Path.Skip(Math.Max(0, Path.Count - CollectorConfigs.Count)).ToList();
}
