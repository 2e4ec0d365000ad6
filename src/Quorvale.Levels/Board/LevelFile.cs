using System.Text.Json;

namespace Quorvale.Levels.Board;

/// <summary>
/// Reads and writes one level's <see cref="GridConfig"/> as JSON (format: content/levels/README.md).
/// A file that play could not build is refused with a <see cref="LevelDataException"/> naming the
/// file and the cell, so that bad content fails at load and not in the middle of a level.
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// The most columns, and the most cells in a column, that the game plays. The grass's bend
    /// texture takes 100 pixels a cell, so 64 cells are 6,400 pixels, inside what GL 3.3 cards draw
    /// to; a larger board could not be drawn at all. The level tool loads larger boards with a warning.
    /// </summary>
    public const int MAX_BOARD_SIDE = 64;

    /// <summary>
    /// The most cells that the level tool reads. Its searches have bounds of their own, but each of
    /// their states copies the whole board; past this a board is refused, measured before its cells
    /// are read, so that a huge file is refused in moments instead of filling memory.
    /// </summary>
    public const int MAX_TOOL_CELLS = 65_536;

    public static GridConfig Load(string path, LevelLoadOptions? options = null)
    {
        var grid = Parse(BoardJson.ReadFile(path), path, options);
        grid.Name = Path.GetFileNameWithoutExtension(path);
        return grid;
    }

    /// <summary>Parses and checks a played grid; <paramref name="filePath"/> names it in errors.</summary>
    public static GridConfig Parse(string json, string filePath, LevelLoadOptions? options = null)
    {
        options ??= LevelLoadOptions.Play;
        if (BoardJson.MeasureGrid(json) is { } size)
            RefuseOversized(size.Width, size.Height, filePath, options);
        var grid = BoardJson.Deserialize<GridConfig>(json, filePath);
        Validate(grid, filePath, options);
        return grid;
    }

    public static string ToJson(GridConfig grid) => JsonSerializer.Serialize(grid, BoardJson.Options);

    public static void Save(GridConfig grid, string path) => File.WriteAllText(path, ToJson(grid));

    /// <summary>Checks a grid in the played form: each collector stands in its anchor cell only.</summary>
    public static void Validate(GridConfig config, string filePath, LevelLoadOptions? options = null)
    {
        options ??= LevelLoadOptions.Play;
        if (config.DifficultyParameters is null)
            throw new LevelDataException(filePath, "no DifficultyParameters");
        var grid = config.Grid ?? throw new LevelDataException(filePath, "no Grid");
        if (grid.Count == 0 || grid[0] is null || grid[0].Count == 0)
            throw new LevelDataException(filePath, "the grid is empty");

        var width = grid.Count;
        var height = grid[0].Count;
        for (var x = 1; x < width; x++)
        {
            var count = grid[x]?.Count ?? 0;
            if (count != height)
            {
                RefuseInPlay(new LevelDataException(filePath, $"column {x} has {count} cells, column 0 has {height}"), options,
                    "the tool fills every column up to the longest with obstacles");
                height = FillRagged(grid);
                break;
            }
        }
        RefuseOversized(width, height, filePath, options);
        if (width > MAX_BOARD_SIDE || height > MAX_BOARD_SIDE)
            RefuseInPlay(new LevelDataException(filePath, $"the board is {width} × {height} cells; the game plays at most {MAX_BOARD_SIDE} × {MAX_BOARD_SIDE}"), options);

        var colours = new HashSet<ColorType>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var cell = grid[x][y] ?? throw CellError(filePath, x, y, "no cell record");
                CheckCell(cell, filePath, x, y);
                if (cell is ItemConfig item)
                    colours.Add(item.ColorType);
            }
        }

        CheckCollectors(grid, filePath, colours, options);
        CheckCountdown(config.DifficultyParameters, filePath, options);
    }

    /// <summary>A board that its reader cannot take at all: past the game's side in play, past the tool's cells in the tool.</summary>
    private static void RefuseOversized(int width, int height, string filePath, LevelLoadOptions options)
    {
        if (options.Mode == LevelLoadMode.Play && (width > MAX_BOARD_SIDE || height > MAX_BOARD_SIDE))
            throw new LevelDataException(filePath, $"the board is {width} × {height} cells; a board may be at most {MAX_BOARD_SIDE} × {MAX_BOARD_SIDE}");
        if ((long)width * height > MAX_TOOL_CELLS)
            throw new LevelDataException(filePath,
                $"the board is {width} × {height} cells; the level tool reads at most {MAX_TOOL_CELLS:N0} cells (the game plays at most {MAX_BOARD_SIDE} × {MAX_BOARD_SIDE})");
    }

    /// <summary>
    /// Makes a board with columns of different lengths rectangular for the tool's searches, which
    /// take every column to be as long as column 0: each column is filled up to the longest with
    /// obstacles, which nothing can enter, so the cells the file holds keep their places. Returns the height.
    /// </summary>
    private static int FillRagged(List<List<GridCellConfig>> grid)
    {
        for (var x = 0; x < grid.Count; x++)
            grid[x] ??= [];
        var height = grid.Max(column => column.Count);
        foreach (var column in grid)
            while (column.Count < height)
                column.Add(new ObstacleConfig());
        return height;
    }

    /// <summary>
    /// The countdown must give the first move some time, and fit the timer's whole seconds. Only play
    /// runs a countdown; the level tool never reads it.
    /// </summary>
    private static void CheckCountdown(DifficultyParameters difficulty, string filePath, LevelLoadOptions options)
    {
        var seconds = difficulty.MinMovesToWin * 3L + difficulty.AdditionalSeconds;
        if (options.Mode == LevelLoadMode.Play && seconds is < 1 or > int.MaxValue)
            throw new LevelDataException(filePath,
                $"DifficultyParameters: the countdown MinMovesToWin × 3 + AdditionalSeconds is {seconds} seconds; it must be from 1 to {int.MaxValue}");
    }

    /// <summary>Play could not go on with this board; a board in progress in the level tool may simply not be finished.</summary>
    private static void RefuseInPlay(LevelDataException error, LevelLoadOptions options, string? inTool = null)
    {
        if (options.Mode == LevelLoadMode.Play)
            throw error;
        options.Warning?.Invoke($"{error.Message} (play refuses this board{(inTool is null ? "" : $"; {inTool}")})");
    }

    private static void CheckCell(GridCellConfig cell, string filePath, int x, int y)
    {
        if (!Enum.IsDefined(cell.CellType))
            throw CellError(filePath, x, y, $"unknown CellType {(int)cell.CellType}");
        var expected = cell.CellType switch
        {
            CellType.Item => typeof(ItemConfig),
            CellType.Collector => typeof(CollectorConfig),
            CellType.Obstacle => typeof(ObstacleConfig),
            _ => typeof(GridCellConfig),
        };
        if (cell.GetType() != expected)
            throw CellError(filePath, x, y, $"CellType {cell.CellType} needs a {expected.Name} record, found {cell.GetType().Name}");

        if (cell.Fence is { } fence)
        {
            var fenceClass = fence.FenceType switch
            {
                FenceType.None => typeof(FenceConfig),
                FenceType.Static => typeof(StaticFenceConfig),
                FenceType.Changeable => typeof(ChangeableFenceConfig),
                _ => throw CellError(filePath, x, y, $"unknown FenceType {(int)fence.FenceType}"),
            };
            if (fence.GetType() != fenceClass)
                throw CellError(filePath, x, y, $"FenceType {fence.FenceType} needs a {fenceClass.Name} record, found {fence.GetType().Name}");
        }

        switch (cell)
        {
            case ItemConfig item:
                CheckColour(item.ColorType, filePath, x, y);
                CheckClosure(item, filePath, x, y);
                break;
            case CollectorConfig collector:
                CheckColour(collector.ColorType, filePath, x, y);
                if (!Enum.IsDefined(collector.MoveAxisType))
                    throw CellError(filePath, x, y, $"unknown MoveAxisType {(int)collector.MoveAxisType}");
                if (!Enum.IsDefined(collector.SizeType))
                    throw CellError(filePath, x, y, $"unknown SizeType {(int)collector.SizeType}");
                // A collector with no room is full before the first move and never flies off.
                if (collector.PartsCapacity < 1)
                    throw CellError(filePath, x, y, $"a collector with PartsCapacity {collector.PartsCapacity} is full from the start; it needs 1 or more");
                break;
        }
    }

    private static void CheckColour(ColorType colour, string filePath, int x, int y)
    {
        if (!Enum.IsDefined(colour))
            throw CellError(filePath, x, y, $"unknown ColorType {(int)colour}");
        // The palette has no entry for None: the level would fail as it opens.
        if (colour == ColorType.None)
            throw CellError(filePath, x, y, "no ColorType; a grass patch or a collector needs one of the seven colours");
    }

    private static void CheckClosure(ItemConfig item, string filePath, int x, int y)
    {
        var needed = item.ClosureType switch
        {
            ItemClosureType.Chain => typeof(ClosureChainConfig),
            ItemClosureType.Gate => typeof(ClosureGateConfig),
            ItemClosureType.None or ItemClosureType.UnknownColorType => null,
            _ => throw CellError(filePath, x, y, $"unknown ClosureType {(int)item.ClosureType}"),
        };
        if (needed is not null && item.ClosureConfig?.GetType() != needed)
            throw CellError(filePath, x, y, $"ClosureType {item.ClosureType} needs a {needed.Name} in ClosureConfig");
        // Steps open a chain only when its count falls to exactly 0, so a count of 0 or less never opens
        // and the level could not be won.
        if (item.ClosureConfig is ClosureChainConfig { MovesToUnlockCount: < 1 } chain)
            throw CellError(filePath, x, y, $"a chain with MovesToUnlockCount {chain.MovesToUnlockCount} never opens; it needs 1 or more");
    }

    private static void CheckCollectors(List<List<GridCellConfig>> grid, string filePath, HashSet<ColorType> itemColours, LevelLoadOptions options)
    {
        var width = grid.Count;
        var height = grid[0].Count;
        // Which collector anchor covers each cell, so that overlapping shapes are caught.
        var coveredBy = new Vector2Int?[width, height];
        var anchors = new Dictionary<CollectorConfig, Vector2Int>(ReferenceEqualityComparer.Instance);

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (grid[x][y] is not CollectorConfig collector)
                    continue;
                if (anchors.TryGetValue(collector, out var first))
                    throw CellError(filePath, x, y, $"the collector record of {first} stands here too; a played grid holds each collector in its anchor cell only");
                anchors.Add(collector, new Vector2Int(x, y));

                if (!itemColours.Contains(collector.ColorType))
                {
                    // Play could never fill it; a board in progress may simply not have its grass yet.
                    RefuseInPlay(CellError(filePath, x, y, $"collector colour {collector.ColorType} has no item of that colour on the board"), options);
                }

                foreach (var offset in CollectorOffsetsContainer.GetOffsets(collector.SizeType))
                {
                    var cell = new Vector2Int(x + offset.X, y + offset.Y);
                    if (cell.X >= width || cell.Y >= height)
                        throw CellError(filePath, x, y, $"collector shape {collector.SizeType} runs past the board edge at {cell} (the board is {width} × {height})");
                    if (coveredBy[cell.X, cell.Y] is { } other)
                        throw CellError(filePath, x, y, $"collector shape {collector.SizeType} overlaps the collector at {other} in cell {cell}");
                    coveredBy[cell.X, cell.Y] = new Vector2Int(x, y);
                    if (offset != Vector2Int.Zero && grid[cell.X][cell.Y].CellType != CellType.None)
                        throw CellError(filePath, x, y, $"collector shape {collector.SizeType} covers cell {cell}, which holds {grid[cell.X][cell.Y].CellType} and must be None");
                }
            }
        }
        // Winning takes every collector filled: a board without one can never be won.
        if (anchors.Count == 0)
            RefuseInPlay(new LevelDataException(filePath, "the board has no collector"), options);
    }

    private static LevelDataException CellError(string filePath, int x, int y, string message) =>
        new(filePath, $"cell ({x}, {y}): {message}");
}
