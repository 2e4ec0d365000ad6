/*
 * Tests the magnet booster, which feeds a tapped collector with patches of its colour from
 * anywhere on the board. Activate arms it, a tap on a collector picks the patches ring by ring and
 * starts a feed, and from then on one patch is taken every quarter of a second until the collector
 * is full or nothing is left. The feed runs on its own clock, so tests advance the host in steps
 * just past those quarter seconds. Arming and feeding are separate states: disarming leaves a
 * running feed alone.
 */
using Quorvale.Board;
using Quorvale.Levels.Board;
using Quorvale.Services.Settings;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class MagnetControllerTests : IDisposable
{
    // Red (capacity 3) in the middle with red grass in its first two rings, one patch chained;
    // a blue collector with room for two and one blue patch.
    private const string RINGS = """
        {
          "DifficultyParameters": { "MinMovesToWin": 5, "AdditionalSeconds": 30 },
          "Grid": [
            [ {"$type": "item", "ColorType": "Red"}, {}, {}, {},
              {"$type": "collector", "ColorType": "Blue", "MoveAxisType": "Horizontal", "SizeType": "Size1x1", "PartsCapacity": 2} ],
            [ {}, {"$type": "item", "ColorType": "Red"}, {},
              {"$type": "item", "ColorType": "Red", "ClosureType": "Chain", "ClosureConfig": {"$type": "chain", "MovesToUnlockCount": 9}}, {} ],
            [ {}, {}, {"$type": "collector", "ColorType": "Red", "MoveAxisType": "Vertical", "SizeType": "Size1x1", "PartsCapacity": 3},
              {"$type": "item", "ColorType": "Blue"}, {"$type": "item", "ColorType": "Red"} ],
            [ {}, {"$type": "item", "ColorType": "Red"}, {}, {}, {} ],
            [ {}, {}, {}, {}, {"$type": "item", "ColorType": "Red"} ]
          ]
        }
        """;

    /// <summary>
    /// The outer array in the JSON holds columns and the inner ones rows, so (2, 2) is the third
    /// entry of the third column.
    /// </summary>
    private static readonly Vector2Int RED = new(2, 2);
    private static readonly Vector2Int BLUE = new(0, 4);

    private readonly LevelPlay _play;
    private readonly MagnetController _magnet;
    private int _completed;

    /// <summary>
    /// The test framework creates a new instance for each test case, so a fresh level is loaded
    /// here and the completion counter starts at zero.
    /// </summary>
    public MagnetControllerTests() : this(new TestContent(RINGS, RINGS))
    {
    }

    private MagnetControllerTests(TestContent? content)
    {
        _play = new LevelPlay(new GameSession(content: content));
        _magnet = _play.Find<MagnetController>();
        _magnet.MagnetCompletedAction += () => _completed++;
    }

    public void Dispose() => _play.Dispose();

    private void Tap(Vector2Int cell) => _play.Host.Pointer.Tap(_play.ScreenOfCell(cell));

    private bool HasItem(int x, int y) => _play.Grid.GetGridCell(new Vector2Int(x, y)).Item is not null;

    [Fact]
    public void Items_are_found_ring_by_ring_then_by_column_and_row()
    {
        // Rings are squares around the collector, diagonals included: (1, 1), (1, 3) and (3, 1)
        // are one cell away, the other three are two away. The chained patch at (1, 3) is listed
        // like the rest.
        var found = _play.Grid.GetNearestItemsByCollector(_play.CollectorAt(RED.X, RED.Y))
            .Select(item => _play.Grid.GetCellCoordsByWS(item.Transform.Position));

        Assert.Equal([new(1, 1), new(1, 3), new(3, 1), new(0, 0), new(2, 4), new(4, 4)], found);
        Assert.Equal([new Vector2Int(2, 3)], _play.Grid.GetNearestItemsByCollector(_play.CollectorAt(BLUE.X, BLUE.Y))
            .Select(item => _play.Grid.GetCellCoordsByWS(item.Transform.Position)));
    }

    [Fact]
    public void An_armed_tap_feeds_the_nearest_patch_every_quarter_second_until_the_collector_is_full()
    {
        var red = _play.CollectorAt(RED.X, RED.Y);
        _magnet.Activate();
        Tap(RED);
        Assert.True(_magnet.IsFeeding);

        // Feeds fall at 0.25, 0.5 and 0.75 s. The waits add up to 0.2, 0.3, 0.55 and 0.8 s, so
        // each look comes shortly before or after one of them.
        _play.Host.RunSeconds(0.2f);
        Assert.Equal(0, red.CurrentCollectableParts);
        _play.Host.RunSeconds(0.1f);
        Assert.Equal(1, red.CurrentCollectableParts);
        Assert.False(HasItem(1, 1));
        _play.Host.RunSeconds(0.25f);
        // This patch carries a chain of nine moves, and the magnet takes it all the same.
        Assert.False(HasItem(1, 3));
        _play.Host.RunSeconds(0.25f);
        Assert.False(HasItem(3, 1));
        Assert.True(red.IsCompleted);
        Assert.True(HasItem(0, 0) && HasItem(2, 4) && HasItem(4, 4));
        // The collector is full, but completion is reported one interval later, at 1.0 s, which
        // the next wait passes.
        Assert.Equal(0, _completed);

        _play.Host.RunSeconds(0.25f);
        Assert.Equal(1, _completed);
        Assert.False(_magnet.IsFeeding);
        Assert.Equal(new Vector2Int(2, 2), _play.Grid.GetCellCoordsByWS(red.LastValidGridPosition));
        // The collector it filled leaves the board: its cells no longer hold it.
        Assert.Null(_play.Grid.GetGridCell(RED).Collector);
    }

    [Fact]
    public void A_feed_with_nothing_to_take_ends_at_the_tap_and_the_next_tap_feeds_again()
    {
        _magnet.Activate();
        Tap(BLUE);
        _play.Host.RunSeconds(0.3f);
        Assert.False(HasItem(2, 3));
        // The single blue patch goes at 0.25 s and the feed ends with it, although the collector
        // has room for one more part.
        Assert.Equal(1, _completed);
        Assert.False(_play.CollectorAt(BLUE.X, BLUE.Y).IsFull);

        // Through the booster bar's path: a tap with nothing left to feed still spends the magnet and disarms it.
        var hints = _play.Game.ProjectContext.Resolve<Quorvale.Core.Hints.HintsAdapter>();
        // Read before arming, so the later comparison shows that exactly one magnet was spent.
        var magnets = hints.GetCount(Quorvale.Core.Hints.HintType.Magnet);
        _play.Find<Quorvale.Core.Hints.HintsManager>().ActivateMagnet();
        Tap(BLUE);
        Assert.Equal(2, _completed);
        Assert.False(_magnet.IsFeeding);
        Assert.False(_magnet.IsActive);
        Assert.Equal(magnets - 1, hints.GetCount(Quorvale.Core.Hints.HintType.Magnet));

        _magnet.Activate();
        Tap(RED);
        Assert.True(_magnet.IsFeeding);
    }

    [Fact]
    public void While_a_feed_runs_further_taps_are_ignored_and_disarming_does_not_stop_it()
    {
        _magnet.Activate();
        Tap(RED);
        Tap(BLUE);
        _magnet.Deactivate();
        // Long enough for the three red feeds and the completion at 1.0 s. The blue patch still
        // standing shows that the second tap was dropped and not queued.
        _play.Host.RunSeconds(1.1f);

        Assert.Equal(1, _completed);
        Assert.True(HasItem(2, 3));
        Assert.False(HasItem(3, 1));
    }

    [Fact]
    public void Armed_touches_grab_nothing_and_a_tap_on_the_ground_keeps_the_magnet_armed()
    {
        _magnet.Activate();
        var pointer = _play.Host.Pointer;
        pointer.Press(_play.ScreenOfCell(RED));
        pointer.Frames(2);
        pointer.MoveTo(_play.ScreenOfCell(new Vector2Int(2, 3)));
        pointer.Frames(2);
        Assert.Null(_play.ItemsManager.CurrentItemsCollector);
        pointer.Release();
        // The cell (3, 3) is empty and height 0 aims at the ground. A tap that hits no collector
        // is not a use, so the magnet stays armed.
        _play.Host.Pointer.Tap(_play.ScreenOfCell(new Vector2Int(3, 3), height: 0f));

        Assert.False(_play.LevelManager.IsLevelStarted);
        Assert.True(_magnet.IsActive);
        Assert.Equal(ProjectInputActionType.Magnet, _play.Find<InputActions>().MainActionType);

        _magnet.Deactivate();
        Assert.Equal(ProjectInputActionType.Default, _play.Find<InputActions>().MainActionType);
    }
}

