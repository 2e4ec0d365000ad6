/*
 * Checks which positions a collector can reach by sliding, using the flood search in
 * TreeBranchJob. Each board is drawn as text and turned into a GridStruct, and the search then
 * starts from the collector's cell. The tests pin the order of results as well as their content.
 * The last one goes below the flood and tries single steps directly.
 */
using Quorvale.Levels.Board;

using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests.Flat;

public class ReachFloodTests
{
    /// <summary>
    /// Axis, size, number and colour are read from the cell at the given position, so it must hold
    /// a collector.
    /// </summary>
    private static List<Vector2Int> Flood(List<List<GridCellConfig>> grid, Vector2Int at)
    {
        var state = new GridStruct(grid);
        var cell = state[at];
        return TreeBranchJob.WhereCollectorCanGetTo(state, at, cell.MoveAxisType, CollectorOffsetsContainer.GetNativeInt2Offsets((CollectorSizeType)cell.SizeType), cell.CollectorUniqueIndex, cell.ColorType);
    }

    [Fact]
    public void Flood_lists_positions_by_layer_in_up_down_right_left_order()
    {
        var grid = Parse([". . .", ". A .", ". . ."], new() { ['A'] = Collector(ColorType.Red) });

        // The start is left out. The first layer is up, down, right, left of (1, 1); the corners
        // follow, reached from the upper and then the lower cell.
        Assert.Equal(
            [new(1, 2), new(1, 0), new(2, 1), new(0, 1), new(2, 2), new(0, 2), new(2, 0), new(0, 0)],
            Flood(grid, new(1, 1)));
    }

    [Theory]
    [InlineData(AxisType.Vertical)]
    [InlineData(AxisType.Horizontal)]
    public void One_axis_collector_stays_on_its_line(AxisType axis)
    {
        var grid = Parse([". . . .", ". A . .", ". . . ."], new() { ['A'] = Collector(ColorType.Red, axis) });

        var flood = Flood(grid, new(1, 1));

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(flood);
        Assert.All(flood, p => Assert.True(axis == AxisType.Vertical ? p.X == 1 : p.Y == 1));
    }

    [Fact]
    public void Boxed_in_collector_cannot_move()
    {
        // Each side has a blocker: a blue item above, another collector on the left, obstacles on
        // the right and below.
        var grid = Parse(["# b #", "B A #", ". # ."], new() { ['A'] = Collector(ColorType.Red), ['B'] = Collector(ColorType.Blue) });

        Assert.Empty(Flood(grid, new(1, 1)));
    }

    [Fact]
    public void Collector_slides_over_items_of_its_colour()
    {
        var grid = Parse(["A r r b ."], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal) });

        // The blue item at x = 3 stops the slide, so the empty cell behind it is not reached.
        Assert.Equal([new(1, 0), new(2, 0)], Flood(grid, new(0, 0)));
    }

    [Fact]
    public void Flood_stops_after_its_hundredth_layer()
    {
        var grid = Empty(150, 1);
        grid[0][0] = Collector(ColorType.Red);

        var flood = Flood(grid, new(0, 0));

        // In a single row each layer adds one cell, so 100 layers end at x = 100 although the
        // board runs on to 149.
        Assert.Equal(Enumerable.Range(1, 100).Select(x => new Vector2Int(x, 0)), flood);
    }

    [Fact]
    public void Step_that_puts_a_shape_cell_off_the_board_is_refused()
    {
        var grid = Parse([". . .", "A A ."], new() { ['A'] = Collector(ColorType.Red, size: CollectorSizeType.Size2x1) });
        var state = new GridStruct(grid);
        var offsets = CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size2x1);

        Assert.True(TreeBranchJob.CheckDirection(new(1, 0), state, new(0, 0), 0, offsets, 0, (int)ColorType.Red));
        // From (1, 0) the step would put the second cell at x = 3, outside a board of width 3.
        Assert.False(TreeBranchJob.CheckDirection(new(1, 0), state, new(1, 0), 0, offsets, 0, (int)ColorType.Red));
        Assert.Equal([new(0, 1), new(1, 0)], TreeBranchJob.GetAvailableCoordinates(state, new(0, 0), 0, offsets, 0, (int)ColorType.Red));
    }
}
