using Quorvale.Board;
using Quorvale.GridGeneration.Tool;
using Quorvale.Tests;

namespace Quorvale.GridGeneration.Tests.Tool;

using Program = Quorvale.LevelTool.Program;

public class LevelToolTests
{
    private static (int Exit, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = Program.Run(args, output, error, TimeSpan.Zero);
        return (exit, output.ToString(), error.ToString());
    }

    private static string LevelPath(string name) => Path.Combine(ContentPaths.Content, "levels", name);

    /// <summary>Small levels of this test project, whose answers are known.</summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Tool", "Fixtures", name);

    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Content, "levels"), "*.json").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_runs_through_reach_and_tree_for_every_collector(string level)
    {
        var path = LevelPath(level);
        var collectors = new LevelQueries(LevelFile.Load(path)).Collectors().ToList();
        Assert.NotEmpty(collectors);

        foreach (var collector in collectors)
        {
            var cell = $"{collector.X},{collector.Y}";
            var reach = Run("reach", path, "--collector", cell);
            var tree = Run("tree", path, "--collector", cell, "--threads", "2");

            Assert.Equal((0, ""), (reach.Exit, reach.Error));
            Assert.StartsWith("reach: ", reach.Output);
            Assert.Equal((0, ""), (tree.Exit, tree.Error));
            // A path blocked by other things than collectors is not the tree's question.
            Assert.True(tree.Output.Trim() == "no path" || tree.Output.Contains("TryUseTree Finish"), tree.Output);
        }
    }

    [Fact]
    public void Tree_prints_its_log_lines_and_moves()
    {
        var result = Run("tree", Fixture("blocked_gate.json"), "--collector", "0,0", "--item", "2,0");

        Assert.Equal(0, result.Exit);
        Assert.Equal(
            ["currentIteration = 0", "FlatGridInstractionsSteps count 3", "Resolution Found! Steps = 1", "TryUseTree Finish", "moves: 1", "  (1, 0) -> (1, 2)"],
            result.Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Path_prints_the_cells_or_no_path()
    {
        var level = Fixture("blocked_gate.json");

        Assert.Equal("no path", Run("path", level, "--collector", "0,0", "--item", "2,0").Output.Trim());
        Assert.Equal("path: (0, 0) (0, 1) (1, 0) (1, 1) (2, 0) (2, 1)", Run("path", level, "--collector", "0,0", "--item", "2,0", "--through-collectors").Output.Trim());
    }

    [Fact]
    public void Valid_move_reports_its_search()
    {
        var result = Run("valid-move", Fixture("column.json"), "--iterations", "2");

        Assert.Equal(0, result.Exit);
        Assert.StartsWith("Resolution found in step 1", result.Output);
        Assert.Contains("found; states per iteration: ", result.Output);
    }

    [Fact]
    public void Preview_prints_the_board_its_collectors_locks_and_fences()
    {
        var result = Run("preview", Fixture("chain_and_fence.json"), "--text");

        Assert.Equal(0, result.Exit);
        Assert.Equal(
            [
                "chain_and_fence: 5 × 5",
                "  4 | G g g . .",
                "  3 | . . . . .",
                "  2 | . . # . .",
                "  1 | . . . . .",
                "  0 | B B b b b",
                "     0 1 2 3 4",
                "  B at (0, 0): Blue Size2x1 Horizontal, capacity 3",
                "  G at (0, 4): Green Size1x1 Default, capacity 2",
                "  chain at (2, 4): opens after 2 steps",
                "  fence at (3, 2): up",
                "  fence at (4, 2): up",
            ],
            result.Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(Program.BAD_ARGUMENTS, "error: no command given; the commands are path, tree, valid-move, reach, preview")]
    [InlineData(Program.BAD_ARGUMENTS, "error: 'rech' is not a command; the commands are path, tree, valid-move, reach, preview", "rech", "LEVEL", "--collector", "0,0")]
    [InlineData(Program.BAD_ARGUMENTS, "error: 'a,b' is not a cell; write it as x,y (e.g. 2,3)", "reach", "LEVEL", "--collector", "a,b")]
    [InlineData(Program.BAD_ARGUMENTS, "error: Option '--iterations' is required.", "valid-move", "LEVEL")]
    [InlineData(Program.BAD_ARGUMENTS, "error: --iterations must be a whole number of 1 or more, not '0'", "valid-move", "LEVEL", "--iterations", "0")]
    [InlineData(Program.BAD_ARGUMENTS, "error: --threads must be a whole number of 0 or more, not '-1'", "tree", "LEVEL", "--collector", "0,0", "--threads", "-1")]
    [InlineData(Program.BAD_ARGUMENTS, "error: --threads must be a whole number of 0 or more, not 'abc'", "tree", "LEVEL", "--collector", "0,0", "--threads", "abc")]
    [InlineData(Program.BAD_ARGUMENTS, "error: Unrecognized command or argument '--bogus'.", "reach", "LEVEL", "--collector", "0,0", "--bogus")]
    [InlineData(Program.FAILED, "error: no collector is anchored at (1, 1)", "reach", "LEVEL", "--collector", "1,1")]
    [InlineData(Program.FAILED, "error: no item stands at (1, 0)", "path", "LEVEL", "--collector", "0,0", "--item", "1,0")]
    [InlineData(Program.FAILED, "cannot be read", "preview", "MISSING")]
    public void Bad_arguments_and_files_give_one_error_line(int exit, string message, params string[] args)
    {
        var level = Fixture("blocked_gate.json");
        var result = Run(args.Select(a => a == "LEVEL" ? level : a == "MISSING" ? LevelPath("no_such_level.json") : a).ToArray());

        Assert.Equal(exit, result.Exit);
        Assert.Contains(message, result.Error);
        Assert.Single(result.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", result.Output);
    }

    [Fact]
    public void Bad_level_file_names_the_file_and_cell()
    {
        var file = Path.Combine(Path.GetTempPath(), $"quorvale-bad-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "DifficultyParameters": {}, "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 } ] ] }""");
        try
        {
            var result = Run("reach", file, "--collector", "0,0");

            Assert.Equal(Program.FAILED, result.Exit);
            Assert.Equal($"error: {file}: cell (0, 0): collector colour Red has no item of that colour on the board", result.Error.Trim());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
