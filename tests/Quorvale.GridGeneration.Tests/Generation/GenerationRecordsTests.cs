/*
 * Pins down small rules of the grid generator's records: how a cell scores its neighbours, which
 * colours it rules out, when a collector and its items are complete, and where output goes. Each
 * test builds its own record, so none shares state. Parse turns drawn boards into grids indexed
 * grid[x][y], with y counted up from the bottom row.
 */
using Quorvale.GridGeneration.Generation;
using Quorvale.Levels.Board;
using static Quorvale.GridGeneration.Tests.TestBoards;

namespace Quorvale.GridGeneration.Tests.Generation;

public class GenerationRecordsTests
{
    /// <summary>
    /// Diagonal neighbours count too: an empty cell or an obstacle adds 10, an item 30 and a
    /// collector 95. For (1, 0) beside A that gives 95 + 10 + 10 = 115.
    /// </summary>
    [Theory]
    [InlineData(new[] { ". .", ". ." }, 0, 0, 30)]
    [InlineData(new[] { ". .", "A ." }, 1, 0, 115)]
    [InlineData(new[] { "r .", ". ." }, 1, 0, 10 + 30 + 10)]
    [InlineData(new[] { ". .", "A r" }, 0, 1, 95 + 30 + 10)]
    [InlineData(new[] { "# ." }, 1, 0, 10)]
    [InlineData(new[] { "." }, 0, 0, CoordinatesWithPriority.ALONE)]
    public void Fill_priority_scores_the_neighbourhood(string[] rows, int x, int y, int expected)
    {
        var grid = Parse(rows, new() { ['A'] = Collector(ColorType.Red) });
        // The starting priority of -5 must be replaced, not added to.
        var cell = new CoordinatesWithPriority(x, y, -5);

        cell.FillPriority(grid);

        Assert.Equal(expected, cell.Priority);
    }

    [Fact]
    public void Cells_still_being_generated_do_not_count()
    {
        // The only neighbour of (1, 0) is marked GenerateProcess, so the score must equal that of
        // a cell with no neighbours.
        List<List<GridCellGenerateConfig>> grid =
        [
            [new GridCellGenerateConfig { CellConfig = new GridCellConfig { CellType = CellType.GenerateProcess } }],
            [new GridCellGenerateConfig()],
        ];
        var cell = new CoordinatesWithPriority(1, 0, 0);

        cell.FillPriority(grid);

        Assert.Equal(CoordinatesWithPriority.ALONE, cell.Priority);
    }

    [Fact]
    public void Excluded_colour_is_listed_once()
    {
        var cell = new GridCellGenerateConfig();

        cell.AddExcludedColorType(ColorType.Red);
        cell.AddExcludedColorType(ColorType.Red);

        Assert.Equal([ColorType.Red], cell.ExcludedColorTypes);
    }

    [Fact]
    public void Pair_is_full_only_with_a_collector()
    {
        // Three placed of at most two is already enough, so only the missing collector keeps the
        // pair from being full.
        var pare = new ItemCollectorAndItemsPare { PlacedItemsCount = 3, ItemsMaxCount = 2 };
        Assert.False(pare.IsFull);

        pare.CollectorConfig = new CollectorConfig();
        Assert.True(pare.IsFull);
    }

    [Theory]
    [InlineData(ComputerType.WindowsLaptop, "Assets/Assemblies/GridGeneration/GeneratedConfigs/WindowsLaptop/GeneratedGridConfigs")]
    [InlineData(ComputerType.WindowsPC, "Assets/Assemblies/GridGeneration/GeneratedConfigs/WindowsPC/GeneratedGridConfigs")]
    [InlineData(ComputerType.MacPC, "Assets/Assemblies/GridGeneration/GeneratedConfigs/MacPC/GeneratedGridConfigs")]
    public void Output_folder_follows_the_machine(ComputerType computer, string folder) =>
        Assert.Equal(folder, new GenerationInstruction { ComputerType = computer }.GetPath());
}
