/*
 * Tests the level-by-level move search that GridConfigResolverWithTree runs from a board, a target
 * collector and a goal cell. Hand-drawn boards go through Run, which gathers the answer, log
 * lines, level counts and found instruction of a fresh resolver. Random boards from RandomBoard go
 * both to the resolver and to PlainSearch, a slow reference that uses the same TreeBranchJob moves
 * and floods, so the comparison is about the tree, its order and its ids rather than the flood.
 * Coordinates are (column, row) and the last text row is row 0, so in "T A B C ." the T stands at
 * (0, 0).
 */
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests;

public class TreeSearchTests
{
    private static CollectorPath PathOf(Vector2Int target, Vector2Int goal) =>
        new() { StartCollectorsPoints = [target], FinishPathPoints = [goal] };

    /// <summary>
    /// Each call makes its own scheduler, log and resolver, so the counts and log lines belong to
    /// one search. Blank log lines are dropped by the split and do not show in the expected arrays.
    /// </summary>
    private static (bool Found, List<Vector2Int> Starts, List<Vector2Int> Finishes, string[] Log, IReadOnlyList<long> Counts, FlatGridInstruction? Instruction) Run(
        List<List<GridCellConfig>> grid, Vector2Int target, Vector2Int goal, int threads = 0, int parentsPerJob = GridConfigResolverWithTree.DEFAULT_PARENTS_PER_JOB, int maxStored = GridConfigResolverWithTree.DEFAULT_MAX_STORED_STATES)
    {
        var log = new StringWriter();
        var resolver = new GridConfigResolverWithTree(new JobScheduler(threads), new Log(log), maxStored, parentsPerJob);
        var found = resolver.TryUseTree(grid, PathOf(target, goal), out var starts, out var finishes);
        return (found, starts, finishes, log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), resolver.LevelCounts, resolver.FoundInstruction);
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

