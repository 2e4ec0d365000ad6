using Quorvale.Board;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests;

public class TreeSearchTests
{
    private static CollectorPath PathOf(Vector2Int target, Vector2Int goal) =>
        new() { StartCollectorsPoints = [target], FinishPathPoints = [goal] };

    private static (bool Found, List<Vector2Int> Starts, List<Vector2Int> Finishes, string[] Log, IReadOnlyList<long> Counts) Run(
        List<List<GridCellConfig>> grid, Vector2Int target, Vector2Int goal, int threads = 0, int parentsPerJob = GridConfigResolverWithTree.DEFAULT_PARENTS_PER_JOB, int maxStored = GridConfigResolverWithTree.DEFAULT_MAX_STORED_STATES)
    {
        var log = new StringWriter();
        var resolver = new GridConfigResolverWithTree(new JobScheduler(threads), new Log(log), maxStored, parentsPerJob);
        var found = resolver.TryUseTree(grid, PathOf(target, goal), out var starts, out var finishes);
        return (found, starts, finishes, log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), resolver.LevelCounts);
    }

    /// <summary>Three vertical blockers stand between a horizontal collector and its goal.</summary>
    private static List<List<GridCellConfig>> ThreeBlockers() => Parse(
        [". . . . .", "T A B C ."],
        new()
        {
            ['T'] = Collector(ColorType.Red, AxisType.Horizontal),
            ['A'] = Collector(ColorType.Blue, AxisType.Vertical),
            ['B'] = Collector(ColorType.Blue, AxisType.Vertical),
            ['C'] = Collector(ColorType.Blue, AxisType.Vertical),
        });

    [Fact]
    public void Three_move_solution_is_found_in_move_order_with_its_log_lines()
    {
        var result = Run(ThreeBlockers(), new(0, 0), new(4, 0));

        Assert.True(result.Found);
        Assert.Equal([new(1, 0), new(2, 0), new(3, 0)], result.Starts);
        Assert.Equal([new(1, 1), new(2, 1), new(3, 1)], result.Finishes);
        Assert.Equal(
            ["currentIteration = 0", "FlatGridInstractionsSteps count 3", "currentIteration = 1", "FlatGridInstractionsSteps count 10", "currentIteration = 2"],
            result.Log[..5]);
        Assert.Equal(["Resolution Found! Steps = 3", "TryUseTree Finish"], result.Log[^2..]);
        Assert.Equal(3, result.Counts.Count);
    }

    [Fact]
    public void Target_that_can_already_reach_its_goal_reports_the_first_child_that_still_can()
    {
        var result = Run(Parse(["T . ."], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(2, 0));

        Assert.True(result.Found);
        Assert.Equal([new(0, 0)], result.Starts);
        Assert.Equal([new(1, 0)], result.Finishes);
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 2", "Resolution Found! Steps = 1", "TryUseTree Finish"], result.Log);
    }

    [Fact]
    public void Target_moved_by_the_childs_own_move_is_tested_from_its_new_anchor()
    {
        // The goal is the target's own start cell, which a flood never lists: only a child in
        // which the target has moved away can see it.
        var result = Run(Parse(["T . ."], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(0, 0));

        Assert.True(result.Found);
        Assert.Equal([new(1, 0)], result.Finishes);
    }

    [Fact]
    public void Level_without_children_ends_the_search()
    {
        var result = Run(Parse(["T #"], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(1, 0));

        Assert.False(result.Found);
        Assert.Empty(result.Starts);
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 0", "Resolution not Found! Last step = 1", "TryUseTree Finish"], result.Log);
    }

    [Fact]
    public void Four_levels_without_completion_return_false_without_a_not_found_line()
    {
        // Two collectors shuffle in the bottom row; the target is walled off from its goal.
        var grid = Parse(["T # .", "A . B"], new() { ['T'] = Collector(ColorType.Red), ['A'] = Collector(ColorType.Blue), ['B'] = Collector(ColorType.Green) });

        var result = Run(grid, new(0, 1), new(2, 1));

        Assert.False(result.Found);
        Assert.Equal(4, result.Log.Count(l => l.StartsWith("currentIteration = ")));
        Assert.DoesNotContain(result.Log, l => l.StartsWith("Resolution"));
        Assert.Equal("TryUseTree Finish", result.Log[^1]);
    }

    [Fact]
    public void Target_that_has_left_the_board_cannot_reach_its_goal()
    {
        // Moving onto the red patch fills the target, which then leaves the board; the empty cell it
        // leaves must not be flooded as though it were the target.
        var grid = Parse(["T r ."], new() { ['T'] = Collector(ColorType.Red, capacity: 1) });

        var result = Run(grid, new(0, 0), new(2, 0));

        Assert.True(result.Found);
        Assert.Equal([new(0, 0), new(2, 0)], result.Starts);
        Assert.Equal([new(2, 0), new(0, 0)], result.Finishes);
    }

    [Fact]
    public void Tree_too_large_to_keep_is_refused()
    {
        var error = Assert.Throws<SearchTooLargeException>(() => Run(ThreeBlockers(), new(0, 0), new(4, 0), maxStored: 5));

        Assert.Contains("after 2 moves", error.Message);
    }

    [Fact]
    public void Answer_and_counts_do_not_depend_on_threads_or_job_division()
    {
        var grid = BusyBoard();
        var single = Run(grid, new(0, 0), new(5, 0), threads: 1);
        var many = Run(grid, new(0, 0), new(5, 0), threads: 0, parentsPerJob: 7);

        Assert.Equal(single.Found, many.Found);
        Assert.Equal(single.Starts, many.Starts);
        Assert.Equal(single.Finishes, many.Finishes);
        Assert.Equal(single.Counts, many.Counts);
        Assert.Equal(single.Log, many.Log);
        Assert.Equal(4, single.Counts.Count);
        Assert.True(single.Found);
    }

    private static List<List<GridCellConfig>> BusyBoard() => Parse(
        [
            ". . B . . .",
            "D D B . E .",
            ". . . . E .",
            "T A . C F .",
        ],
        new()
        {
            ['T'] = Collector(ColorType.Red, AxisType.Horizontal),
            ['A'] = Collector(ColorType.Blue, AxisType.Vertical),
            ['B'] = Collector(ColorType.Green, AxisType.Vertical, CollectorSizeType.Size1x2),
            ['C'] = Collector(ColorType.Yellow, AxisType.Vertical),
            ['D'] = Collector(ColorType.Purple, AxisType.Horizontal, CollectorSizeType.Size2x1),
            ['E'] = Collector(ColorType.Orange, AxisType.Default, CollectorSizeType.Size1x2),
            ['F'] = Collector(ColorType.Blue, AxisType.Vertical),
        });
}
