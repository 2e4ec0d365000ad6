/*
 * Runs the level tool's commands in process and checks the three things a caller sees: exit code,
 * standard output and error stream. Answers must stand alone on the output, while log lines,
 * warnings and errors go to the error stream. Boards come from the shipped levels, from fixtures
 * with known answers, or from JSON assembled here and written to a temporary folder. In that JSON,
 * Grid is a list of columns, each starting with its bottom cell. Test data names the file as
 * "LEVEL", which is swapped for the real path just before the run.
 */
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;
using Quorvale.Tests;

namespace Quorvale.GridGeneration.Tests.Tool;

using Program = Quorvale.LevelTool.Program;

public class LevelToolTests
{
    /// <summary>
    /// New writers for each call keep the streams of two runs in one test apart, and nothing
    /// touches the real console.
    /// </summary>
    private static (int Exit, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = Program.Run(args, output, error, TimeSpan.Zero);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Only builds the path and doesn't look for the file, so it also serves to name a level that
    /// doesn't exist.
    /// </summary>
    private static string LevelPath(string name) => Path.Combine(ContentPaths.Content, "levels", name);

    /// <summary>Small levels of this test project, whose answers are known.</summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Tool", "Fixtures", name);

    public static TheoryData<string> ShippedLevels()
    {
        // Bare file names, sorted because Directory.GetFiles promises no order, keep the list of
        // test cases the same on different machines.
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
        // Without this check a level that yields no collectors would pass, since the loop below
        // would have nothing to run.
        Assert.NotEmpty(collectors);

        foreach (var collector in collectors)
        {
            // The anchor cell in the x,y form that --collector expects.
            var cell = $"{collector.X},{collector.Y}";
            var reach = Run("reach", path, "--collector", cell);
            var tree = Run("tree", path, "--collector", cell, "--threads", "2");

            // Comparing exit code and error text as a pair makes a failure show the tool's message
            // and not just a number.
            Assert.Equal((0, ""), (reach.Exit, reach.Error));
            Assert.StartsWith("reach: ", reach.Output);
            // Finding no path is an answer and not a failure, so the exit code is 0 in both
            // branches below.
            Assert.Equal(0, tree.Exit);
            // A path blocked by other things than collectors is not the tree's question.
            if (tree.Output.Trim() == "no path")
                Assert.Equal("", tree.Error);
            else
                Assert.EndsWith("TryUseTree Finish", tree.Error.Trim());
        }
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break. Blank lines inside the
    /// text vanish as well, so these tests don't notice them.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Tree_prints_the_answer_and_found_state_alone_and_its_log_lines_on_the_error_stream()
    {
        // The collector at (0, 0) is after the item at (2, 0), and one move, the blocker from (1,
        // 0) to (1, 2), clears the row. The found state has four move places; the three left over
        // print as (0, 0) -> (0, 0). Both streams are compared whole, so a log line that strays
        // onto the output fails the test.
        var result = Run("tree", Fixture("blocked_gate.json"), "--collector", "0,0", "--item", "2,0");

        Assert.Equal(0, result.Exit);
        Assert.Equal(
            [
                "moves: 1",
                "  (1, 0) -> (1, 2)",
                "found: state 1000001, parent 0, step 1",
                "  First  (1, 0) -> (1, 2)",
                "  Second (0, 0) -> (0, 0)",
                "  Third  (0, 0) -> (0, 0)",
                "  Forth  (0, 0) -> (0, 0)",
            ],
            Lines(result.Output));
        Assert.Equal(["currentIteration = 0", "FlatGridInstractionsSteps count 3", "Resolution Found! Steps = 1", "TryUseTree Finish"], Lines(result.Error));
    }

    /// <summary>A red collector behind a blue and a green one in its row, each of which can move up out of the way.</summary>
    private const string TWO_BLOCKERS = """
        { "DifficultyParameters": { "MinMovesToWin": 2, "AdditionalSeconds": 10 }, "Grid": [
          [ { "$type": "collector", "ColorType": "Red", "MoveAxisType": "Horizontal", "PartsCapacity": 1 }, {} ],
          [ { "$type": "collector", "ColorType": "Blue", "MoveAxisType": "Vertical", "PartsCapacity": 1 }, {} ],
          [ { "$type": "collector", "ColorType": "Green", "MoveAxisType": "Vertical", "PartsCapacity": 1 }, {} ],
          [ { "$type": "item", "ColorType": "Red" }, { "$type": "item", "ColorType": "Blue" } ],
          [ {}, { "$type": "item", "ColorType": "Green" } ]
        ] }
        """;

    /// <summary>
    /// Red in column 0 has Blue at (1, 0) and Green at (2, 0) between it and its item at (3, 0).
    /// For path, each --exclude lets the route cross one more blocker, so both are needed, and
    /// --through-collectors does the same for all. For tree, the excluded collectors are those it
    /// may move: with only Green given, Blue still blocks, while giving none lets it move both,
    /// hence 2 moves.
    /// </summary>
    [Theory]
    [InlineData("no path", "path", "--collector", "0,0", "--item", "3,0")]
    [InlineData("no path", "path", "--collector", "0,0", "--item", "3,0", "--exclude", "1,0")]
    [InlineData("path: (0, 0) (1, 0) (2, 0) (3, 0)", "path", "--collector", "0,0", "--item", "3,0", "--exclude", "1,0", "--exclude", "2,0")]
    [InlineData("path: (0, 0) (1, 0) (2, 0) (3, 0)", "path", "--collector", "0,0", "--item", "3,0", "--through-collectors")]
    [InlineData("no path", "tree", "--collector", "0,0", "--item", "3,0", "--exclude", "2,0")]
    [InlineData("moves: 2", "tree", "--collector", "0,0", "--item", "3,0", "--exclude", "1,0", "--exclude", "2,0")]
    [InlineData("moves: 2", "tree", "--collector", "0,0", "--item", "3,0")]
    public void Path_and_tree_leave_out_exactly_the_collectors_given(string answer, params string[] args)
    {
        using var folder = new TempFolder();
        var level = folder.Write("two_blockers.json", TWO_BLOCKERS);

        // The command has to come first and the level file second, so the file is slipped in after
        // args[0] and the options follow.
        var result = Run([args[0], level, .. args[1..]]);

        Assert.Equal(0, result.Exit);
        // Only the first line is compared, because tree goes on to list the moves and the found
        // state.
        Assert.Equal(answer, Lines(result.Output)[0]);
    }

    /// <summary>
    /// The answer must not depend on the thread count, including 15, which may be more than the
    /// machine has processors.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("15")]
    public void Valid_move_prints_its_answer_alone_and_its_log_lines_and_frame_count_apart(string threads)
    {
        var result = Run("valid-move", Fixture("column.json"), "--iterations", "2", "--threads", threads);

        Assert.Equal(0, result.Exit);
        // Two iterations are allowed, but the answer turns up in step 1, so a single count is
        // listed.
        Assert.Equal(["found; states per iteration: 3"], Lines(result.Output));
        Assert.Equal("Resolution found in step 1", Lines(result.Error)[0]);
        // The number of frames is left open; only the form of the line is fixed.
        Assert.Matches(@"^polled over \d+ frames$", Lines(result.Error)[1]);
    }

    [Theory]
    [InlineData("tree")]
    [InlineData("valid-move")]
    public void Help_says_that_threads_are_at_most_the_processor_count(string command)
    {
        var result = Run(command, "--help");

        Assert.Equal(0, result.Exit);
        // Help text may be wrapped in the middle of the phrase, so each run of white space is
        // reduced to one space before the search.
        Assert.Contains($"at most the processor count ({Environment.ProcessorCount} here)", System.Text.RegularExpressions.Regex.Replace(result.Output, @"\s+", " "));
    }

    /// <summary>
    /// Rows are printed from the top, y = 4, down to 0. B covers (0, 0) and (1, 0) but is described
    /// once, at its anchor. The chained cell (2, 4) still shows its item's letter, and the fences
    /// at (3, 2) and (4, 2) leave a plain dot, so locks and fences can be read only from the lines
    /// below the board.
    /// </summary>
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

    /// <summary>
    /// BAD_ARGUMENTS is for a command line that is wrong whatever the level holds, FAILED for a
    /// well-formed one that the level or the file system can't satisfy. The lower limits differ:
    /// --threads takes 0, --iterations starts at 1.
    /// </summary>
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
        // "MISSING" becomes a path to a level that isn't there; the other arguments pass through
        // unchanged.
        var result = Run(args.Select(a => a == "LEVEL" ? level : a == "MISSING" ? LevelPath("no_such_level.json") : a).ToArray());

        Assert.Equal(exit, result.Exit);
        Assert.Contains(message, result.Error);
        // One line in all: neither usage help nor a stack trace may follow the message.
        Assert.Single(result.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", result.Output);
    }

    /// <summary>
    /// Red has no red item, so the tool only warns and still answers: Blue stands at (1, 0), which
    /// leaves (0, 1) as the one cell Red can reach. LevelFile.Load throws for the same file with
    /// the same text, less the closing remark in brackets.
    /// </summary>
    [Fact]
    public void Board_in_progress_loads_with_a_warning_naming_the_collector_while_play_refuses_it()
    {
        using var folder = new TempFolder();
        var file = folder.Write("in_progress.json", """
            { "DifficultyParameters": {}, "Grid": [
              [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, {} ],
              [ { "$type": "collector", "ColorType": "Blue", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Blue" } ]
            ] }
            """);

        var result = Run("reach", file, "--collector", "0,0");

        Assert.Equal(0, result.Exit);
        Assert.Equal(["reach: 1 cells", "  (0, 1)"], Lines(result.Output));
        Assert.Equal([$"warning: {file}: cell (0, 0): collector colour Red has no item of that colour on the board (play refuses this board)"], Lines(result.Error));
        var refusal = Assert.Throws<LevelDataException>(() => LevelFile.Load(file));
        Assert.Equal($"{file}: cell (0, 0): collector colour Red has no item of that colour on the board", refusal.Message);
    }

    /// <summary>
    /// A board 150 cells wide and 2 high: a horizontal red collector at the left end of the bottom row,
    /// a vertical blue one of capacity 1 in its way under blue grass, and red grass 100 cells away, as
    /// far as a collector's reach goes.
    /// </summary>
    private static string LongRow()
    {
        // Each arm gives the two cells of one column, bottom cell first. In the interpolated arm
        // the doubled braces come out as {}, an empty cell.
        var columns = Enumerable.Range(0, 150).Select(x => x switch
        {
            0 => """{ "$type": "collector", "ColorType": "Red", "MoveAxisType": "Horizontal", "PartsCapacity": 1 }, {}""",
            1 => """{ "$type": "collector", "ColorType": "Blue", "MoveAxisType": "Vertical", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Blue" }""",
            100 => $"{RED_ITEM}, {{}}",
            _ => "{}, {}",
        });
        return Board(string.Join(", ", columns.Select(cells => $"[ {cells} ]")));
    }

    /// <summary>
    /// Boards the game refuses but the tool answers: past the game's 64 cells a side, and with columns
    /// of different lengths (filled with obstacles for the searches).
    /// </summary>
    public static TheoryData<string, string[], string[], string> BoardsOnlyTheToolTakes() => new()
    {
        { LongRow(), ["tree", "LEVEL", "--collector", "0,0", "--item", "100,0"], ["moves: 1", "  (1, 0) -> (1, 1)", "found: state 1000000, parent 0, step 1", "  First  (1, 0) -> (1, 1)", "  Second (0, 0) -> (0, 0)", "  Third  (0, 0) -> (0, 0)", "  Forth  (0, 0) -> (0, 0)"], "the board is 150 × 2 cells; the game plays at most 64 × 64 (play refuses this board)" },
        { LongRow(), ["reach", "LEVEL", "--collector", "0,0"], ["reach: 0 cells"], "the board is 150 × 2 cells" },
        { LongRow(), ["valid-move", "LEVEL", "--iterations", "2"], ["found; states per iteration: 1"], "the board is 150 × 2 cells" },
        {
            Board($"[ {RED_COLLECTOR} ], [ {{}}, {{}} ], [ {RED_ITEM} ]"), ["reach", "LEVEL", "--collector", "0,0"], ["reach: 3 cells", "  (1, 0) (1, 1) (2, 0)"],
            "column 1 has 2 cells, column 0 has 1 (play refuses this board; the tool fills every column up to the longest with obstacles)"
        },
        { Board($"[ {RED_COLLECTOR} ], [ {{}}, {{}} ], [ {RED_ITEM} ]"), ["preview", "LEVEL", "--text"], ["level: 3 × 2", "  1 | # . #", "  0 | R . r", "     0 1 2", "  R at (0, 0): Red Size1x1 Default, capacity 1"], "column 1 has 2 cells" },
    };

    /// <summary>
    /// On the long board Red moves only along its row and Blue stands right beside it, so reach
    /// finds 0 cells, while tree needs the single move of Blue. On the uneven board the columns
    /// hold 1, 2 and 1 cells; the missing tops at (0, 1) and (2, 1) become obstacles, which leaves
    /// (1, 0), (1, 1) and (2, 0) in reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardsOnlyTheToolTakes))]
    public void Board_the_game_refuses_is_answered_with_a_warning(string content, string[] args, string[] answer, string warning)
    {
        using var folder = new TempFolder();
        var level = folder.Write("level.json", content);

        var result = Run(args.Select(a => a == "LEVEL" ? level : a).ToArray());

        Assert.Equal(0, result.Exit);
        Assert.Equal(answer, Lines(result.Output));
        // The expected text is only the start of the warning, so a row may give as much of it as
        // matters there.
        Assert.StartsWith($"warning: {level}: {warning}", Lines(result.Error)[0]);
        // Commands such as tree add log lines to the same stream, so just the warnings are
        // counted.
        Assert.Single(Lines(result.Error), line => line.StartsWith("warning: "));
    }

    /// <summary>
    /// A property without braces around it, to be placed inside an object; one bad-file row puts it
    /// in twice to get a repeated key.
    /// </summary>
    private const string DIFFICULTY = """ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 } """;
    /// <summary>
    /// Size and axis are left out, and the preview shows them as Size1x1 and Default.
    /// </summary>
    private const string RED_COLLECTOR = """{ "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }""";
    /// <summary>
    /// Goes with RED_COLLECTOR: a board with a red collector and no red item would bring a
    /// complaint of its own and hide the one under test.
    /// </summary>
    private const string RED_ITEM = """{ "$type": "item", "ColorType": "Red" }""";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double ones are filled in. The
    /// argument is the list of columns, each with its own square brackets.
    /// </summary>
    private static string Board(string columns) => $$"""{ {{DIFFICULTY}}, "Grid": [ {{columns}} ] }""";

    /// <summary>
    /// Bad files as a designer might save them: each gets one "error:" line naming the file and the
    /// place, a non-zero exit, and nothing on standard output. "BINARY", "HUGE" and "FOLDER" stand
    /// for content the test makes; "LEVEL" in the arguments is the file.
    /// </summary>
    public static TheoryData<string, string, string[]> BadLevels() => new()
    {
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM}").TrimEnd('}', ' ', ']'), "invalid JSON", ["reach", "LEVEL", "--collector", "0,0"] },
        { "BINARY", "invalid JSON", ["reach", "LEVEL", "--collector", "0,0"] },
        { "", "invalid JSON", ["preview", "LEVEL", "--text"] },
        { Board("""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": "three" }, {} ]"""), "cell (0, 0): PartsCapacity must be a whole number", ["reach", "LEVEL", "--collector", "0,0"] },
        { Board("""[ { "$type": "collector", "ColorType": "Redd", "PartsCapacity": 1 }, {} ]"""), "cell (0, 0): ColorType must be one of", ["preview", "LEVEL", "--text"] },
        { Board($$"""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 0 }, {{RED_ITEM}} ]"""), "cell (0, 0): a collector with PartsCapacity 0 is full from the start", ["reach", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ { "$type": "collector", "ColorType": "Red", "PartsCapacity": -2 }, {{RED_ITEM}} ]"""), "cell (0, 0): a collector with PartsCapacity -2 is full from the start", ["tree", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "colector" } ]"""), "cell (0, 1): unknown \"$type\" 'colector'", ["preview", "LEVEL", "--text"] },
        { Board($$"""[ {{RED_COLLECTOR}}, {{RED_ITEM}}, { "$ref": "fence" } ]"""), "cell (0, 2): invalid JSON: Reference 'fence' was not found", ["preview", "LEVEL", "--text"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "(5, 0) is off the board, which is 1 × 2 cells", ["reach", "LEVEL", "--collector", "5,0"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "(0, -1) is off the board", ["path", "LEVEL", "--collector", "0,0", "--item", "0,-1"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "no collector is anchored at (0, 1)", ["tree", "LEVEL", "--collector", "0,0", "--exclude", "0,1"] },
        { Board("""[ { "$type": "collector", "ColorType": "Red", "SizeType": "Size2x1", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ]"""), "cell (0, 0): collector shape Size2x1 runs past the board edge at (1, 0)", ["preview", "LEVEL", "--text"] },
        { "HUGE", "the board is 2000 × 2000 cells; the level tool reads at most 65,536 cells", ["tree", "LEVEL", "--collector", "0,0"] },
        { "FOLDER", "a folder, not a level file", ["reach", "LEVEL", "--collector", "0,0"] },
        // Shapes and enumerations by their names alone.
        { Board($$"""[ { "$type": "collector", "ColorType": "Red", "SizeType": 7, "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0): SizeType must be one of Size1x1,", ["preview", "LEVEL", "--text"] },
        { Board($$"""[ { "$type": "collector", "ColorType": "Red", "SizeType": -1, "PartsCapacity": 1 }, {{RED_ITEM}} ]"""), "cell (0, 0): SizeType must be one of", ["tree", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red, Orange" } ]"""), "cell (0, 1): ColorType must be one of", ["reach", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": 1 } ]"""), "cell (0, 1): ColorType must be one of", ["reach", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "1" } ]"""), "cell (0, 1): ColorType must be one of", ["preview", "LEVEL", "--text"] },
        // Keys written twice: the second Grid is the huge one.
        { "TWO_GRIDS", "the board is 2000 × 2000 cells; the level tool reads at most 65,536 cells", ["reach", "LEVEL", "--collector", "0,0"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red", "ColorType": "Blue" } ]"""), "cell (0, 1): \"ColorType\" is written twice in one object", ["reach", "LEVEL", "--collector", "0,0"] },
        { $$"""{ {{DIFFICULTY}}, {{DIFFICULTY}}, "Grid": [ [ {{RED_COLLECTOR}}, {{RED_ITEM}} ] ] }""", "\"DifficultyParameters\" is written twice", ["preview", "LEVEL", "--text"] },
        // Paths that are no regular file.
        { "PIPE", "a named pipe, not a regular file", ["reach", "LEVEL", "--collector", "0,0"] },
        { "/dev/zero", "a character device, not a regular file", ["preview", "LEVEL", "--text"] },
        { "LINK_TO_ZERO", "a character device, not a regular file", ["tree", "LEVEL", "--collector", "0,0"] },
        // Lists and shared records written wrongly.
        { $$"""{ {{DIFFICULTY}}, "Grid": {} }""", "Grid must be a list [ … ]", ["preview", "LEVEL", "--text"] },
        { Board($$"""[ {{RED_COLLECTOR}}, { "$type": "item", "$id": 5, "ColorType": "Red" } ]"""), "cell (0, 1): \"$id\", \"$ref\" and \"$type\" take a name in quotes", ["preview", "LEVEL", "--text"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "'x' is not a cell", ["path", "LEVEL", "--collector", "0,0", "--item", "0,1", "--exclude", "x"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "--threads must be a whole number of 0 or more, not '2.5'", ["tree", "LEVEL", "--collector", "0,0", "--threads", "2.5"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "--iterations must be a whole number of 1 or more, not '-3'", ["valid-move", "LEVEL", "--iterations", "-3"] },
        { Board($"[ {RED_COLLECTOR}, {RED_ITEM} ]"), "cannot be used together", ["path", "LEVEL", "--collector", "0,0", "--item", "0,1", "--exclude", "0,0", "--through-collectors"] },
    };


    /// <summary>
    /// Some rows hold a sound board and a wrong option or cell, so the message is about the
    /// arguments. The first row trims closing brackets off the end, as in a file cut short while
    /// being saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Bad_level_file_or_option_gives_one_error_line_and_a_failing_exit(string content, string message, string[] args)
    {
        using var folder = new TempFolder();
        // Only the path is made here, because the cases below put different things in its place: a
        // file, a folder, a pipe or a link.
        var level = folder.PathOf("level.json");
        switch (content)
        {
            case "BINARY":
                // Since 37 is odd, i * 37 % 256 runs through all 256 byte values, and does so
                // twice in 512 bytes. The first is 0, which can't begin a JSON text.
                File.WriteAllBytes(level, [.. Enumerable.Range(0, 512).Select(i => (byte)(i * 37 % 256))]);
                break;
            case "HUGE":
                // One column text is repeated 2000 times, giving 4,000,000 cells against the
                // 65,536 the tool reads.
                var column = "[" + string.Join(",", Enumerable.Repeat("{}", 2000)) + "]";
                File.WriteAllText(level, $$"""{ {{DIFFICULTY}}, "Grid": [ {{string.Join(",", Enumerable.Repeat(column, 2000))}} ] }""");
                break;
            case "FOLDER":
                Directory.CreateDirectory(level);
                break;
            case "TWO_GRIDS":
                // The first Grid is a good board of 1 × 2 cells and the second is the huge one.
                // The expected message is the one about size, so a small first Grid must not let
                // the second slip past the limit.
                var huge = "[" + string.Join(",", Enumerable.Repeat("[" + string.Join(",", Enumerable.Repeat("{}", 2000)) + "]", 2000)) + "]";
                File.WriteAllText(level, $$"""{ {{DIFFICULTY}}, "Grid": [ [ {{RED_COLLECTOR}}, {{RED_ITEM}} ] ], "Grid": {{huge}} }""");
                break;
            case "PIPE":
                // A result of 0 means the pipe was made; otherwise the run would only report a
                // missing file. Opening a pipe for reading normally waits for a writer, and none
                // comes, so the tool has to recognise it beforehand or the test hangs.
                Assert.Equal(0, TempFolder.MakeFifo(level));
                break;
            case "LINK_TO_ZERO":
                // The message must describe what the link leads to, a character device, and not
                // the link itself.
                File.CreateSymbolicLink(level, "/dev/zero");
                break;
            case "/dev/zero":
                // Nothing is written: the device itself takes the place of the level, so the
                // arguments and the expected error prefix both name it. It never runs out of
                // bytes, so reading to the end would not finish.
                level = content;
                break;
            default:
                File.WriteAllText(level, content);
                break;
        }

        var result = Run(args.Select(a => a == "LEVEL" ? level : a).ToArray());

        // The rows mix BAD_ARGUMENTS and FAILED, so any exit code but 0 will do here.
        Assert.NotEqual(0, result.Exit);
        var line = Assert.Single(Lines(result.Error));
        Assert.StartsWith("error: ", line);
        Assert.Contains(message, line);
        // This text would come from a stack trace frame.
        Assert.DoesNotContain(" at Quorvale", line);
        Assert.Equal("", result.Output);
        // With exit FAILED the line must name the file right after "error: ". Cells off the board
        // and cells without a collector are left out of this check, because there the cell given
        // on the command line is at fault and the file is sound.
        if (result.Exit == Program.FAILED && !message.Contains("off the board") && !message.Contains("anchored"))
            Assert.StartsWith($"error: {level}: ", line);
    }
}
