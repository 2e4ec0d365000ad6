/*
 * Stores the options for generating a grid next to the grids being worked on, and holds no
 * generating logic itself. Numeric limits start at 0 and switches at off, except where a property
 * sets its own default. The grids and lists start empty rather than null, and their setters keep
 * the reference they are given.
 */
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>The generator's settings (all authored) and its working grids.</summary>
public class GridContentGenerator : Component
{
    public GridObstacles? GridObstacles { get; set; }

    public ConfigVisualizer? ConfigVisualizer { get; set; }

    public List<ColorType> AvailableTypes { get; set; } = [];

    public Vector2Int GridSize { get; set; }

    public bool UseSmallCollectors { get; set; }

    public bool UseSmallOneAxisCollectors { get; set; }

    public bool UseBigSizeCollectors { get; set; }

    public bool UseBigSizeOneAxisCollectors { get; set; }

    public bool UseBigSizeShapedCollectors { get; set; }

    public bool UseBigSizeShapedOneAxisCollectors { get; set; }

    public bool ForceUseSizeShaped { get; set; }

    public int ColorsCount { get; set; }

    public bool UseExcludedColorTypes { get; set; }

    public bool UseChain { get; set; }

    public int ChainsCountMin { get; set; }

    public int ChainsCountMax { get; set; }

    public int MovesToUnlockCountMin { get; set; }

    public int MovesToUnlockCountMax { get; set; }

    public bool UseItemParts { get; set; }

    public int CollectorPartsCapacity { get; set; }

    public bool CanItemContainsMoreThenOnePart { get; set; }

    /// <summary>
    /// Starts at 1, unlike the other counts here, which start at 0.
    /// </summary>
    public int MinItemPartsCount { get; set; } = 1;

    public bool UseDebug { get; set; }

    public List<ColorType> OneAxisColorTypes { get; set; } = [];

    /// <summary>
    /// Each cell is wrapped with the colours it must not take, which is why this grid has a
    /// different element type from OutputGrid.
    /// </summary>
    public List<List<GridCellGenerateConfig>> Grid { get; set; } = [];

    public List<List<FenceConfig>> GridFence { get; set; } = [];

    public List<ItemCollectorAndItemsPare> ItemsPares { get; set; } = [];

    /// <summary>
    /// Holds bare GridCellConfig cells, without the excluded colours; nothing here keeps it in step
    /// with Grid.
    /// </summary>
    public List<List<GridCellConfig>> OutputGrid { get; set; } = [];
}
