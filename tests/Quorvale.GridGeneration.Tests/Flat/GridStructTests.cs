/*
 * Checks the flat board state used by the search: how it is built from a configured grid, how a
 * collector's move changes it, and how it survives being stored as a flat list. A move can produce
 * a new GridStruct or change one in place with an undo record, and the last test holds the two
 * ways to the same result. Boards are drawn as text with the top row first, so the last string is
 * y = 0. Cells are then reached as Grid[x][y].
 */
using Quorvale.Levels.Board;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests.Flat;

public class GridStructTests
{
    [Fact]
    public void First_state_numbers_collectors_by_first_appearance_and_marks_anchors()
    {
        // One object fills both A cells, so they share number 0 and only the cell at (0, 0) is the
        // head.
        var a = Collector(ColorType.Red, AxisType.Horizontal, CollectorSizeType.Size2x1, capacity: 3);
        var b = Collector(ColorType.Blue);
        var grid = new GridStruct(Parse(["B . r", "A A #"], new() { ['A'] = a, ['B'] = b }));

        Assert.Equal((3, 2), (grid.Width, grid.Height));
        var anchor = grid.Grid[0][0];
        // The configured enums are held as plain numbers; in this board an empty cell is 0, an
        // item 1, a collector 2 and an obstacle 3.
        Assert.Equal((2, 1, 1, 1, 3, true, 0), (anchor.CellType, anchor.ColorType, anchor.MoveAxisType, anchor.SizeType, anchor.CollectorCapasity, anchor.IsHead, anchor.CollectorUniqueIndex));
        Assert.False(grid.Grid[1][0].IsHead);
        Assert.Equal(0, grid.Grid[1][0].CollectorUniqueIndex);
        Assert.True(grid.Grid[0][1].IsHead);
        Assert.Equal(1, grid.Grid[0][1].CollectorUniqueIndex);
        Assert.Equal((1, 1, 0), (grid.Grid[2][1].CellType, grid.Grid[2][1].ColorType, grid.Grid[2][1].SizeType));
        Assert.Equal(3, grid.Grid[2][0].CellType);
        Assert.All(grid.Grid.SelectMany(c => c), c => Assert.Equal(0, c.CurrentGridIndex));
    }

    [Fact]
    public void One_cell_move_copies_everything_else_with_the_new_id()
    {
        var source = new GridStruct(Parse([". r .", "A . #"], new() { ['A'] = Collector(ColorType.Red) }));

        var copy = new GridStruct(source, CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size1x1), new(0, 0), new(1, 0), 7);

