using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration;

/// <summary>
/// Turns a played grid, which holds a multi-cell collector in its anchor cell only, into the level
/// tool's form, which holds the collector's record in every cell of its shape; and lifts the cells'
/// fences into the parallel fence grid that the path search reads.
/// </summary>
public static class PlayedGridConverter
{
    /// <summary>A new grid of the same records, each collector written into all its shape cells. A grid already in the tool's form comes back unchanged.</summary>
    public static List<List<GridCellConfig>> ToToolGrid(List<List<GridCellConfig>> played)
    {
        var tool = played.Select(column => new List<GridCellConfig>(column)).ToList();
        var placed = new HashSet<CollectorConfig>(ReferenceEqualityComparer.Instance);
        for (var x = 0; x < played.Count; x++)
        {
            for (var y = 0; y < played[x].Count; y++)
            {
                if (played[x][y] is not CollectorConfig collector || !placed.Add(collector))
                    continue;
                foreach (var offset in CollectorOffsetsContainer.GetOffsets(collector.SizeType))
                    tool[x + offset.X][y + offset.Y] = collector;
            }
        }
        return tool;
    }

    /// <summary>Each cell's fence, or a fence of type None where the cell has none.</summary>
    public static List<List<FenceConfig>> ToFenceGrid(List<List<GridCellConfig>> played) =>
        played.Select(column => column.Select(cell => cell.Fence ?? new FenceConfig()).ToList()).ToList();
}