    /// <summary>
    /// The first level has 3 children, one for each blocker stepping up. The second has 10: with A
    /// up, T gains the cell (1, 0) and each blocker has one move, which makes 4, while B up or C up
    /// leaves T shut in and gives 3 each. The blockers may go up in any order, and A, B, C is the
    /// answer because children are made column by column and the first completed one wins.
    /// </summary>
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
        // How the ids come about: A's step is child 0 of the root, so 1_000_000. In that state T's
        // move and A's return come before B's step, which is child 2, so 2_000_002. There T has
        // two moves and A and B one each, so C's step is child 4 and gets 2_000_002 + 1_000_000 +
        // 4 = 3_000_006.
        Assert.Equal(3, result.Counts.Count);
        // The first level is divided by collector, so the ids of the blockers' children count those of the collectors before them.
        Assert.Equal((3_000_006, 2_000_002), (result.Instruction?.CurrentGridIndex, result.Instruction?.PreviousStepGridIndex));
    }

    /// <summary>
    /// The start board is not itself tested for completion, so the answer has one move even here.
    /// Of the two children, (1, 0) comes first and still reaches (2, 0); the child standing on (2,
    /// 0) would not count, because a flood leaves out its own start cell.
    /// </summary>
    [Fact]
    public void Target_that_can_already_reach_its_goal_reports_the_first_child_that_still_can()
    {
        var result = Run(Parse(["T . ."], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(2, 0));

        Assert.True(result.Found);
        Assert.Equal([new(0, 0)], result.Starts);
        Assert.Equal([new(1, 0)], result.Finishes);
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 2", "Resolution Found! Steps = 1", "TryUseTree Finish"], result.Log);
    }

    /// <summary>
    /// Both children, at (1, 0) and (2, 0), can flood back to (0, 0), and the first of them is
    /// reported.
    /// </summary>
    [Fact]
    public void Target_moved_by_the_childs_own_move_is_tested_from_its_new_anchor()
    {
        // The goal is the target's own start cell, which a flood never lists: only a child in
        // which the target has moved away can see it.
        var result = Run(Parse(["T . ."], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(0, 0));

        Assert.True(result.Found);
        Assert.Equal([new(1, 0)], result.Finishes);
    }

    /// <summary>
    /// The obstacle leaves T no cell to go to, so the first level is empty. That ends the search
    /// with a "not Found" line, unlike a search that runs out of levels.
    /// </summary>
    [Fact]
    public void Level_without_children_ends_the_search()
    {
        var result = Run(Parse(["T #"], new() { ['T'] = Collector(ColorType.Red) }), new(0, 0), new(1, 0));

        Assert.False(result.Found);
        Assert.Empty(result.Starts);
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 0", "Resolution not Found! Last step = 1", "TryUseTree Finish"], result.Log);
    }

    /// <summary>
    /// The open cells form one corridor, (0, 1), (0, 0), (1, 0), (2, 0), (2, 1), in which
    /// collectors cannot pass each other. A and B therefore stay between T and the goal, while some
    /// move is always left to fill the next level.
    /// </summary>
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

    /// <summary>
    /// The first child moves T onto (1, 0), where it fills and leaves; flooding from there would
    /// wrongly report that single move as the answer. The second child stands on (2, 0), which its
    /// own flood leaves out, so the search needs another level, where T goes back to (0, 0) and can
    /// reach (2, 0) again.
    /// </summary>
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

    /// <summary>
    /// The levels of this board hold 3 and 10 states, so a bound of 5 lets the first level through
    /// and is passed by the second, hence "after 2 moves".
    /// </summary>
    [Fact]
    public void Tree_too_large_to_keep_is_refused()
    {
        var error = Assert.Throws<SearchTooLargeException>(() => Run(ThreeBlockers(), new(0, 0), new(4, 0), maxStored: 5));

        Assert.Contains("after 2 moves", error.Message);
    }

    /// <summary>
    /// The shortest answer takes four moves: F can rise only after E has made room above it, and A
    /// and C must leave the bottom row too. The last two asserts keep the board that deep, so the
    /// comparison covers four levels and not an early exit.
    /// </summary>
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

    /// <summary>A red collector stuck under a stuck blue one on an open board with six free collectors.</summary>
    private static List<List<GridCellConfig>> OpenBoard() => Parse(
        [
            ". . . . . . . . . g",
            ". . G . . . . G . .",
            ". . . . . . . . . .",
            ". . . . . . . . . .",
            ". . . . . G . . . .",
            ". . . . . . . . . .",
            ". G . . . . . . G .",
            "r . . . . . . . . .",
            "B . . . . G . . . .",
            "T . . . . . . . . b",
        ],
        new()
        {
            ['T'] = Collector(ColorType.Red, AxisType.Vertical, capacity: 1),
            ['B'] = Collector(ColorType.Blue, AxisType.Vertical, capacity: 1),
            ['G'] = Collector(ColorType.Green, capacity: 3),
        });

    /// <summary>
    /// At four parents a job, 500 parents would need 125 jobs or more. The upper limit of 8 + 6 * 4
    /// = 32 units, of which the first level takes one for each of the 8 collectors, therefore fails
    /// if the whole second level is queued before the bound is checked.
    /// </summary>
    [Fact]
    public void Level_past_its_bound_is_given_up_without_scheduling_the_rest_of_it()
    {
        var resolver = new GridConfigResolverWithTree(new JobScheduler(2), new Log(TextWriter.Null), maxStoredStates: 1000, parentsPerJob: 4);

        var error = Assert.Throws<SearchTooLargeException>(() => resolver.TryUseTree(OpenBoard(), PathOf(new(0, 0), new(0, 2)), out _, out _));

        Assert.Equal("the move tree would hold more than the 1000 states it may keep after 2 moves; try a smaller board or fewer collectors", error.Message);
        // Level 1 holds over 500 parents: the search stops within a few jobs of the bound.
        Assert.InRange(resolver.UnitsScheduled, 1, 8 + 6 * 4);
    }

    /// <summary>
    /// The blue collector fills up on the blue patch beside the red target and leaves the board,
    /// which frees the patch's cell too: the target's way up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void Collector_that_leaves_the_board_frees_the_cells_it_moved_onto(int threads)
    {
        // T is shut in by the blue patch above and the obstacle beside it, so the 6 children are
        // all A's: (0, 1), (0, 2), (1, 1), (1, 2), (2, 0) and (2, 2). Only the move onto the patch
        // at (0, 1) opens T's column, and that must hold for each worker count.
        var grid = Parse([". . .", "b . A", "T # ."], new() { ['T'] = Collector(ColorType.Red), ['A'] = Collector(ColorType.Blue, capacity: 1) });
        var expected = PlainSearch(grid, new(0, 0), new(0, 2));

        var result = Run(grid, new(0, 0), new(0, 2), threads);

        Assert.Equal([6L], expected.Counts);
        Assert.Equal(expected.Counts, result.Counts);
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 6", "Resolution Found! Steps = 1", "TryUseTree Finish"], result.Log);
        Assert.Equal([(new Vector2Int(2, 1), new Vector2Int(0, 1))], result.Starts.Zip(result.Finishes));
        Assert.Equal(expected.Found!.Moves, result.Starts.Zip(result.Finishes));
        Assert.Equal((expected.Found.Id, expected.Found.Parent), (result.Instruction?.CurrentGridIndex, result.Instruction?.PreviousStepGridIndex));
    }

    /// <summary>Seeds of the random boards; with <c>leaving</c>, collectors of capacity 1 or 2 stand beside patches of their colour.</summary>
    public static TheoryData<int, bool> Seeds()
    {
        // The seeds are fixed, so a failing case can be run again from its two arguments.
        var data = new TheoryData<int, bool>();
        foreach (var seed in Enumerable.Range(1, 14))
            data.Add(seed, false);
        // Only a few boards in a hundred need a leaving collector's destination for the first completed child.
        foreach (var seed in Enumerable.Range(1, 60))
            data.Add(seed, true);
        return data;
    }

    /// <summary>
    /// Small random boards, searched as the search is defined (a copy of the board for every move and
    /// a full flood for every child) and by the resolver on one and on many workers, in small jobs and
    /// in large: the same answer, counts and found state every time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Search_matches_the_plain_breadth_search_on_random_boards(int seed, bool leaving)
    {
        var random = new Random(seed);
        var (grid, target, goal) = RandomBoard(random, leaving);
        var expected = PlainSearch(grid, target, goal);

        // Small jobs split a level's parents over many units, which finish in no fixed order on
        // several workers. The results must still be joined in parent order, or the first
        // completed child and its id would change.
        foreach (var (threads, perJob) in new[] { (1, GridConfigResolverWithTree.DEFAULT_PARENTS_PER_JOB), (0, 3), (4, 1), (2, 2), (15, GridConfigResolverWithTree.DEFAULT_PARENTS_PER_JOB) })
        {
            var resolver = new GridConfigResolverWithTree(new JobScheduler(threads), new Log(TextWriter.Null), parentsPerJob: perJob);
            var found = resolver.TryUseTree(grid, PathOf(target, goal), out var starts, out var finishes);
            var instruction = resolver.FoundInstruction;

            Assert.Equal(expected.Counts, resolver.LevelCounts);
            Assert.Equal(expected.Found is not null, found);
            // When the reference finds nothing, the resolver must leave both lists empty and its
            // instruction null.
            Assert.Equal(expected.Found?.Moves ?? [], starts.Zip(finishes));
            Assert.Equal(expected.Found?.Id, instruction?.CurrentGridIndex);
            Assert.Equal(expected.Found?.Parent, instruction?.PreviousStepGridIndex);
        }
    }

    /// <summary>
    /// The board depends on the order of the draws as well as on the seed. An added, removed or
    /// moved call to random gives other boards for the same seeds.
    /// </summary>
    private static (List<List<GridCellConfig>> Grid, Vector2Int Target, Vector2Int Goal) RandomBoard(Random random, bool leaving)
    {
        const int WIDTH = 4;
        const int HEIGHT = 4;
        var grid = Empty(WIDTH, HEIGHT);
        ColorType[] colours = [ColorType.Red, ColorType.Blue, ColorType.Green];
        CollectorSizeType[] sizes = [CollectorSizeType.Size1x1, CollectorSizeType.Size1x1, CollectorSizeType.Size2x1, CollectorSizeType.Size1x2];
        var target = new Vector2Int(-1, -1);
        List<Vector2Int> targetCells = [];
        // The counter rises only when a collector fits; a failed draw is tried again. The loop can
        // always finish: three collectors of at most 2 cells and three patches take at most 9 of
        // the 16 cells, so a free cell remains for a one-cell shape.
        for (var placed = 0; placed < 4;)
        {
            var size = sizes[random.Next(sizes.Length)];
            var anchor = new Vector2Int(random.Next(WIDTH), random.Next(HEIGHT));
            var cells = CollectorOffsetsContainer.GetOffsets(size).Select(o => anchor + o).ToList();
            // Anchors and the offsets of these shapes are not negative, so only the upper edges
            // need a test, and it must come before the cell lookup.
            if (cells.Any(c => c.X >= WIDTH || c.Y >= HEIGHT || grid[c.X][c.Y].CellType != CellType.None))
                continue;
            // The first collector is red and becomes the target. Capacity is 1 or 2 on leaving
            // boards and 1 to 3 otherwise, as the upper limit of Next is exclusive. All cells of
            // the shape share this one record.
            var collector = Collector(placed == 0 ? ColorType.Red : colours[random.Next(colours.Length)], (AxisType)random.Next(3), size, random.Next(1, leaving ? 3 : 4));
            foreach (var cell in cells)
                grid[cell.X][cell.Y] = collector;
            if (placed == 0)
                target = anchor;
            placed++;
            if (!leaving)
                continue;
            // A patch of its colour beside it or in the target's way, so that one move can fill it and
            // take it off the board.
            if (placed == 1)
                targetCells = cells;
            // Patches of later collectors also go beside the target, not beside their own
            // collector, so that they block its way until that collector comes and fills up on
            // them.
            var near = placed == 1 ? cells : targetCells;
            var beside = near.SelectMany(c => new Vector2Int[] { new(c.X + 1, c.Y), new(c.X - 1, c.Y), new(c.X, c.Y + 1), new(c.X, c.Y - 1) })
                .Where(c => c.X is >= 0 and < WIDTH && c.Y is >= 0 and < HEIGHT && grid[c.X][c.Y].CellType == CellType.None)
                .ToList();
            // The count test comes first, so no patch is drawn when the target is already hemmed
            // in. The pattern always matches and just names the pick.
            if (beside.Count > 0 && beside[random.Next(beside.Count)] is var patch)
                grid[patch.X][patch.Y] = new ItemConfig { ColorType = collector.ColorType };
        }
        // Five tries, not five pieces: a draw that hits a taken cell is dropped. About one piece
        // in three is an obstacle.
        for (var extra = 0; extra < 5; extra++)
        {
            var (x, y) = (random.Next(WIDTH), random.Next(HEIGHT));
            if (grid[x][y].CellType == CellType.None)
                grid[x][y] = random.Next(3) == 0 ? new ObstacleConfig() : new ItemConfig { ColorType = colours[random.Next(colours.Length)] };
        }
        // Index i stands for column i / 4 and row i % 4, so 6 is (1, 2). Obstacles and patches
        // stay in the list, so a goal may be a cell the target can never enter, which covers
        // searches that find nothing.
        var free = Enumerable.Range(0, WIDTH * HEIGHT).Select(i => new Vector2Int(i / HEIGHT, i % HEIGHT)).Where(c => grid[c.X][c.Y].CellType != CellType.Collector).ToList();
        if (leaving)
        {
            // A goal the target cannot reach yet, so that some other collector has to make way.
            var first = new GridStruct(grid);
            var record = first[target];
            var reach = TreeBranchJob.WhereCollectorCanGetTo(first, target, record.MoveAxisType, CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)record.SizeType), record.CollectorUniqueIndex, record.ColorType);
            // If the target already reaches all the free cells, the list stays as it is and the
            // goal is one of those.
            if (free.Where(c => !reach.Contains(c)).ToList() is { Count: > 0 } unreached)
                free = unreached;
        }
        return (grid, target, free[random.Next(free.Count)]);
    }

    /// <summary>
    /// A state is kept as its moves from the first board and not as a board, so PlainSearch replays
    /// them for each parent.
    /// </summary>
    private sealed record Plain(List<(Vector2Int, Vector2Int)> Moves, int Id, int Parent);

    /// <summary>The search step by step as defined: every state copied, every child flooded.</summary>
    private static (List<long> Counts, Plain? Found) PlainSearch(List<List<GridCellConfig>> grid, Vector2Int target, Vector2Int goal)
    {
        var first = new GridStruct(grid);
        var targetIndex = first[target].CollectorUniqueIndex;
        var counts = new List<long>();
        // The root has no moves and id 0; its parent id of -1 marks that nothing comes before it.
        var level = new List<Plain> { new([], 0, -1) };
        for (var depth = 0; depth < GridConfigResolverWithTree.ITERATIONS_NUMBER; depth++)
        {
            var next = new List<(Plain State, bool Completed)>();
            foreach (var parent in level)
            {
                var state = first;
                var tracked = target;
                foreach (var (start, finish) in parent.Moves)
                {
                    state = TreeBranchJob.ApplyMove(state, start, finish, parent.Id);
                    // Follows the target's anchor through the replay: a move that starts on it
                    // takes it along, and moves of other collectors leave it.
                    tracked = tracked == start ? finish : tracked;
                }
                // Counts across all collectors of this parent, in column, row and flood order. The
                // ids depend on that order, so it must match the resolver's.
                var children = 0;
                for (var x = 0; x < state.Width; x++)
                {
                    for (var y = 0; y < state.Height; y++)
                    {
                        // A collector of several cells has one head, so it is moved once and from
                        // its anchor.
                        var head = state.Grid[x][y];
                        if (head.CellType != (int)CellType.Collector || !head.IsHead)
                            continue;
                        var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)head.SizeType);
                        foreach (var to in TreeBranchJob.WhereCollectorCanGetTo(state, new(x, y), head.MoveAxisType, offsets, head.CollectorUniqueIndex, head.ColorType))
                        {
                            var child = TreeBranchJob.ApplyMove(state, new(x, y), to, 0);
                            var at = tracked == new Vector2Int(x, y) ? to : tracked;
                            var record = child[at];
                            // The target may have filled up and left with this move. The type and
                            // index are compared first, so that an empty cell or another collector
                            // is not flooded in its place.
                            var completed = record.CellType == (int)CellType.Collector && record.CollectorUniqueIndex == targetIndex
                                && TreeBranchJob.WhereCollectorCanGetTo(child, at, record.MoveAxisType, CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)record.SizeType), record.CollectorUniqueIndex, record.ColorType).Contains(goal);
                            next.Add((new Plain([.. parent.Moves, (new(x, y), to)], parent.Id + TreeBranchJob.CHILD_INDEX_STEP + children++, parent.Id), completed));
                        }
                    }
                }
            }
            // Recorded before the empty test, so a search that dies out ends its counts with 0, as
            // the resolver's do.
            counts.Add(next.Count);
            if (next.Count == 0)
                return (counts, null);
            // The whole level is built before it is searched, so its count is complete even when
            // an early child wins. FindIndex gives -1 when no child is completed, which the
            // pattern turns away.
            if (next.FindIndex(c => c.Completed) is var hit and >= 0)
                return (counts, next[hit].State);
            level = next.Select(c => c.State).ToList();
        }
        return (counts, null);
    }

    /// <summary>
    /// T needs the bottom row clear up to (5, 0). A and C can go up at once, but F is stuck under E
    /// until E moves, which makes four moves.
    /// </summary>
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
