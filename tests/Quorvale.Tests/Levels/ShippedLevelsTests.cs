/*
 * Loads the game's own config from the content folder and checks the level data without playing
 * it. Per-level checks look a grid up by name and compare it with the recorded solution of that
 * name or balance its cells; the last check pools the cells of all levels and asks whether each
 * feature occurs somewhere. Adding, renaming or reordering levels therefore means changing the
 * solutions and the expected list too.
 */
using Quorvale.Core;
using Quorvale.Levels.Board;
using Quorvale.Levels.Core;

namespace Quorvale.Tests.Levels;

/// <summary>The shipped level set as a whole: its list, its difficulty figures and what it covers.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Loaded once and shared by the tests; the theory data reads it as well, so a config that
    /// fails to load stops the cases from being listed.
    /// </summary>
    private static readonly GameConfig CONFIG = GameConfigFile.Load(Path.Combine(ContentPaths.Content, GameBootstrap.GAME_CONFIG_FILE));

    private static IEnumerable<GridConfig> Grids => CONFIG.Levels.Select(level => level.GridConfig);

    private static IEnumerable<GridCellConfig> Cells(GridConfig grid) => grid.Grid.SelectMany(column => column);

    /// <summary>
    /// Names are passed instead of grids because xUnit can serialise strings and so report each
    /// level as its own case.
    /// </summary>
    public static TheoryData<string> LevelNames => new(Grids.Select(grid => grid.Name));

    [Fact]
    public void Twenty_levels_ship_in_order_each_with_a_recorded_solution()
    {
        Assert.Equal(Enumerable.Range(1, 20).Select(i => $"level_{i:000}"), Grids.Select(grid => grid.Name));
        // The three-digit padding makes sorted names follow numeric order, so level_010 comes
        // after level_009.
        Assert.Equal(ShippedLevelSolutions.ALL.Keys.Order(), Grids.Select(grid => grid.Name));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Difficulty_follows_the_recorded_solution(string name)
    {
        var grid = Grids.Single(g => g.Name == name);
        var solution = ShippedLevelSolutions.ALL[name];

        // The minimum counts grabs, not collection steps.
        Assert.Equal(solution.Moves.Count, grid.DifficultyParameters.MinMovesToWin);
        Assert.InRange(grid.DifficultyParameters.AdditionalSeconds, 20, 60);
        // A grab makes at most one step, so steps cannot exceed moves. They can be fewer:
        // level_012 has 5 moves but 4 steps, since some grabs only reposition a collector.
        Assert.InRange(solution.Steps, 1, solution.Moves.Count);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_colour_has_as_much_capacity_as_grass(string name)
    {
        var cells = Cells(Grids.Single(g => g.Name == name)).ToList();
        var grass = cells.OfType<ItemConfig>().GroupBy(item => item.ColorType).ToDictionary(g => g.Key, g => g.Count());
        // Capacities add up per colour: collectors of 3 and 5 in one colour call for exactly 8
        // grass cells of it.
        var capacity = cells.OfType<CollectorConfig>().GroupBy(c => c.ColorType).ToDictionary(g => g.Key, g => g.Sum(c => c.PartsCapacity));

        // Whole dictionaries are compared, so grass without a collector fails just as a collector
        // without grass does. Both are sorted because a dictionary promises no order.
        Assert.Equal(grass.OrderBy(p => p.Key), capacity.OrderBy(p => p.Key));
    }

    [Fact]
    public void Together_the_levels_use_every_kind_of_cell_shape_axis_lock_and_fence()
    {
        var cells = Grids.SelectMany(Cells).ToList();
        var collectors = cells.OfType<CollectorConfig>().ToList();
        var items = cells.OfType<ItemConfig>().ToList();
        var gates = items.Select(item => item.ClosureConfig).OfType<ClosureGateConfig>().ToList();
        var fences = cells.Select(cell => cell.Fence).OfType<FenceConfig>().ToList();

        // Enum.GetValues returns values in ascending order, so the distinct values found must be
        // sorted to match. A new enum member fails here until some level uses it.
        Assert.Equal(Enum.GetValues<CellType>(), cells.Select(cell => cell.CellType).Distinct().Order());
        Assert.Equal(Enum.GetValues<CollectorSizeType>(), collectors.Select(c => c.SizeType).Distinct().Order());
        Assert.Equal(Enum.GetValues<AxisType>(), collectors.Select(c => c.MoveAxisType).Distinct().Order());
        // Skips the lowest colour value, so items must use all the others and never that one.
        Assert.Equal(Enum.GetValues<ColorType>().Skip(1), items.Select(item => item.ColorType).Distinct().Order());
        Assert.Contains(items, item => item.ClosureType == ItemClosureType.Chain);
        Assert.Equal([false, true], gates.Select(gate => gate.LockOnStart).Distinct().Order());
        // Changeable fences are ruled out so that one cannot stand in for a plain static fence.
        Assert.Contains(fences, fence => fence is StaticFenceConfig { IsOnUp: true } and not ChangeableFenceConfig);
        Assert.Contains(fences, fence => fence is StaticFenceConfig { IsOnRight: true } and not ChangeableFenceConfig);
        Assert.Contains(fences, fence => fence is ChangeableFenceConfig);
    }
}
