/*
 * Checks the grid rules that turn a touch between a held collector and an item into a start
 * position and a one-cell step. TryGetDirection, reached through Resolve, gives both or refuses;
 * IsDirectionValid and IsTargetCollectorPositionValid test single placements, and
 * GetCollectableItems lists what a step would take. ResolveCollision runs the whole path, so its
 * tests also check that a refused step leaves no busy collector. Cells are written as (column,
 * row), and a shape is placed by its pivot cell.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Levels.Board;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class CollisionRulesTests
{
    private static (bool Found, Vector2Int Direction, Vector3 Start) Resolve(BoardScene board, ItemsCollector collector, Item item)
    {
        var found = board.Grid.TryGetDirection(collector, item, out var start, out var direction);
        return (found, direction, start);
    }

    /// <summary>
    /// The collector stands on (1, 1). For an item on (2, 2) the start becomes (2, 1) and the step
    /// is up; with an obstacle on (2, 1) the start becomes (1, 2) and the step is right. The
    /// sideways shift is thus preferred and the other order is the fallback.
    /// </summary>
    [Theory]
    // diagonal, side cell of the first pair blocked → side shift, then the step
    [InlineData(1, 1, false, 1, 0, 0, 1)] // shift right, then step up
    [InlineData(1, 1, true, 0, 1, 1, 0)] // right of it blocked: shift up, then step right
    [InlineData(-1, 1, false, -1, 0, 0, 1)]
    [InlineData(-1, 1, true, 0, 1, -1, 0)]
    [InlineData(-1, -1, false, -1, 0, 0, -1)]
    [InlineData(-1, -1, true, 0, -1, -1, 0)]
    [InlineData(1, -1, false, 1, 0, 0, -1)]
    [InlineData(1, -1, true, 0, -1, 1, 0)]
    public void A_diagonal_touch_becomes_a_side_shift_then_a_one_cell_step(int dx, int dy, bool blockSide, int shiftX, int shiftY,
        int stepX, int stepY)
    {
        // The collector in the middle of a 3 × 3 board, the item on one of its corners.
        var columns = Enumerable.Range(0, 3).Select(x =>
        {
            var cells = new List<(int, string)>();
            if (x == 1)
                cells.Add((1, Collector("Red")));
            // The side cell shares the item's column and the collector's row. dx is 1 or -1 in
            // each case, so this column is not the collector's own.
            if (x == 1 + dx)
                cells.AddRange([(1, blockSide ? OBSTACLE : EMPTY), (1 + dy, Item("Red"))]);
            return Column(3, [.. cells]);
        }).ToArray();
        using var board = new BoardScene(columns);
        var collector = board.Hold(1, 1);
        var item = board.ItemAt(1 + dx, 1 + dy);

        var (found, direction, start) = Resolve(board, collector, item);

        Assert.True(found);
        Assert.Equal(new Vector2Int(stepX, stepY), direction);
        GridControllerTests.AssertNear(board.Grid.GetGridCell(new(1 + shiftX, 1 + shiftY)).Transform.Position, start);
        Assert.True(board.Grid.IsTargetCollectorPositionValid(start, collector));
        Assert.Equal([item], board.Grid.GetCollectableItems(collector, start, direction));
    }

    [Theory]
    [InlineData(0, 1)] // straight above: not along its axis
    [InlineData(1, 1)] // diagonal: the shift may only run along x, and the step must then be along x too
    public void A_horizontal_collector_gets_no_step_toward_grass_off_its_row_and_stays_held(int itemX, int itemY)
    {
        using var board = new BoardScene(
            Column(3, (0, Collector("Red", "Horizontal")), (1, itemX == 0 ? Item("Red") : EMPTY)),
            Column(3, (1, itemX == 1 ? Item("Red") : EMPTY)),
            Column(3));
        var collector = board.Hold(0, 0);
        var item = board.ItemAt(itemX, itemY);

        Assert.False(Resolve(board, collector, item).Found);
        var collisions = board.Play.Find<CollisionsManager>();
        // The same refusal through the full path: no step starts, so the collector stays in hand
        // and is not entered as busy.
        collisions.ResolveCollision(item, collector);
        Assert.True(collector.IsActive);
        Assert.False(collector.IsCollecting);
        Assert.Empty(collisions.BusyCollectors);
        Assert.True(item.IsActive);
    }

    /// <summary>
    /// Offsets are taken from each cell of the shape. For an item on (2, 1) they are (2, 1) from
    /// the pivot and (1, 1) from the second cell. The latter is diagonal, so the pivot shifts to
    /// (1, 0), the second cell stands on (2, 0), and a step up reaches the item.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1, 0)] // straight from its second cell: no shift
    [InlineData(2, 1, 1, 0, 1)] // a knight's move: diagonal from its second cell, one cell right then up, never two
    public void A_two_cell_collector_steps_toward_the_item_from_its_nearer_cell(int itemX, int itemY, int shiftX, int stepX, int stepY)
    {
        // Wide enough that a two-cell shift would also fit.
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Default", "Size2x1"))),
            Column(2),
            Column(2, (itemY, Item("Red"))),
            Column(2));
        var collector = board.Hold(0, 0);
        var item = board.ItemAt(itemX, itemY);

        Assert.Equal([new(itemX, itemY), new(itemX - 1, itemY)], board.Grid.GetAllDirections(collector, new(0, 0), new(itemX, itemY)));
        var (found, direction, start) = Resolve(board, collector, item);
        Assert.True(found);
        Assert.Equal(new Vector2Int(stepX, stepY), direction);
        GridControllerTests.AssertNear(board.Grid.GetGridCell(new(shiftX, 0)).Transform.Position, start);
        Assert.Equal([item], board.Grid.GetCollectableItems(collector, start, direction));
    }

    /// <summary>
    /// The axis fits and the cell between is free, so distance alone refuses it: the offset (0, 2)
    /// is neither one straight cell nor a diagonal.
    /// </summary>
    [Fact]
    public void Grass_two_cells_away_in_a_straight_line_gives_no_step()
    {
        using var board = new BoardScene(Column(3, (0, Collector("Red", "Vertical")), (2, Item("Red"))));
        var collector = board.Hold(0, 0);

        Assert.False(Resolve(board, collector, board.ItemAt(0, 2)).Found);
    }

    /// <summary>
    /// What counts is the cells covered after the step. From (0, 0) upward the wide shape covers
    /// (0, 1) and (1, 1), with the fence at its outer edge; from (1, 0) it covers (1, 1) and (2,
    /// 1), with the fence between them.
    /// </summary>
    [Fact]
    public void A_static_fence_stops_a_shape_standing_on_both_sides_of_it_but_not_a_one_cell_collector_crossing_it()
    {
        const string right = """{ "$type": "static", "IsOnRight": true }""";
        // Row 1: the fence stands on the right edge of (1, 1).
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Vertical", "Size2x1")), (1, Collector("Blue", "Horizontal"))),
            Column(2, (1, Fenced(right))),
            Column(2),
            Column(2, (0, Item("Red")), (1, Item("Blue"))));
        var wide = board.Hold(0, 0);
        // Holding unlinks a collector from its cell, so the small one does not occupy (0, 1) when
        // the wide one is tested there.
        var small = board.Hold(0, 1);

        Assert.True(board.Grid.IsDirectionValid(wide, new(0, 0), new(0, 1)));
        Assert.False(board.Grid.IsDirectionValid(wide, new(1, 0), new(0, 1)));
        Assert.False(board.Grid.CanBigCollectorBePlacedOnFenceGrid(wide, new(1, 1), new(1, 1)));
        Assert.True(board.Grid.IsDirectionValid(small, new(1, 1), new(1, 0)));
    }

    [Fact]
    public void A_static_fence_on_the_up_side_stops_a_tall_shape_standing_across_it()
    {
        const string up = """{ "$type": "static", "IsOnUp": true }""";
        // Column 1: the fence stands on the top edge of (1, 1).
        using var board = new BoardScene(
            Column(3, (0, Collector("Red", "Horizontal", "Size1x2")), (2, Collector("Blue", "Vertical"))),
            Column(3, (1, Fenced(up))),
            Column(3, (0, Item("Red")), (2, Item("Blue"))));
        // The tall shape's axis permits both steps to the right, so only the fence tells them
        // apart.
        var tall = board.Hold(0, 0);
        var small = board.Hold(0, 2);

        // Standing on (1, 0) and (1, 1) keeps the fence above the shape; on (1, 1) and (1, 2) it would cut through it.
        Assert.True(board.Grid.IsDirectionValid(tall, new(0, 0), new(1, 0)));
        Assert.False(board.Grid.IsDirectionValid(tall, new(0, 1), new(1, 0)));
        Assert.False(board.Grid.CanBigCollectorBePlacedOnFenceGrid(tall, new(1, 1), new(1, 1)));
        Assert.True(board.Grid.IsDirectionValid(small, new(1, 2), new(0, -1)));
    }

    /// <summary>
    /// The free item is straight ahead and matches, but the second cell would land on the chained
    /// one, so the step is refused. GetCollectableItems leaves the locked item out and still
    /// returns the other, so its result alone does not say that a step is possible.
    /// </summary>
    [Fact]
    public void A_locked_item_blocks_every_cell_of_the_shape_and_is_never_taken()
    {
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Vertical", "Size2x1", capacity: 2)), (1, Item("Red"))),
            Column(2, (1, Chain("Red", 3))));
        var collector = board.Hold(0, 0);
        var start = board.Grid.GetGridCell(new(0, 0)).Transform.Position;

        Assert.False(Resolve(board, collector, board.ItemAt(0, 1)).Found);
        Assert.Equal([board.ItemAt(0, 1)], board.Grid.GetCollectableItems(collector, start, new(0, 1)));

        board.ItemAt(1, 1).ClearClosure();
        Assert.True(Resolve(board, collector, board.ItemAt(0, 1)).Found);
        Assert.Equal(2, board.Grid.GetCollectableItems(collector, start, new(0, 1)).Count);
    }

    /// <summary>
    /// With the pivot on (0, 1) the shape ends on (1, 1), in the last column, and the red item on
    /// (0, 1) does not spoil the position. With the pivot on (1, 1) the second cell would be (2,
    /// 1), outside a board of two columns.
    /// </summary>
    [Fact]
    public void Cells_off_the_board_make_a_start_position_invalid()
    {
        using var board = new BoardScene(Column(2, (0, Collector("Red", "Default", "Size2x1")), (1, Item("Red"))), Column(2));
        var collector = board.Hold(0, 0);

        Assert.True(board.Grid.IsTargetCollectorPositionValid(board.Grid.GetGridCell(new(0, 1)).Transform.Position, collector));
        Assert.False(board.Grid.IsTargetCollectorPositionValid(board.Grid.GetGridCell(new(1, 1)).Transform.Position, collector));
    }

    /// <summary>
    /// The item is one cell ahead along the axis, so the lack of room is what refuses the step: one
    /// part fills a capacity of 1.
    /// </summary>
    [Fact]
    public void A_full_collector_is_refused_a_step()
    {
        using var board = new BoardScene(Column(2, (0, Collector("Red", "Vertical", capacity: 1)), (1, Item("Red"))), Column(2, (0, Collector("Red"))));
        var collector = board.Hold(0, 0);
        collector.AddCollectableParts(1);

        board.Play.Find<CollisionsManager>().ResolveCollision(board.ItemAt(0, 1), collector);

        Assert.False(collector.IsCollecting);
        Assert.Empty(board.Play.Find<CollisionsManager>().BusyCollectors);
    }
}
