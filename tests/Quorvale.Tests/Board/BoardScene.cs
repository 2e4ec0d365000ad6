using Quorvale.Board;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;
using Quorvale.Levels.Board;
using Quorvale.Levels.Core;

namespace Quorvale.Tests.Board;

/// <summary>
/// A level scene on the headless host whose board is written in the test, started through the
/// game's own bootstrap from a temporary content folder. Columns are given left to right, each a
/// list of cells from the bottom row up.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public const string EMPTY = "{}";
    public const string OBSTACLE = """{ "$type": "obstacle" }""";

    private readonly TestContent _content;
    private readonly TempFolder _data = new();
    private readonly GameBootstrap _game;

    public BoardScene(params string[][] columns)
    {
        var grid = string.Join(",\n", columns.Select(column => "[ " + string.Join(", ", column) + " ]"));
        var level = $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 }, "Grid": [ {{grid}} ] }""";
        // The board is built as written, past the checks that refuse unplayable levels (a board
        // without a collector): these tests look at the build itself. The list needs two entries.
        var board = BoardJson.Deserialize<GridConfig>(level, "test board");
        board.Name = "test board";
        GameConfig levels = new([new LevelConfig(board, false), new LevelConfig(board, false)], []);
        _content = new TestContent(level, level);
        Host = new HeadlessHost(new Runtime(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(TextWriter.Null), seed: 7));
        _game = GameBootstrap.Start(Host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? _data.FullPath : null, _content.FullPath,
            firstScene: GameScenes.LEVEL, gameConfig: levels);
        _game.PermissionQuestion.Close();
        Play = new LevelPlay(Host, _game);
    }

    public HeadlessHost Host { get; }

    public LevelPlay Play { get; }

    public GridController Grid => Play.Grid;

    public static string Item(string colour) => $$"""{ "$type": "item", "ColorType": "{{colour}}" }""";

    public static string Chain(string colour, int moves) =>
        $$"""{ "$type": "item", "ColorType": "{{colour}}", "ClosureType": "Chain", "ClosureConfig": { "$type": "chain", "MovesToUnlockCount": {{moves}} } }""";

    public static string Gate(string colour, bool lockOnStart, int movesToUnlock, int movesToLock) =>
        $$"""{ "$type": "item", "ColorType": "{{colour}}", "ClosureType": "Gate", "ClosureConfig": { "$type": "gate", "LockOnStart": {{(lockOnStart ? "true" : "false")}}, "MovesToUnlock": {{movesToUnlock}}, "MovesToLock": {{movesToLock}} } }""";

    public static string Collector(string colour, string axis = "Default", string size = "Size1x1", int capacity = 3) =>
        $$"""{ "$type": "collector", "ColorType": "{{colour}}", "MoveAxisType": "{{axis}}", "SizeType": "{{size}}", "PartsCapacity": {{capacity}} }""";

    public static string Fenced(string fence) => $$"""{ "Fence": {{fence}} }""";

    public static string[] Column(int height, params (int Y, string Cell)[] cells)
    {
        var column = Enumerable.Repeat(EMPTY, height).ToArray();
        foreach (var (y, cell) in cells)
            column[y] = cell;
        return column;
    }

    public ItemsCollector CollectorAt(int x, int y) => Play.CollectorAt(x, y);

    public Item ItemAt(int x, int y) => Grid.GetGridCell(new Vector2Int(x, y)).Item ?? throw new InvalidOperationException($"no item at ({x}, {y})");

    /// <summary>Takes the collector off its cells as a grab does, without touching it through input.</summary>
    public ItemsCollector Hold(int x, int y)
    {
        var collector = CollectorAt(x, y);
        Assert.True(collector.TryActivate(collector.Transform.Position));
        collector.Move(collector.Transform.Position);
        return collector;
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
        _content.Dispose();
    }
}
