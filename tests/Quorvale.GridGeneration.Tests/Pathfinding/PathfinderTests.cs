/*
 * Tests the collector pathfinder from the inside out: first the queue that orders its nodes, then
 * the paths, targets and fence checks built on top. A path is a flat list of cells in which each
 * step contributes the collector's whole footprint, and an empty list means that no path exists.
 * CollectorPath.Setup then turns such a list into start points, finish points and the collectors
 * met on the way. The pathfinder instance holds no test data; grid, fences and excluded collectors
 * are passed with each call.
 */
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests.Pathfinding;

public class PathfinderTests
{
    private readonly Pathfinder _pathfinder = new();

    /// <summary>
    /// The fence grid is indexed [x][y] like the board, so a test can put a single fence into the
    /// result.
    /// </summary>
    private static List<List<FenceConfig>> NoFences(List<List<GridCellConfig>> grid) => PlayedGridConverter.ToFenceGrid(grid);

    /// <summary>
    /// The two cost arguments add up to 2, 2, 1 and 2, so the third node leads and the rest keep
    /// their order of arrival, however each total is split.
    /// </summary>
    [Fact]
    public void Queue_gives_equal_costs_back_in_the_order_they_came()
    {
        var queue = new Quorvale.GridGeneration.Pathfinding.PriorityQueue<Node>();
        var first = new Node(new(0, 0), 1, 1, null);
        var second = new Node(new(1, 0), 2, 0, null);
        var cheaper = new Node(new(2, 0), 0, 1, null);
        var third = new Node(new(3, 0), 0, 2, null);

        foreach (var node in new[] { first, second, cheaper, third })
            queue.Enqueue(node);

        Assert.Equal([cheaper, first, second, third], [queue.Dequeue()!, queue.Dequeue()!, queue.Dequeue()!, queue.Dequeue()!]);
        Assert.Null(queue.Dequeue());
    }

    /// <summary>
    /// The last number is how many nodes go in before one comes out; 0 holds back all dequeuing
    /// until the end. With a single cost, as in the last row, the order is purely first in, first
    /// out.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 0)]
    [InlineData(64, 2, 5)]
    [InlineData(200, 7, 3)]
    [InlineData(500, 1, 9)]
    public void Queue_keeps_first_in_first_out_among_equal_costs_however_it_fills_and_drains(int count, int costs, int drainEvery)
    {
        // Costs run up and down in a saw so that equal ones sit in many places of the heap.
        var queue = new Quorvale.GridGeneration.Pathfinding.PriorityQueue<Node>();
        var waiting = new List<Node>();
        var dequeued = new List<Node>();
        var expected = new List<Node>();
        // The plain list is the reference: it stays in order of arrival and MinBy returns the
        // first of equal minimums, which is exactly the order the queue must give.
        void TakeOne()
        {
            var least = waiting.MinBy(n => n.F)!;
            waiting.Remove(least);
            expected.Add(least);
            dequeued.Add(queue.Dequeue()!);
        }
        for (var i = 0; i < count; i++)
        {
            // With 3 costs the sequence starts 0, 2, 1, 1, 0, 2. The position holds i, so nodes of
            // equal cost can still be told apart in the final comparison.
            var node = new Node(new(i, 0), (i * 5 + i / costs) % costs, 0, null);
            queue.Enqueue(node);
            waiting.Add(node);
            if (drainEvery > 0 && i % drainEvery == drainEvery - 1)
                TakeOne();
        }
        while (waiting.Count > 0)
            TakeOne();

        Assert.Equal(expected.Select(n => n.Position), dequeued.Select(n => n.Position));
        Assert.Equal(0, queue.Count);
        Assert.Null(queue.Dequeue());
    }

    /// <summary>
    /// Going by (1, 0) or by (0, 1) takes two steps either way; the result must stay the same from
    /// run to run, with the step along x first.
    /// </summary>
    [Fact]
    public void Of_two_equally_short_paths_the_one_enqueued_first_wins()
    {
        var grid = Parse([". r", "A ."], new() { ['A'] = Collector(ColorType.Red) });

        var path = _pathfinder.FindPath(grid, NoFences(grid), (CollectorConfig)grid[0][0], new(0, 0), new(1, 1), []);

        Assert.Equal([new(0, 0), new(1, 0), new(1, 1)], path);
    }

    /// <summary>
    /// Anchored at (1, 0), the 2x1 shape already covers the item at (2, 0), so the path is that one
    /// footprint and not an empty list.
    /// </summary>
    [Fact]
    public void Start_on_the_goal_is_a_path_of_one_footprint()
    {
        var a = Collector(ColorType.Red, size: CollectorSizeType.Size2x1);
        var grid = Parse([". . .", "A A r"], new() { ['A'] = a });

        var path = _pathfinder.FindPath(grid, NoFences(grid), a, new(1, 0), new(2, 0), []);

        Assert.Equal([new(1, 0), new(2, 0)], path);
    }

