using Quorvale.Board;

namespace Quorvale.Tests.Board;

public class LevelFileTests
{
    private const string FILE = "levels/test_level.json";
    private const string RED_ITEM = """{ "$type": "item", "ColorType": "Red" }""";
    private const string RED_COLLECTOR = """{ "$type": "collector", "ColorType": "Red", "SizeType": "Size1x1", "PartsCapacity": 1 }""";

    private static string Level(params string[] columns) =>
        $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": [ {{string.Join(", ", columns)}} ] }""";

    [Fact]
    public void Round_trip_keeps_subclasses_nulls_and_shared_records()
    {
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

        var loaded = LevelFile.Parse(LevelFile.ToJson(config), FILE);

        Assert.Equal(6, loaded.DifficultyParameters.MinMovesToWin);
        Assert.Equal(12, loaded.DifficultyParameters.AdditionalSeconds);
        var collector = Assert.IsType<CollectorConfig>(loaded.Grid[0][0]);
        Assert.Equal((ColorType.Blue, AxisType.Horizontal, CollectorSizeType.Size2x1, 3),
            (collector.ColorType, collector.MoveAxisType, collector.SizeType, collector.PartsCapacity));
        var chained = Assert.IsType<ItemConfig>(loaded.Grid[0][1]);
        Assert.Equal(4, Assert.IsType<ClosureChainConfig>(chained.ClosureConfig).MovesToUnlockCount);
        Assert.Same(collector.Fence, loaded.Grid[1][0].Fence);
        var sharedFence = Assert.IsType<StaticFenceConfig>(collector.Fence);
        Assert.True(sharedFence.IsOnUp && sharedFence.IsOnLeft && !sharedFence.IsOnRight && !sharedFence.IsOnDown);
        var gate = Assert.IsType<ClosureGateConfig>(Assert.IsType<ItemConfig>(loaded.Grid[1][1]).ClosureConfig);
        Assert.Equal((true, 2, 5), (gate.LockOnStart, gate.MovesToUnlock, gate.MovesToLock));
        Assert.IsType<ObstacleConfig>(loaded.Grid[2][0]);
        Assert.Null(loaded.Grid[2][0].Fence);
        Assert.Equal(CellType.GenerateProcess, loaded.Grid[2][1].CellType);
        Assert.Equal(FenceType.Changeable, Assert.IsType<ChangeableFenceConfig>(loaded.Grid[2][1].Fence).FenceType);
        Assert.Null(chained.Fence);
    }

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

    public static TheoryData<string, string, string> BadFiles => new()
    {
        {
            Level($"[ {RED_COLLECTOR} ]", $$"""[ { "$type": "item", "CellType": "Collector", "ColorType": "Red" } ]"""),
            "cell (1, 0)", "CellType Collector needs a CollectorConfig record, found ItemConfig"
        },
        {
            Level($"[ {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Red", "SizeType": "Size2x1" } ]"""),
            "cell (1, 0)", "runs past the board edge at (2, 0)"
        },
        {
            Level($"[ {RED_ITEM}, {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Red", "SizeType": "Size1x2" }, { "$type": "obstacle" } ]"""),
            "cell (1, 0)", "covers cell (1, 1), which holds Obstacle"
        },
        {
            Level($"[ {RED_ITEM} ]", """[ { "$type": "collector", "ColorType": "Green" } ]"""),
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
            "cell (0, 1)", "invalid JSON"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "Fence": { "FenceType": "Static" } } ]"""),
            "cell (0, 1)", "FenceType Static needs a StaticFenceConfig record, found FenceConfig"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "banana" } ]"""),
            "cell (0, 1)", "invalid JSON"
        },
        {
            Level($$"""[ {{RED_ITEM}}, { "$type": "item", "ColourType": "Red" } ]"""),
            "cell (0, 1)", "ColourType"
        },
        { """{ "Grid": [ [ {} ] ] }""", "test_level.json", "no DifficultyParameters" },
        { "{ \"Grid\": [\n  [ {} {} ]\n] }", "line 2, position", "invalid JSON" },
    };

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

    [Fact]
    public void A_collector_record_in_two_cells_of_a_played_grid_is_refused()
    {
        var json = Level(
            $$"""[ { "$id": "c", "$type": "collector", "ColorType": "Red" }, {{RED_ITEM}} ]""",
            """[ { "$ref": "c" }, {} ]""");

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Parse(json, FILE));

        Assert.Contains("cell (1, 0): the collector record of (0, 0) stands here too", error.Message);
    }

    [Fact]
    public void Missing_file_is_a_level_error_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvale-missing-{Guid.NewGuid():N}.json");

        var error = Assert.Throws<LevelDataException>(() => LevelFile.Load(path));

        Assert.StartsWith(path + ": cannot be read", error.Message);
    }
}