public sealed class MagnetFirstRingTests
{
    [Theory]
    [InlineData(-1, 0)] // straight left
    [InlineData(0, -1)] // straight below
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void A_patch_on_any_cell_of_the_first_ring_is_found(int dx, int dy)
    {
        // A red collector in the middle of a 3 × 3 board, one red patch beside it.
        var columns = Enumerable.Range(0, 3).Select(_ => Column(3)).ToArray();
        // The indices are column first, then row. Column is called separately for the three
        // columns, so changing one leaves the others alone. For (-1, 0) the patch lands at (0, 1).
        columns[1][1] = Collector("Red");
        columns[1 + dx][1 + dy] = Item("Red");
        using var board = new BoardScene(columns);

        Assert.Equal([board.ItemAt(1 + dx, 1 + dy)], board.Grid.GetNearestItemsByCollector(board.CollectorAt(1, 1)));
    }
}

public sealed class MagnetStaleFeedTests
{
    // Red A at (0, 0) with room for more than the board holds, nine red patches in its first three
    // rings, and red B above the tenth patch, (4, 1), the last the feed reaches.
    private const string FAR_PATCH = """
        {
          "DifficultyParameters": { "MinMovesToWin": 5, "AdditionalSeconds": 30 },
          "Grid": [
            [ {"$type": "collector", "ColorType": "Red", "MoveAxisType": "Horizontal", "SizeType": "Size1x1", "PartsCapacity": 12}, {}, {} ],
            [ {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"} ],
            [ {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"} ],
            [ {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"}, {"$type": "item", "ColorType": "Red"} ],
            [ {}, {"$type": "item", "ColorType": "Red"},
              {"$type": "collector", "ColorType": "Red", "MoveAxisType": "Vertical", "SizeType": "Size1x1", "PartsCapacity": 1} ]
          ]
        }
        """;