    /// <summary>
    /// The collector can't leave column 0 and the item is in column 1. The target falls back to the
    /// item's own cell, which the search then can't reach, so the path is empty.
    /// </summary>
    [Fact]
    public void Vertical_collector_without_a_place_in_its_column_aims_at_the_item_cell()
    {
        var a = Collector(ColorType.Red, AxisType.Vertical);
        var grid = Parse([". r", "A ."], new() { ['A'] = a });

        Assert.Equal(new Vector2Int(1, 1), _pathfinder.GetCollectorTargetPosition(grid, NoFences(grid), a, new(1, 1), new(0, 0), []));
        Assert.Empty(_pathfinder.FindPath(grid, NoFences(grid), a, new(0, 0), new(1, 1), []));
    }

    /// <summary>
    /// B blocks the row until it is passed as excluded. It fills two cells of the path but must
    /// count as one collector.
    /// </summary>
    [Fact]
    public void Path_may_cross_an_excluded_collector_counted_once()
    {
        var a = Collector(ColorType.Red, AxisType.Horizontal);
        var b = Collector(ColorType.Blue, AxisType.Horizontal, CollectorSizeType.Size2x1);
        var grid = Parse(["A B B r"], new() { ['A'] = a, ['B'] = b });

        Assert.Empty(_pathfinder.FindPath(grid, NoFences(grid), a, new(0, 0), new(3, 0), []));
        var path = _pathfinder.FindPath(grid, NoFences(grid), a, new(0, 0), new(3, 0), [b]);
        var record = new CollectorPath();
        record.Setup(grid, path, a, new(0, 0));

        Assert.Equal([new(0, 0), new(1, 0), new(2, 0), new(3, 0)], path);
        Assert.Equal(1, record.CollectorsOnPathCount);
        Assert.Same(grid[3][0], record.ItemConfig);
        Assert.Equal([new(0, 0)], record.StartCollectorsPoints);
        Assert.Equal([new(3, 0)], record.FinishPathPoints);
        Assert.Equal(CollectorPath.DEFAULT_PRIORITY, record.Priority);
    }

    /// <summary>
    /// The fence belongs to (1, 0), on its left side. Stepping right into that cell is refused,
    /// while stepping left into (0, 0) is accepted by IsValid. A changeable fence in the same place
    /// doesn't stop the path.
    /// </summary>
    [Fact]
    public void Static_fence_blocks_the_side_a_shape_cell_enters_through()
    {
        var a = Collector(ColorType.Red, AxisType.Horizontal);
        var grid = Parse(["A . r"], new() { ['A'] = a });
        var fences = NoFences(grid);
        fences[1][0] = new StaticFenceConfig { IsOnLeft = true };
        var item = (ItemConfig)grid[2][0];

        Assert.False(_pathfinder.IsValid(new(1, 0), new(1, 0), grid, fences, [], a, item));
        Assert.True(_pathfinder.IsValid(new(0, 0), new(-1, 0), grid, fences, [], a, item));
        Assert.Empty(_pathfinder.FindPath(grid, fences, a, new(0, 0), new(2, 0), []));
        fences[1][0] = new ChangeableFenceConfig { IsOnLeft = true };
        Assert.NotEmpty(_pathfinder.FindPath(grid, fences, a, new(0, 0), new(2, 0), []));
    }

    /// <summary>
    /// The fence stands between (0, 1) and (1, 1), the two cells the shape would cover when
    /// anchored at (0, 1). One row lower the same shape and direction fit.
    /// </summary>
    [Fact]
    public void Two_cell_collector_cannot_straddle_a_fence_between_its_cells()
    {
        var a = Collector(ColorType.Red, AxisType.Vertical, CollectorSizeType.Size2x1);
        var grid = Parse([". . .", "A A r"], new() { ['A'] = a });
        var fences = NoFences(grid);
        var offsets = CollectorOffsetsContainer.GetOffsets(CollectorSizeType.Size2x1);
        fences[0][1] = new StaticFenceConfig { IsOnRight = true };

        Assert.False(_pathfinder.CanBigCollectorBePlacedOnFenceGrid(fences, offsets, new(0, 1), new(0, 1)));
        Assert.True(_pathfinder.CanBigCollectorBePlacedOnFenceGrid(fences, offsets, new(0, 0), new(0, 1)));
        Assert.False(_pathfinder.CheckIsPositionValid(new(0, 1), grid, fences, a, []));
    }

    /// <summary>
    /// Three anchors with two cells each give six entries, so neighbouring footprints repeat a
    /// cell. The last anchor is (2, 0), not the item's cell, because the second cell of the shape
    /// reaches the item.
    /// </summary>
    [Fact]
    public void Multi_cell_path_lists_every_footprint_anchor_first()
    {
        var a = Collector(ColorType.Red, AxisType.Horizontal, CollectorSizeType.Size2x1);
        var grid = Parse(["A A . r"], new() { ['A'] = a });

        var path = _pathfinder.FindPath(grid, NoFences(grid), a, new(0, 0), new(3, 0), []);
        var record = new CollectorPath();
        record.Setup(grid, path, a, new(0, 0));

        Assert.Equal([new(0, 0), new(1, 0), new(1, 0), new(2, 0), new(2, 0), new(3, 0)], path);
        Assert.Equal([new(0, 0), new(1, 0)], record.StartCollectorsPoints);
        Assert.Equal([new(2, 0), new(3, 0)], record.FinishPathPoints);
        Assert.Equal([a, a], record.CollectorConfigs);
    }
}
