/*
 * Holds the level tool's resolving settings, links to its sibling components and the lists of
 * working records. The lists are created once and exposed directly, so whoever fills or clears one
 * changes it for every holder of the reference. The move search itself is in
 * GridConfigResolverWithTree, which this component creates and exposes.
 */
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>The resolver's settings and working records; its resolving logic is not part of the game.</summary>
public class GridConfigResolver : Component
{
    private readonly List<Step> _steps = [];
    private readonly List<CollectorPath> _collectorPaths = [];
    private readonly List<OneAxisExceptions> _oneAxisExceptions = [];
    private readonly List<Vector2Int> _cashedStartPositions = [];
    private readonly List<Vector2Int> _cashedFinishPositions = [];
    private readonly List<AllTreeBranch> _cashedAllTreeBranches = [];

    public bool UseGenerator { get; set; }

    public GridConfig? GridConfig { get; set; }

    public bool Visualise { get; set; }

    public bool VisualiseAdditional { get; set; }

    public int MaxIterations { get; set; }

    public bool CanBeWin { get; set; }

    public Pathfinder? PathFinder { get; set; }

    public GridConfigCreator? GridConfigCreator { get; set; }

    public GridContentGenerator? GridContentGenerator { get; set; }

    public ConfigVisualizer? ConfigVisualizer { get; set; }

    public bool UseFuse { get; set; }

    public bool UseJobs { get; set; }

    /// <summary>
    /// Starts as an empty record, not null, so its IsCashed flag can be read before anything is
    /// stored.
    /// </summary>
    public CashedCollectorPath CashedCollectorPath { get; set; } = new();

    public List<List<GridCellConfig>> Grid { get; set; } = [];

    public List<List<FenceConfig>> GridFence { get; set; } = [];

    /// <summary>
    /// Built with the default scheduler, log and limits, and kept for the component's lifetime. Its
    /// results, such as FoundInstruction and LevelCounts, describe the last call alone, so read
    /// them before searching again.
    /// </summary>
    public GridConfigResolverWithTree GridConfigResolverWithTree { get; } = new();

    /// <summary>
    /// The live list: clearing it also resets StepsCount, which is read from the same list on each
    /// access.
    /// </summary>
    public List<Step> Steps => _steps;

    public int StepsCount => _steps.Count;

    public List<CollectorPath> CollectorPaths => _collectorPaths;

    public List<OneAxisExceptions> OneAxisExceptions => _oneAxisExceptions;

    public List<Vector2Int> CashedStartPositions => _cashedStartPositions;

    public List<Vector2Int> CashedFinishPositions => _cashedFinishPositions;

    public List<AllTreeBranch> CashedAllTreeBranches => _cashedAllTreeBranches;
}