    [Fact]
    public void A_patch_taken_by_a_drag_after_the_tap_is_skipped_by_the_feed()
    {
        using var play = new LevelPlay(new GameSession(content: new TestContent(FAR_PATCH, FAR_PATCH)));
        var magnet = play.Find<MagnetController>();
        var haptics = play.Session.Game.ProjectContext.Resolve<HapticManager>();
        var a = play.CollectorAt(0, 0);
        var farPatch = play.Grid.GetGridCell(new Vector2Int(4, 1)).Item!;
        var completed = 0;
        magnet.MagnetCompletedAction += () => completed++;

        magnet.Activate();
        play.Host.Pointer.Tap(play.ScreenOfCell(new Vector2Int(0, 0)));
        // Disarmed first because armed touches grab nothing, and the drag below needs a normal
        // grab. The feed that is already running goes on.
        magnet.Deactivate();
        // Pulls B down one cell onto (4, 1). That patch was already picked by the feed at the tap
        // but its turn has not come, so the feed later meets an entry that is used up.
        play.Drag(new Vector2Int(4, 2), new System.Numerics.Vector2(0f, -1f));
        Assert.Equal(0, farPatch.ItemCollectableParts);
        Assert.True(magnet.IsFeeding);

        // Ten patches at a quarter of a second take 2.5 s, so 3 s covers the whole list including
        // the skipped one.
        play.Host.RunSeconds(3f);

        Assert.Equal(1, completed);
        // Nine and not ten, though A has room for twelve: the patch that B took must not be
        // credited a second time.
        Assert.Equal(9, a.CurrentCollectableParts);
        Assert.True(farPatch.IsCollected);
        // One pulse per patch taken whole: nine fed, one stepped into.
        Assert.Equal(10, haptics.PlayedPresets.Count(p => p == HapticManager.HapticType.LightImpact));
    }
}

public sealed class MagnetWinTests
{
    [Fact]
    public void A_feed_that_fills_the_last_collector_wins_the_level_before_any_move()
    {
        using var play = new LevelPlay();
        var magnet = play.Find<MagnetController>();
        magnet.Activate();
        play.Host.Pointer.Tap(play.ScreenOfCell(play.Grid.GetCellCoordsByWS(play.Collectors.Single().Transform.Position)));
        // Leaves time for three feeds, at 0.25, 0.5 and 0.75 s.
        play.Host.RunSeconds(0.8f);

        Assert.True(play.LevelManager.IsCompleted);
        // The level is won without having been started, because a feed is not a grab. Code that
        // handles a win must not assume that the countdown was running.
        Assert.False(play.LevelManager.IsLevelStarted);
        Assert.Equal(1, play.GameManager.CurrentLevelIndex);
    }
}
