/*
 * Tests ValidMovesFinder, which plays a flattened board forward one move per iteration and reports
 * through an event whether a collector can reach an item of its colour. Search drives the routine
 * by hand and collects the event's value, the log and the number of states per iteration. The
 * other tests check BoardFlattener, which makes the finder's input, the limit on cells held at
 * once, and a run inside a headless host.
 */
using System.Collections;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.ValidMoves;
using Quorvale.Levels.Board;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests.ValidMoves;

public class ValidMovesFinderTests
{
    /// <summary>
    /// Result stays null if the event was not raised. Assert.True and Assert.False both fail on
    /// null, so they also prove that the search reported.
    /// </summary>
    private sealed record Outcome(bool? Result, string[] Log, IReadOnlyList<int> States);

    /// <summary>Runs the routine frame by frame, as the runtime would.</summary>
    private static Outcome Search(List<List<GridCellConfig>> grid, int iterations, int threads = 0)
    {
        // The handler is attached before the first MoveNext, because the result arrives while the
        // routine is being stepped. Each step must yield null, and the board needs at least one
        // column for its height to be read.
        var log = new StringWriter();
        var finder = new ValidMovesFinder(new JobScheduler(threads), new Log(log));
        bool? result = null;
        finder.ValidMovesSearchResult += found => result = found;
        var routine = finder.ValidMovesSearch(BoardFlattener.FromGrid(grid), grid.Count, grid[0].Count, iterations);
        while (routine.MoveNext())
            Assert.Null(routine.Current);
        return new Outcome(result, log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), finder.StatesPerIteration);
    }

    /// <summary>
    /// Both neighbours of A are obstacles, so the search ends with no state to go on from, although
    /// five iterations are allowed.
    /// </summary>
    [Fact]
    public void Board_where_nothing_can_move_reports_not_found()
    {
        var outcome = Search(Parse(["A #", "# r"], new() { ['A'] = Collector(ColorType.Red) }), 5);

        Assert.False(outcome.Result);
        Assert.Equal(["Resolution not found"], outcome.Log);
    }

    [Fact]
    public void Collector_one_free_cell_from_its_colour_is_found_in_the_first_step()
    {
        var outcome = Search(Parse(["A . r"], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal) }), 5);

        Assert.True(outcome.Result);
        Assert.Equal(["Resolution found in step 1"], outcome.Log);
    }

    /// <summary>
    /// B stands between A and the red item and can only move up or down. Step 1 can lift B out of
    /// the row and step 2 lets A through, so one iteration is too few, and three stop at the
    /// second.
    /// </summary>
    [Fact]
    public void One_iteration_without_an_item_in_reach_is_not_found()
    {
        var grid = Parse([". . . .", "A . B r"], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal), ['B'] = Collector(ColorType.Blue, AxisType.Vertical) });

        Assert.Equal(["Resolution not found"], Search(grid, 1).Log);
        Assert.Equal(["Resolution found in step 2"], Search(grid, 3).Log);
    }

    /// <summary>
    /// From (0, 3) the four children are (1, 3), (2, 3), (0, 1) and (0, 2), which have 3, 2, 2 and
    /// 3 children of their own: 10 in all.
    /// </summary>
    [Fact]
    public void Every_child_of_every_parent_is_rebuilt_as_its_own_state()
    {
        // Two collectors shuffle in one row and never take anything. A state (a, b) has
        // (b − 1) + (2 − a) children, so the iterations hold 4, 10 and 30 states; ids shared between
        // the parents' children would merge states and change the counts.
        var grid = Parse(["A . . B"], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal), ['B'] = Collector(ColorType.Blue, AxisType.Horizontal) });

        var outcome = Search(grid, 3);

        Assert.Equal([4, 10, 30], outcome.States);
        Assert.False(outcome.Result);
    }

    [Fact]
    public void States_do_not_depend_on_the_number_of_threads()
    {
        var grid = Parse([". . # . r", "A . . B ."], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal), ['B'] = Collector(ColorType.Blue) });

        var single = Search(grid, 4, threads: 1);
        var many = Search(grid, 4, threads: 0);

        // A cannot leave the bottom row and B has no blue item, so nothing is found and all four
        // iterations are there to compare.
        Assert.Equal(4, single.States.Count);
        Assert.Equal(single.States, many.States);
        Assert.Equal(single.Log, many.Log);
        Assert.Equal(single.Result, many.Result);
    }

    /// <summary>
    /// The collector is put in its anchor cell alone, and the flattener spreads it by its shape to
    /// (1, 0) and (1, 1). The output runs column by column, and the anchor is the one head.
    /// </summary>
    [Fact]
    public void Flattened_board_holds_each_collector_in_every_cell_of_its_shape()
    {
        var played = TestBoards.Empty(3, 2);
        var collector = Collector(ColorType.Red, size: CollectorSizeType.Size2x1_X2Y2);
        played[0][0] = collector;
        played[2][1] = new ItemConfig { ColorType = ColorType.Red };

        var flat = BoardFlattener.FromGrid(played);

        Assert.Equal([2, 0, 2, 2, 0, 1], flat.Select(c => c.CellType));
        Assert.Equal([true, false, false, false, false, false], flat.Select(c => c.IsHead));
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1)], flat.Select(c => (c.GridX, c.GridY)));
    }

    [Theory]
    [InlineData(5, "the valid-moves search would hold more than 5 cells for the first move alone; try a smaller board or fewer collectors")]
    [InlineData(12, "the valid-moves search would hold more than 12 cells at once in iteration 2; try 1 iteration(s) or fewer")]
    public void Iteration_too_large_to_hold_is_refused_with_fewer_iterations_offered_only_when_they_would_do(int maxCells, string message)
    {
        // A has 3 moves on a board of 4 cells, so the first iteration needs 12 cells. That is over
        // 5, where fewer iterations would not help, but not over 12. The second needs 3 × 3 states
        // of 4 cells, 36, so the message offers 1 iteration.
        var finder = new ValidMovesFinder(new JobScheduler(), new Log(TextWriter.Null), maxCellsPerIteration: maxCells);
        var grid = Parse(["A . . ."], new() { ['A'] = Collector(ColorType.Red) });
        IEnumerator routine = finder.ValidMovesSearch(BoardFlattener.FromGrid(grid), 4, 1, 3);

        // The refusal comes while the routine is stepped and not from the call that creates it, so
        // the loop has to be inside the assert.
        var error = Assert.Throws<SearchTooLargeException>(() => { while (routine.MoveNext()) { } });

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Search_runs_as_a_routine_while_frames_go_on()
    {
        var host = new HeadlessHost();
        var grid = Parse([". . . .", "A . B r"], new() { ['A'] = Collector(ColorType.Red, AxisType.Horizontal), ['B'] = Collector(ColorType.Blue, AxisType.Vertical) });
        var finder = new ValidMovesFinder(new JobScheduler(), new Log(TextWriter.Null));
        bool? result = null;
        finder.ValidMovesSearchResult += found => result = found;
        var owner = host.Runtime.ActiveScene.CreateObject("Search").AddComponent<Idle>();

        // The board is 4 columns by 2 rows, searched for up to 3 iterations. Frames keep passing
        // while the jobs work, so the limit below is generous and no fixed frame count is
        // expected.
        owner.StartRoutine(finder.ValidMovesSearch(BoardFlattener.FromGrid(grid), 4, 2, 3));

        Assert.True(host.RunUntil(() => result is not null, maxFrames: 10_000_000));
        Assert.True(result);
    }

    /// <summary>
    /// Has no behaviour; the scene object needs some component to own the routine.
    /// </summary>
    private sealed class Idle : Component
    {
    }
}
