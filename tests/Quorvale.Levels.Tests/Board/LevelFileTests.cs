/*
 * Tests LevelFile, which reads level JSON into a GridConfig, writes it back and refuses bad boards
 * with a LevelDataException that names the file and the place. Most cases build their text with
 * Level, from one string per column, and call Parse, so no file is touched; Load is tested for
 * missing, oversized and folder paths. Play mode, the default, refuses whatever the game cannot
 * play. Tool mode loads some of those boards and passes a warning on instead, so several tests
 * parse the same text both ways and compare the two messages.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Levels.Tests.Board;

public class LevelFileTests
{
    /// <summary>
    /// Parse gets the text itself, so this path is not opened; it appears in messages and in the
    /// error's FilePath.
    /// </summary>
    private const string FILE = "levels/test_level.json";
    /// <summary>
    /// This item and the collector below are the smallest pair that can be played, since a
    /// collector needs an item of its colour on the board.
    /// </summary>
    private const string RED_ITEM = """{ "$type": "item", "ColorType": "Red" }""";
    private const string RED_COLLECTOR = """{ "$type": "collector", "ColorType": "Red", "SizeType": "Size1x1", "PartsCapacity": 1 }""";

    /// <summary>
    /// The board in it is playable, so the countdown is the one thing left to refuse. It is
    /// MinMovesToWin × 3 + AdditionalSeconds.
    /// </summary>
    private static string WithDifficulty(int minMoves, int additionalSeconds) =>
        $$"""{ "DifficultyParameters": { "MinMovesToWin": {{minMoves}}, "AdditionalSeconds": {{additionalSeconds}} }, "Grid": [ [ {{RED_COLLECTOR}}, {{RED_ITEM}} ] ] }""";

    /// <summary>
    /// Each argument is a column, so the second cell of the first argument is (0, 1). The countdown
    /// is 1 × 3 + 5 = 8 seconds, which play accepts. With no arguments the grid is an empty list.
    /// </summary>
    private static string Level(params string[] columns) =>
        $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": [ {{string.Join(", ", columns)}} ] }""";

    [Fact]
    public void Round_trip_keeps_subclasses_nulls_and_shared_records()
    {
        // One fence object is used in two cells, (0, 0) and (1, 0), to see whether the file keeps
        // it as one.
        var fence = new StaticFenceConfig { IsOnUp = true, IsOnLeft = true };
        var chain = new ClosureChainConfig { MovesToUnlockCount = 4 };
        var config = new GridConfig
        {
            DifficultyParameters = new DifficultyParameters { MinMovesToWin = 6, AdditionalSeconds = 12 },
            Grid =
            [
                [
                    new CollectorConfig { ColorType = ColorType.Blue, MoveAxisType = AxisType.Horizontal, SizeType = CollectorSizeType.Size2x1, PartsCapacity = 3, Fence = fence },
                    new ItemConfig { ColorType = ColorType.Blue, ClosureType = ItemClosureType.Chain, ClosureConfig = chain },
                ],
                [
                    new GridCellConfig { Fence = fence },
                    new ItemConfig { ColorType = ColorType.Red, ClosureType = ItemClosureType.Gate, ClosureConfig = new ClosureGateConfig { LockOnStart = true, MovesToUnlock = 2, MovesToLock = 5 } },
                ],
                [
                    new ObstacleConfig(),
                    new GridCellConfig { CellType = CellType.GenerateProcess, Fence = new ChangeableFenceConfig { IsOnDown = true } },
                ],
            ],
        };
        config.Grid[2][0].Fence = null;

        // ToJson and Parse are tested as a pair: whatever one writes, the other must read back.
        // Parse runs in play mode, so the board also has to be playable, which is why the blue
        // collector has a blue item.
        var loaded = LevelFile.Parse(LevelFile.ToJson(config), FILE);

        Assert.Equal(6, loaded.DifficultyParameters.MinMovesToWin);
        Assert.Equal(12, loaded.DifficultyParameters.AdditionalSeconds);
        var collector = Assert.IsType<CollectorConfig>(loaded.Grid[0][0]);
        Assert.Equal((ColorType.Blue, AxisType.Horizontal, CollectorSizeType.Size2x1, 3),
            (collector.ColorType, collector.MoveAxisType, collector.SizeType, collector.PartsCapacity));
        var chained = Assert.IsType<ItemConfig>(loaded.Grid[0][1]);
        Assert.Equal(4, Assert.IsType<ClosureChainConfig>(chained.ClosureConfig).MovesToUnlockCount);
        // Compares references and not values: two equal copies would fail, and a later change to
        // one fence would no longer reach the other cell.
        Assert.Same(collector.Fence, loaded.Grid[1][0].Fence);
        var sharedFence = Assert.IsType<StaticFenceConfig>(collector.Fence);
        Assert.True(sharedFence.IsOnUp && sharedFence.IsOnLeft && !sharedFence.IsOnRight && !sharedFence.IsOnDown);
        var gate = Assert.IsType<ClosureGateConfig>(Assert.IsType<ItemConfig>(loaded.Grid[1][1]).ClosureConfig);
        Assert.Equal((true, 2, 5), (gate.LockOnStart, gate.MovesToUnlock, gate.MovesToLock));
        Assert.IsType<ObstacleConfig>(loaded.Grid[2][0]);
        Assert.Null(loaded.Grid[2][0].Fence);
        Assert.Equal(CellType.GenerateProcess, loaded.Grid[2][1].CellType);
        // The config above sets no FenceType, so the value has to come from the kind of the
        // record.
        Assert.Equal(FenceType.Changeable, Assert.IsType<ChangeableFenceConfig>(loaded.Grid[2][1].Fence).FenceType);
        Assert.Null(chained.Fence);
    }

    /// <summary>
    /// Uses an "$id" chosen by hand in one column and a "$ref" to it in the next. Width is the
    /// number of columns and Height the number of cells in a column.
    /// </summary>
    [Fact]
    public void Hand_written_shared_record_by_id_and_ref_is_one_object()
    {
        var json = Level(
            $$"""[ {{RED_COLLECTOR}}, { "Fence": { "$id": "f", "$type": "static", "IsOnUp": true } } ]""",
            $$"""[ {{RED_ITEM}}, { "Fence": { "$ref": "f" } } ]""");

        var grid = LevelFile.Parse(json, FILE);

        Assert.Same(grid.Grid[0][1].Fence, grid.Grid[1][1].Fence);
        Assert.Equal(2, grid.Width);
        Assert.Equal(2, grid.Height);
    }

    /// <summary>
    /// Each row is the text, a place the message must name and a part of its reason. The place is a
    /// cell, a column, DifficultyParameters, the file, or a line and position. Two reasons need
    /// arithmetic: 1 × 3 - 100 gives -97 seconds, and int.MaxValue × 3 + 10 gives 6442450951, which
    /// is past the range of int, so the sum must be made in a wider type to be reported correctly.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        {
            Level($"[ {RED_COLLECTOR} ]", $$"""[ { "$type": "item", "CellType": "Collector", "ColorType": "Red" } ]"""),
            "cell (1, 0)", "CellType Collector needs a CollectorConfig record, found ItemConfig"
        },
        {
            Level($"[ {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Red", "SizeType": "Size2x1", "PartsCapacity": 1 } ]"""),
            "cell (1, 0)", "runs past the board edge at (2, 0)"
        },
        {
            Level($"[ {RED_ITEM}, {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Red", "SizeType": "Size1x2", "PartsCapacity": 1 }, { "$type": "obstacle" } ]"""),
            "cell (1, 0)", "covers cell (1, 1), which holds Obstacle"
        },
        {
            Level($"[ {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Green", "PartsCapacity": 1 } ]"""),
            "cell (1, 0)", "collector colour Green has no item of that colour on the board"
        },
        {
            Level($"[ {RED_ITEM}, {{}} ]", $"[ {RED_COLLECTOR} ]"),
            "column 1", "column 1 has 1 cells, column 0 has 2"
        },
        { Level(), "test_level.json", "the grid is empty" },
        { Level("[ ]"), "test_level.json", "the grid is empty" },
        { Level($"[ {RED_ITEM}, null ]"), "cell (0, 1)", "no cell record" },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "item", "ColorType": "Red", "ClosureType": "Chain" } ]"""),
            "cell (0, 1)", "ClosureType Chain needs a ClosureChainConfig"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "item", "ColorType": "Red", "ClosureType": "Chain", "ClosureConfig": { "$type": "chain", "MovesToUnlockCount": 0 } } ]"""),
            "cell (0, 1)", "a chain with MovesToUnlockCount 0 never opens"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "Fence": { "FenceType": "Static", "IsOnUp": true } } ]"""),
            "cell (0, 1)", "FenceConfig has no field 'IsOnUp'"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "Fence": { "FenceType": "Static" } } ]"""),
            "cell (0, 1)", "FenceType Static needs a StaticFenceConfig record, found FenceConfig"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "banana" } ]"""),
            "cell (0, 1)", "unknown \"$type\" 'banana'"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "item", "ColourType": "Red" } ]"""),
            "cell (0, 1)", "ColourType"
        },
        { """{ "Grid": [ [ {} ] ] }""", "test_level.json", "no DifficultyParameters" },
        // Levels that load but cannot be played.
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item" } ]"""), "cell (0, 1)", "no ColorType; a grass patch or a collector needs one of the seven colours" },
        { Level($$"""[ { "$type": "collector", "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0)", "no ColorType" },
        { Level($$"""[ { "$type": "collector", "ColorType": "Red" }, {{RED_ITEM}} ]"""), "cell (0, 0)", "a collector with PartsCapacity 0 is full from the start" },
        { Level($$"""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": -4 }, {{RED_ITEM}} ]"""), "cell (0, 0)", "PartsCapacity -4" },
        { Level($"[ {RED_ITEM}, {RED_ITEM} ]", "[ { \"$type\": \"obstacle\" }, {} ]"), "test_level.json", "the board has no collector" },
        { WithDifficulty(1, -100), "DifficultyParameters", "the countdown MinMovesToWin × 3 + AdditionalSeconds is -97 seconds" },
        { WithDifficulty(0, 0), "DifficultyParameters", "is 0 seconds; it must be from 1" },
        { WithDifficulty(int.MaxValue, 10), "DifficultyParameters", "is 6442450951 seconds" },
        // Records that a "$ref" puts where another kind belongs; a reference back to a record that holds it is one too.
        {
            """{ "DifficultyParameters": { "$id": "d", "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": [ [ { "$type": "item", "ColorType": "Red", "Fence": { "$ref": "d" } } ] ] }""",
            "line 1, position 149", "\"$ref\": \"d\" names a record of type DifficultyParameters, where one of type FenceConfig belongs"
        },
        {
            """{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": [ [ { "$type": "item", "$id": "i", "ColorType": "Red",""" + "\n" + """ "Fence": { "$ref": "i" } } ] ] }""",
            "line 2, position 13", "\"$ref\": \"i\" names a record of type ItemConfig, where one of type FenceConfig belongs"
        },
        {
            """{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": { "$id": "g", "$values": [ { "$ref": "g" } ] } }""",
            "line 1, position", "\"$ref\": \"g\" names a record of type grid, where one of type column belongs"
        },
        { "{ \"Grid\": [\n  [ {} {} ]\n] }", "line 2, position", "invalid JSON" },
        // Shapes and enumerations by their names alone.
        { Level($$"""[ { "$type": "collector", "ColorType": "Red", "SizeType": 7, "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0)", "SizeType must be one of Size1x1, Size2x1, Size1x2" },
        { Level($$"""[ { "$type": "collector", "ColorType": "Red", "SizeType": -1, "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0)", "SizeType must be one of" },
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red, Orange" } ]"""), "cell (0, 1)", "ColorType must be one of None, Red" },
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": 1 } ]"""), "cell (0, 1)", "ColorType must be one of" },
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "1" } ]"""), "cell (0, 1)", "ColorType must be one of" },
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "red" } ]"""), "cell (0, 1)", "ColorType must be one of" },
        { Level($$"""[ { "$type": "collector", "ColorType": "Red", "MoveAxisType": 1, "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0)", "MoveAxisType must be one of Default, Horizontal, Vertical" },
        // A key written twice.
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red", "ColorType": "Blue" } ]"""), "cell (0, 1)", "\"ColorType\" is written twice in one object; a key may appear once" },
        { $$"""{ "DifficultyParameters": { "MinMovesToWin": 1 }, "DifficultyParameters": { "MinMovesToWin": 9 }, "Grid": [ [ {{RED_COLLECTOR}}, {{RED_ITEM}} ] ] }""", "line 1, position", "\"DifficultyParameters\" is written twice" },
        { $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "MinMovesToWin": 2 }, "Grid": [ [ {{RED_COLLECTOR}}, {{RED_ITEM}} ] ] }""", "line 1, position", "\"MinMovesToWin\" is written twice" },
        // Lists and shared records written wrongly.
        { """{ "DifficultyParameters": {}, "Grid": {} }""", "line 1, position", "Grid must be a list [ … ]" },
        { Level($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "$id": 5, "ColorType": "Red" } ]"""), "cell (0, 1)", "\"$id\", \"$ref\" and \"$type\" take a name in quotes" },
        { Level($$"""[ {{RED_COLLECTOR}}, {{RED_ITEM}}, { "Fence": { "$ref": [ "f" ] } } ]"""), "cell (0, 2)", "take a name in quotes" },
    };

    /// <summary>
    /// The message must open with the file path, so that someone with many levels knows which to
    /// mend. Place and reason are checked apart, which leaves the wording between them free.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_file_is_refused_naming_the_file_and_the_place(string json, string place, string reason)
    {
        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.StartsWith(FILE + ": ", error.Message);
        Assert.Contains(place, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(FILE, error.FilePath);
    }

    /// <summary>
    /// A fence may be shared between cells, but a collector record may not: a second cell that
    /// refers to it is refused, and the message names the cell where it stood first.
    /// </summary>
    [Fact]
    public void A_collector_record_in_two_cells_of_a_played_grid_is_refused()
    {
        var json = Level(
            $$"""[ { "$id": "c", "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, {{RED_ITEM}} ]""",
            """[ { "$ref": "c" }, {} ]""");

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.Contains("cell (1, 0): the collector record of (0, 0) stands here too", error.Message);
    }

    /// <summary>
    /// The new Guid makes a name that no file has. The failed read must come out as a
    /// LevelDataException, like any other bad level, and not as an I/O exception.
    /// </summary>
    [Fact]
    public void Missing_file_is_a_level_error_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvale-missing-{Guid.NewGuid():N}.json");

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Load(path));

        Assert.StartsWith(path + ": cannot be read", error.Message);
    }

    /// <summary>
    /// The expected words include the place where there is a cell to name. 99999999999 is a whole
    /// number but too large for int, and it gets the same message as text does. Two of the rows
    /// also have an empty grid or none to speak of, yet the wrong kind is what is reported.
    /// </summary>
    public static TheoryData<string, string> WrongKinds() => new()
    {
        { Level("""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": "three" } ]"""), "cell (0, 0): PartsCapacity must be a whole number" },
        { Level("""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 99999999999 } ]"""), "cell (0, 0): PartsCapacity must be a whole number" },
        { Level("""[ { "$type": "item", "ColorType": "Crimson" } ]"""), "cell (0, 0): ColorType must be one of None, Red, Orange, Yellow, Green, BlueLight, Blue, Purple" },
        { Level("""[ { "$type": "item", "ColorType": "Red", "Fence": 3 } ]"""), "cell (0, 0): Fence must be an object" },
        { """{ "DifficultyParameters": { "MinMovesToWin": true }, "Grid": [] }""", "MinMovesToWin must be a whole number" },
        { """{ "DifficultyParameters": {}, "Grid": 5 }""", "Grid must be a list" },
        { """{ "DifficultyParameters": {}, "Grid": [ 5 ] }""", "each entry of Grid must be a list" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void Value_of_the_wrong_kind_names_the_field_and_the_kind_in_words(string json, string reason)
    {
        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.Contains(reason, error.Message);
        // Messages are for people who edit levels, so .NET type names must not show through.
        Assert.DoesNotContain("System.", error.Message);
        Assert.DoesNotContain("Quorvale.", error.Message);
    }

    /// <summary>
    /// Builds a grid of empty cells, either as plain lists or, when preserved is set, with each
    /// list wrapped in an object that holds it under "$values". For 2 × 1 the plain form is
    /// [[{}],[{}]].
    /// </summary>
    private static string EmptyBoard(int width, int height, bool preserved)
    {
        var column = "[" + string.Join(",", Enumerable.Repeat("{}", height)) + "]";
        if (preserved)
            column = $$"""{ "$id": "c", "$values": {{column}} }""".Replace("\"c\"", "\"c0\"");
        // Each wrapped column needs an "$id" of its own, so the placeholder c0 becomes c0, c1, c2
        // and so on. A plain column has no placeholder and passes through unchanged.
        var columns = Enumerable.Range(0, width).Select(x => column.Replace("\"c0\"", $"\"c{x}\""));
        var grid = "[" + string.Join(",", columns) + "]";
        return preserved ? $$"""{ "$values": {{grid}} }""" : grid;
    }

    /// <summary>
    /// Play limits each side, so a board of 65 × 1 is refused although it has few cells.
    /// </summary>
    private const string GAME_LIMIT = "a board may be at most 64 × 64";
    /// <summary>
    /// The tool limits the number of cells instead: 65,536 is 256 × 256, whatever the shape.
    /// </summary>
    private const string TOOL_LIMIT = "the level tool reads at most 65,536 cells (the game plays at most 64 × 64)";

    /// <summary>
    /// The cases stand one past a limit or far beyond it: 257 × 256 is 65,792 cells, one column
    /// more than the tool reads. The preserved case shows that the wrapped form of a grid is
    /// measured as well.
    /// </summary>
    [Theory]
    [InlineData(LevelFile.MAX_BOARD_SIDE + 1, 1, false, LevelLoadMode.Play, GAME_LIMIT)]
    [InlineData(1, LevelFile.MAX_BOARD_SIDE + 1, false, LevelLoadMode.Play, GAME_LIMIT)]
    [InlineData(2000, 2000, false, LevelLoadMode.Play, GAME_LIMIT)]
    [InlineData(2000, 2000, false, LevelLoadMode.Tool, TOOL_LIMIT)]
    [InlineData(2000, 2000, true, LevelLoadMode.Tool, TOOL_LIMIT)]
    [InlineData(257, 256, false, LevelLoadMode.Tool, TOOL_LIMIT)]
    public void Board_past_the_size_limit_is_refused_with_its_size_and_the_limit(int width, int height, bool preserved, LevelLoadMode mode, string limit)
    {
        // These boards also lack a collector and a countdown. The exact message below therefore
        // shows that the size is reported ahead of those rules.
        var json = $$"""{ "DifficultyParameters": {}, "Grid": {{EmptyBoard(width, height, preserved)}} }""";

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE, new LevelLoadOptions { Mode = mode, Warning = _ => { } }));

        Assert.Equal($"{FILE}: the board is {width} × {height} cells; {limit}", error.Message);
    }

    /// <summary>
    /// The first Grid is a single cell and would pass. The size of the second has to be seen too,
    /// and it is reported rather than the repeated key.
    /// </summary>
    [Fact]
    public void A_second_Grid_key_cannot_take_a_huge_board_past_the_measure()
    {
        var json = $$"""{ "DifficultyParameters": {}, "Grid": [ [ {} ] ], "Grid": {{EmptyBoard(2000, 2000, false)}} }""";

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE, LevelLoadOptions.Tool(_ => { })));

        Assert.Equal($"{FILE}: the board is 2000 × 2000 cells; {TOOL_LIMIT}", error.Message);
    }

    /// <summary>
    /// Both boards are longer than 64 on one side but far below 65,536 cells, so the two modes
    /// disagree about them.
    /// </summary>
    [Theory]
    [InlineData(150, 1)]
    [InlineData(1, 300)]
    public void Tool_loads_a_board_past_the_games_side_with_a_warning_where_play_refuses_it(int width, int height)
    {
        // The collector goes in the first cell and the item in the last, so the size is the one
        // thing play can object to.
        var columns = Enumerable.Range(0, width).Select(x => "[" + string.Join(",", Enumerable.Range(0, height).Select(y =>
            (x, y) == (0, 0) ? RED_COLLECTOR : (x, y) == (width - 1, height - 1) ? RED_ITEM : "{}")) + "]");
        var json = Level([.. columns]);
        var warnings = new List<string>();

        var grid = LevelFile.Parse(json, FILE, LevelLoadOptions.Tool(warnings.Add));
        var refusal = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.Equal((width, height), (grid.Width, grid.Height));
        // Exactly one warning is expected; the tool must not add others about a board that is
        // otherwise fine.
        Assert.Equal([$"{FILE}: the board is {width} × {height} cells; the game plays at most 64 × 64 (play refuses this board)"], warnings);
        Assert.Equal($"{FILE}: the board is {width} × {height} cells; {GAME_LIMIT}", refusal.Message);
    }

    /// <summary>
    /// The columns have 1, 3 and 1 cells. The tool fills the short ones to 3 rows, and the added
    /// obstacles go after the cells that were written, so existing cells keep their coordinates.
    /// </summary>
    [Fact]
    public void Tool_fills_a_ragged_board_with_obstacles_and_warns_where_play_refuses_it()
    {
        var json = Level($"[ {RED_COLLECTOR} ]", $"[ {{}}, {{}}, {RED_ITEM} ]", "[ {} ]");
        var warnings = new List<string>();

        var grid = LevelFile.Parse(json, FILE, LevelLoadOptions.Tool(warnings.Add));
        var refusal = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.Equal((3, 3), (grid.Width, grid.Height));
        Assert.Equal([CellType.Collector, CellType.Obstacle, CellType.Obstacle], grid.Grid[0].Select(c => c.CellType));
        Assert.Equal([CellType.None, CellType.None, CellType.Item], grid.Grid[1].Select(c => c.CellType));
        Assert.Equal([CellType.None, CellType.Obstacle, CellType.Obstacle], grid.Grid[2].Select(c => c.CellType));
        // Column 1 is named because it is the first whose length differs from that of column 0;
        // column 2 has one cell as well and raises no second warning.
        Assert.Equal([$"{FILE}: column 1 has 3 cells, column 0 has 1 (play refuses this board; the tool fills every column up to the longest with obstacles)"], warnings);
        Assert.Equal($"{FILE}: column 1 has 3 cells, column 0 has 1", refusal.Message);
    }

    /// <summary>
    /// The limit itself is allowed: a board of MAX_BOARD_SIDE on both sides must load in play mode.
    /// </summary>
    [Fact]
    public void Board_at_the_size_limit_loads()
    {
        var side = LevelFile.MAX_BOARD_SIDE;
        // Column 0 holds the playable pair, so side - 2 empty cells bring it to the same length as
        // the others.
        var columns = Enumerable.Range(0, side).Select(x => x == 0
            ? "[" + string.Join(",", [RED_COLLECTOR, RED_ITEM, .. Enumerable.Repeat("{}", side - 2)]) + "]"
            : "[" + string.Join(",", Enumerable.Repeat("{}", side)) + "]");

        var grid = LevelFile.Parse(Level([.. columns]), FILE);

        Assert.Equal((side, side), (grid.Width, grid.Height));
    }

    /// <summary>
    /// Both refusals must come from what the path is and how long the file is, before its content
    /// matters.
    /// </summary>
    [Fact]
    public void Folder_or_oversized_file_is_refused_before_it_is_read()
    {
        var folder = Directory.CreateTempSubdirectory("quorvale-level-");
        try
        {
            var asFolder = Assert.Throws<LevelDataException>(() => LevelFile.Load(folder.FullName));
            Assert.Equal($"{folder.FullName}: a folder, not a level file", asFolder.Message);

            var big = Path.Combine(folder.FullName, "big.json");
            // SetLength gives the file its size without writing a text. One byte over the limit is
            // the smallest size to be refused. The stream is closed before Load opens the same
            // file.
            using (var stream = File.Create(big))
                stream.SetLength(BoardJson.MAX_FILE_BYTES + 1);
            // The file holds no JSON, so a loader that went on to parse it would fail with another
            // message.
            var tooBig = Assert.Throws<LevelDataException>(() => LevelFile.Load(big));
            Assert.Equal($"{big}: the file is {BoardJson.MAX_FILE_BYTES + 1:N0} bytes; a content file may be at most {BoardJson.MAX_FILE_BYTES:N0}", tooBig.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The same rule is a warning for the tool and a refusal for play. The texts match up to the
    /// added "(play refuses this board)", so a change to the wording has to be made in both
    /// expectations.
    /// </summary>
    [Fact]
    public void Tool_load_warns_of_a_collector_without_its_colour_where_play_refuses()
    {
        var json = Level($"[ {RED_COLLECTOR}, {{}} ]");
        var warnings = new List<string>();

        var grid = LevelFile.Parse(json, FILE, LevelLoadOptions.Tool(warnings.Add));
        var refusal = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        // The collector stays on the board as written; the tool does not remove what it warns
        // about.
        Assert.IsType<CollectorConfig>(grid.Grid[0][0]);
        Assert.Equal([$"{FILE}: cell (0, 0): collector colour Red has no item of that colour on the board (play refuses this board)"], warnings);
        Assert.Equal($"{FILE}: cell (0, 0): collector colour Red has no item of that colour on the board", refusal.Message);
    }

    [Fact]
    public void Tool_load_takes_a_board_without_collectors_or_countdown_yet_where_play_refuses_it()
    {
        // Empty DifficultyParameters give a countdown of 0 seconds, so play has two reasons to
        // refuse this board.
        const string json = """{ "DifficultyParameters": {}, "Grid": [ [ { "$type": "item", "ColorType": "Red" } ] ] }""";
        var warnings = new List<string>();

        LevelFile.Parse(json, FILE, LevelLoadOptions.Tool(warnings.Add));
        var refusal = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        // The tool never runs a countdown, so only the missing collector is worth a word.
        Assert.Equal([$"{FILE}: the board has no collector (play refuses this board)"], warnings);
        // Play stops at the missing collector, which is therefore checked before the countdown.
        Assert.Equal($"{FILE}: the board has no collector", refusal.Message);
    }
}
