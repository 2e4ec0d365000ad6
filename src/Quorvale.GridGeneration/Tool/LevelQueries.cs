using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.GridGeneration.ValidMoves;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Tool;

/// <summary>The level tool's questions, asked of a played level (as the game loads it).</summary>
public sealed class LevelQueries
{
    private readonly GridConfig _level;
    private readonly List<List<GridCellConfig>> _toolGrid;
    private readonly List<List<FenceConfig>> _fences;

    public LevelQueries(GridConfig level)
    {
        _level = level;
        _toolGrid = PlayedGridConverter.ToToolGrid(level.Grid);
        _fences = PlayedGridConverter.ToFenceGrid(level.Grid);
    }

    public GridConfig Level => _level;

    /// <summary>Every collector anchor, in column-major order.</summary>
    public IEnumerable<Vector2Int> Collectors()
    {
        for (var x = 0; x < _level.Width; x++)
            for (var y = 0; y < _level.Height; y++)
                if (_level.Grid[x][y] is CollectorConfig)
                    yield return new Vector2Int(x, y);
    }

    /// <summary>Every item cell of the collector's colour, in column-major order.</summary>
    public IEnumerable<Vector2Int> ItemsFor(Vector2Int collector)
    {
        var colour = CollectorAt(collector).ColorType;
        for (var x = 0; x < _level.Width; x++)
            for (var y = 0; y < _level.Height; y++)
                if (_level.Grid[x][y] is ItemConfig item && item.ColorType == colour)
                    yield return new Vector2Int(x, y);
    }

    /// <summary>The collector's path to the item; empty when there is none. Other collectors block unless <paramref name="throughCollectors"/>.</summary>
    public List<Vector2Int> Path(Vector2Int collector, Vector2Int item, bool throughCollectors = false) =>
        Path(collector, item, throughCollectors ? null : []);

    /// <summary>
    /// The collector's path to the item, crossing the collectors anchored at <paramref name="excluded"/>
    /// (every other collector when null); empty when there is none.
    /// </summary>
    public List<Vector2Int> Path(Vector2Int collector, Vector2Int item, IReadOnlyCollection<Vector2Int>? excluded)
    {
        var config = CollectorAt(collector);
        ItemAt(item);
        return new Pathfinder().FindPath(_toolGrid, _fences, config, collector, item, Excluded(config, excluded));
    }

    /// <summary>
    /// Finds the collector's path through the collectors anchored at <paramref name="excluded"/> (every
    /// other collector when null), then searches which moves clear it.
    /// </summary>
    public TreeAnswer Tree(Vector2Int collector, Vector2Int item, JobScheduler scheduler, Log log, IReadOnlyCollection<Vector2Int>? excluded = null)
    {
        var config = CollectorAt(collector);
        var path = Path(collector, item, excluded);
        if (path.Count == 0)
            return new TreeAnswer(false, false, [], [], null);
        var collectorPath = new CollectorPath();
        collectorPath.Setup(_toolGrid, path, config, collector);

        var resolver = new GridConfigResolverWithTree(scheduler, log);
        var found = resolver.TryUseTree(_toolGrid, collectorPath, out var starts, out var finishes);
        return new TreeAnswer(true, found, starts.Zip(finishes).ToList(), [.. resolver.LevelCounts], resolver.FoundInstruction);
    }

    /// <summary>Every anchor cell the collector can be slid to, in the flood's order.</summary>
    public List<Vector2Int> Reach(Vector2Int collector)
    {
        CollectorAt(collector);
        var state = new GridStruct(_toolGrid);
        var cell = state[collector];
        return TreeBranchJob.WhereCollectorCanGetTo(
            state, collector, cell.MoveAxisType, CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)cell.SizeType), cell.CollectorUniqueIndex, cell.ColorType);
    }

    /// <summary>
    /// Runs the valid-moves search frame by frame, <paramref name="framePause"/> apart; returns whether
    /// it found a move and how many frames it polled.
    /// </summary>
    public (bool Found, int Frames, IReadOnlyList<int> StatesPerIteration) ValidMove(int iterations, JobScheduler scheduler, Log log, TimeSpan framePause = default)
    {
        var finder = new ValidMovesFinder(scheduler, log);
        var found = false;
        finder.ValidMovesSearchResult += result => found = result;
        var routine = finder.ValidMovesSearch(BoardFlattener.FromGrid(_level.Grid), _level.Width, _level.Height, iterations);
        var frames = 0;
        while (routine.MoveNext())
        {
            frames++;
            if (framePause > TimeSpan.Zero)
                Thread.Sleep(framePause);
        }
        return (found, frames, [.. finder.StatesPerIteration]);
    }

    private CollectorConfig CollectorAt(Vector2Int cell) =>
        OnBoard(cell) is CollectorConfig collector
            ? collector
            : throw new LevelQueryException($"no collector is anchored at {cell}");

    private ItemConfig ItemAt(Vector2Int cell) =>
        OnBoard(cell) is ItemConfig item
            ? item
            : throw new LevelQueryException($"no item stands at {cell}");

    private GridCellConfig OnBoard(Vector2Int cell) =>
        cell.X >= 0 && cell.X < _level.Width && cell.Y >= 0 && cell.Y < _level.Height
            ? _level.Grid[cell.X][cell.Y]
            : throw new LevelQueryException($"{cell} is off the board, which is {_level.Width} × {_level.Height} cells from (0, 0)");

    private List<CollectorConfig> Excluded(CollectorConfig moving, IReadOnlyCollection<Vector2Int>? anchors)
    {
        if (anchors is null)
            return Collectors().Select(c => (CollectorConfig)_level.Grid[c.X][c.Y]).Where(c => !ReferenceEquals(c, moving)).ToList();
        var excluded = new List<CollectorConfig>(anchors.Count);
        foreach (var anchor in anchors)
        {
            excluded.Add(CollectorAt(anchor));
        }
        return excluded;
    }
}