        Assert.Equal((2, true), (copy.Grid[1][0].CellType, copy.Grid[1][0].IsHead));
        Assert.Equal(0, copy.Grid[0][0].CellType);
        Assert.Equal(1, copy.Grid[1][1].CellType);
        Assert.Equal(3, copy.Grid[2][0].CellType);
        Assert.All(copy.Grid.SelectMany(c => c), c => Assert.Equal(7, c.CurrentGridIndex));
        // Coordinates belong to the place and not to the moved content, so each cell must still
        // name its own position after the move.
        Assert.All(copy.Grid.SelectMany((column, x) => column.Select((c, y) => (c, x, y))), t => Assert.Equal((t.x, t.y), (t.c.GridX, t.c.GridY)));
        // The copy must not share cells with its source, which still has the collector at its
        // start.
        Assert.Equal(2, source.Grid[0][0].CellType);
    }

    [Fact]
    public void Two_cell_collector_moved_right_keeps_its_anchor_first()
    {
        var grid = Empty(6, 5);
        var a = Collector(ColorType.Red, AxisType.Horizontal, CollectorSizeType.Size2x1);
        grid[2][3] = a;
        grid[3][3] = a;
        var source = new GridStruct(grid);

        // Cell (3, 3) is both an old and a new cell of the shape. Clearing the old cells after
        // writing the new ones would wipe out the head.
        var copy = new GridStruct(source, CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size2x1), new(2, 3), new(3, 3), 1);

        Assert.True(copy.Grid[3][3].IsHead);
        Assert.Equal((2, false), (copy.Grid[4][3].CellType, copy.Grid[4][3].IsHead));
        Assert.Equal(0, copy.Grid[2][3].CellType);
    }

    /// <summary>
    /// Capacity falls by one per move that covers items: 3 becomes 2 over two items and stays 3
    /// over none. With capacity 1 it reaches 0, and the collector goes together with the items it
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(1, "A r r", true, 0)]
    [InlineData(3, "A r r .", false, 2)]
    [InlineData(3, "A . . .", false, 3)]
    public void Move_takes_one_unit_of_capacity_however_many_items_it_covers(int capacity, string row, bool leaves, int left)
    {
        var a = Collector(ColorType.Red, AxisType.Horizontal, CollectorSizeType.Size2x1, capacity);
        // One A in the row stands for the two cells of the shape, so "A r r" becomes "A A r r".
        var grid = Parse([row.Replace("A", "A A")], new() { ['A'] = a });
        var source = new GridStruct(grid);

        var copy = new GridStruct(source, CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size2x1), new(0, 0), new(2, 0), 1);

        if (leaves)
        {
            Assert.All(copy.Grid.Take(4).Select(c => c[0]), c => Assert.Equal(0, c.CellType));
        }
        else
        {
            Assert.Equal((2, left), (copy.Grid[2][0].CellType, copy.Grid[2][0].CollectorCapasity));
            // Capacity is stored on both cells of the shape, so the two must agree.
            Assert.Equal(left, copy.Grid[3][0].CollectorCapasity);
        }
    }

    [Fact]
    public void Flat_list_rebuilds_the_state_it_was_made_from()
    {
        var resolver = new GridConfigResolverWithTree();
        var grid = Parse(["B . r", "A A #"], new() { ['A'] = Collector(ColorType.Red, size: CollectorSizeType.Size2x1), ['B'] = Collector(ColorType.Blue) });
        resolver.Initialize(6, 4);
        resolver.PopulateFirstStep(grid);

        // The flat list carries no shape of its own here, so width and height are passed in.
        var rebuilt = TreeBranchJob.ConvertGridFromFlat(resolver.FlatGridsSteps, 3, 2);

        Assert.Equal(new GridStruct(grid).Grid.SelectMany(c => c), rebuilt.Grid.SelectMany(c => c));
        Assert.Equal([1, 0, 0, 0, 0], resolver.FlatGridInstractionsSteps.Select(l => l.Count));
        // The starting state has no earlier one, which is marked by -1.
        Assert.Equal(-1, resolver.FlatGridInstractionsSteps[0][0].PreviousStepGridIndex);
    }

    /// <summary>
    /// The rows include a shift onto one of the collector's own cells, (1, 0) to (2, 0), and moves
    /// that start with a single unit of capacity.
    /// </summary>
    [Theory]
    [InlineData(CollectorSizeType.Size2x1, 1, 0, 2, 0, 3)]
    [InlineData(CollectorSizeType.Size2x1, 1, 0, 3, 1, 1)]
    [InlineData(CollectorSizeType.Size1x3_X2Y3, 0, 0, 0, 1, 2)]
    [InlineData(CollectorSizeType.Size2x1_X1Y2, 1, 1, 3, 1, 1)]
    public void Move_in_place_matches_the_move_copy_and_is_taken_back_whole(CollectorSizeType size, int fromX, int fromY, int toX, int toY, int capacity)
    {
        var grid = Parse([". . . . .", "b . . r #", ". . r r .", ". . . . ."]);
        var collector = Collector(ColorType.Red, size: size, capacity: capacity);
        foreach (var offset in CollectorOffsetsContainer.GetOffsets(size))
            grid[fromX + offset.X][fromY + offset.Y] = collector;
        var source = new GridStruct(grid);
        var offsets = CollectorOffsetsContainer.GetNativeInt2Offsets(size);
        // The id is 0 because a state built from a grid has index 0; another id would make the
        // cell comparison below fail.
        var copy = new GridStruct(source, offsets, new(fromX, fromY), new(toX, toY), 0);
        var state = new GridStruct(grid);
        var undo = new GridStruct.MoveUndo();

        // The call fills the undo record, which TakeBack then needs to restore the same state.
        GridStruct.MoveInPlace(state, offsets, new(fromX, fromY), new(toX, toY), undo);
        Assert.Equal(copy.Grid.SelectMany(c => c), state.Grid.SelectMany(c => c));

        undo.TakeBack(state);
        Assert.Equal(source.Grid.SelectMany(c => c), state.Grid.SelectMany(c => c));
    }
}
