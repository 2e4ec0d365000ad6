/*
 * Turns a command line into queries on one level file and prints the answers. Build declares the
 * arguments and options, several of them shared between commands, and gives each command an action
 * that loads the level, asks LevelQueries and returns the exit code. The custom parsers add an
 * error to the parse result for malformed text instead of throwing, and System.CommandLine then
 * reports it without running the action. Actions can therefore read their values without checking
 * the syntax again.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.LevelTool;

/// <summary>
/// The tool's commands over a level file, each printing its answer to <c>output</c>; warnings and the
/// searches' log lines go to <c>error</c>, so that the answer can be sent to a file alone.
/// </summary>
internal static class Commands
{
    /// <summary>
    /// Ends the help text of both path and tree, so a change here shows in the two.
    /// </summary>
    private const string FENCE_NOTE =
        "Path fences: a step is refused by a static fence on the side of the entered cell that the shape enters through, on any of " +
        "its four sides, and a shape may not straddle a fence; in play a fence blocks only at a cell's up and right sides.";

    /// <param name="framePause">Time between the valid-moves search's polls of its job, one per frame.</param>
    public static RootCommand Build(TextWriter output, TextWriter error, TimeSpan framePause)
    {
        // Binds the error writer, so that actions pass only the level. The class name in the call
        // is needed: inside Build the bare name means this local function, which takes one
        // parameter.
        LevelQueries Load(string level) => Commands.Load(level, error);

        // The same instance is added to every command and is also the key by which each action
        // reads the value.
        var level = new Argument<string>("level") { Description = "A level file, e.g. content/levels/level_001.json (or just level_001)." };
        var collector = CellOption("--collector", "The collector's anchor cell, as x,y.", required: true);
        var item = CellOption("--item", "The item's cell, as x,y.", required: true);
        var threads = new Option<int>("--threads")
        {
            Description = $"Worker threads for the searches, at most the processor count ({Environment.ProcessorCount} here); 0, or more than that, uses every processor.",
            DefaultValueFactory = _ => 0,
            CustomParser = r => ParseAtLeast(r, "--threads", 0),
        };

        var through = new Option<bool>("--through-collectors") { Description = "Let the path cross every other collector." };
        var exclude = new Option<Vector2Int[]>("--exclude")
        {
            Description = "A collector the path may cross, by its anchor cell x,y; repeat for more (--exclude 1,2 --exclude 3,0).",
            CustomParser = ParseCells,
        };
        var path = new Command("path", "A collector's path to an item, or \"no path\"; a collector of several cells lists all of them, anchor first, at every step. " +
            "Other collectors block it unless left out with --exclude or --through-collectors. " + FENCE_NOTE) { level, collector, item, through, exclude };
        path.Validators.Add(r =>
        {
            // Asks whether both options were given, not what they hold, so "--through-collectors
            // false" together with --exclude is refused as well.
            if (r.GetResult(through) is not null && r.GetResult(exclude) is not null)
                r.AddError("--exclude and --through-collectors cannot be used together: --through-collectors already leaves out every collector");
        });
        path.SetAction(r =>
        {
            var queries = Load(r.GetValue(level)!);
            // Null lets the path cross every other collector and an empty list none, so a missing
            // --exclude must become an empty list here.
            IReadOnlyCollection<Vector2Int>? excluded = r.GetValue(through) ? null : r.GetValue(exclude) ?? [];
            var cells = queries.Path(r.GetValue(collector), r.GetValue(item), excluded);
            // Finding no path is an answer like any other, so the exit code stays 0.
            output.WriteLine(cells.Count == 0 ? "no path" : $"path: {string.Join(" ", cells)}");
            return 0;
        });

        // Separate from the item option of path, because here it may be left out.
        var treeItem = CellOption("--item", "The item's cell, as x,y; the first item of the collector's colour when left out.", required: false);
        var tree = new Command("tree", "Which moves of up to four collectors let the collector reach the item. " +
            "Its path to the item may cross the other collectors, or only those given with --exclude; the moves, like reach, do not test fences. " + FENCE_NOTE)
            { level, collector, treeItem, exclude, threads };
        tree.SetAction(r =>
        {
            var queries = Load(r.GetValue(level)!);
            var from = r.GetValue(collector);
            // Looks for the option itself, since the value of a missing one would be the default
            // cell and could not be told from a cell that was typed in.
            var to = r.GetResult(treeItem) is null ? FirstItem(queries, from) : r.GetValue(treeItem);
            // The default is the reverse of path's: without --exclude this is null and the path
            // may cross all other collectors, while "--exclude 1,2" limits it to that one.
            var excluded = r.GetResult(exclude) is null ? null : r.GetValue(exclude);
            var answer = queries.Tree(from, to, new JobScheduler(r.GetValue(threads)), new Log(error), excluded);
            // Tested in this order because a missing instruction means two things: without a path
            // there was nothing to resolve, while with one the search found no solution within its
            // number of moves.
            if (!answer.HasPath)
                output.WriteLine("no path");
            else if (answer.Instruction is not { } found)
                output.WriteLine($"no resolution within {GridConfigResolverWithTree.ITERATIONS_NUMBER} moves");
            else
            {
                output.WriteLine($"moves: {answer.Moves.Count}");
                foreach (var (start, finish) in answer.Moves)
                    output.WriteLine($"  {start} -> {finish}");
                WriteInstruction(output, found);
            }
            return 0;
        });

        var iterations = new Option<int>("--iterations")
        {
            Description = "Moves to search at most.",
            Required = true,
            CustomParser = r => ParseAtLeast(r, "--iterations", 1),
        };
        var validMove = new Command("valid-move", "Whether some sequence of moves brings a collector onto an item of its colour (fences are not tested).") { level, iterations, threads };
        validMove.SetAction(r =>
        {
            var queries = Load(r.GetValue(level)!);
            var (found, frames, states) = queries.ValidMove(r.GetValue(iterations), new JobScheduler(r.GetValue(threads)), new Log(error), framePause);
            output.WriteLine($"{(found ? "found" : "not found")}; states per iteration: {string.Join(", ", states)}");
            // A wall-clock figure: the answer alone goes to standard output.
            error.WriteLine($"polled over {frames} frames");
            return 0;
        });

        var reach = new Command("reach", "Every anchor cell the collector can be slid to, in the flood's order (fences are not tested).") { level, collector };
        reach.SetAction(r =>
        {
            var cells = Load(r.GetValue(level)!).Reach(r.GetValue(collector));
            output.WriteLine($"reach: {cells.Count} cells");
            if (cells.Count > 0)
                output.WriteLine($"  {string.Join(" ", cells)}");
            return 0;
        });

        var asText = new Option<bool>("--text") { Description = "Print the preview as text instead of opening a window." };
        var preview = new Command("preview", "Opens a window on the configuration preview of the level, or prints it as text.") { level, asText };
        preview.SetAction(r =>
        {
            var queries = Load(r.GetValue(level)!);
            var palette = ColorTypeConfigFile.Load(ConfigPreview.DefaultPalettePath);
            if (r.GetValue(asText))
            {
                // Written as rendered, with no line end added.
                output.Write(ConfigPreview.Render(queries.Level, palette));
                return 0;
            }
            // The window's result becomes the exit code; the text form and the other commands
            // return 0.
            return PreviewWindow.Show(queries.Level, palette);
        });

        return new RootCommand("Quorvale level tool: searches over a level file.") { path, tree, validMove, reach, preview };
    }

    private static Option<Vector2Int> CellOption(string name, string description, bool required) => new(name)
    {
        Description = description,
        Required = required,
        CustomParser = ParseCell,
    };

    /// <summary>
    /// A token count other than one gives an empty text, which fails to parse and takes the same
    /// error branch. With a least of 1, "0" and "two" are both refused. The added error is what
    /// rejects the input; least is returned only because a parser has to return a value.
    /// </summary>
    private static int ParseAtLeast(ArgumentResult result, string name, int least)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, out var value) && value >= least)
            return value;
        result.AddError($"{name} must be a whole number of {least} or more, not '{text}'");
        return least;
    }

    private static Vector2Int ParseCell(ArgumentResult result) =>
        ParseCell(result, result.Tokens.Count == 1 ? result.Tokens[0].Value : "");

    /// <summary>
    /// Parses every token even after a bad one, so each malformed cell gets its own error.
    /// </summary>
    private static Vector2Int[] ParseCells(ArgumentResult result) =>
        result.Tokens.Select(token => ParseCell(result, token.Value)).ToArray();

    /// <summary>
    /// "2,3" gives (2, 3); "2" and "2,3,4" fail on the number of parts and "2,x" on the parse.
    /// Negative numbers pass, as only the form is checked here and not whether the cell lies on the
    /// board.
    /// </summary>
    private static Vector2Int ParseCell(ArgumentResult result, string text)
    {
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], out var x) && int.TryParse(parts[1], out var y))
            return new Vector2Int(x, y);
        result.AddError($"'{text}' is not a cell; write it as x,y (e.g. 2,3)");
        return default;
    }

    /// <summary>The found state as the search holds it: its ids, its step number and its four move slots.</summary>
    private static void WriteInstruction(TextWriter output, FlatGridInstruction found)
    {
        output.WriteLine($"found: state {found.CurrentGridIndex}, parent {found.PreviousStepGridIndex}, step {found.StepNumber}");
        string[] slots = ["First", "Second", "Third", "Forth"];
        // Steps count from 1 and the names from 0, hence the step - 1 below. All slots are
        // printed, however many moves the answer has, so the names must number at least MAX_STEPS.
        for (var step = 1; step <= FlatGridInstruction.MAX_STEPS; step++)
        {
            var (start, finish) = found.GetStep(step);
            output.WriteLine($"  {slots[step - 1],-6} {start} -> {finish}");
        }
    }

    /// <summary>
    /// The cast to a nullable cell makes an empty sequence give null and so reach the throw;
    /// without it FirstOrDefault would answer the default cell as if an item lay there.
    /// </summary>
    private static Vector2Int FirstItem(LevelQueries queries, Vector2Int collector) =>
        queries.ItemsFor(collector).Cast<Vector2Int?>().FirstOrDefault()
        ?? throw new LevelQueryException($"no item has the colour of the collector at {collector}");

    /// <summary>
    /// A path as given, or a bare level name looked up in content/levels. Boards still being designed
    /// load with a warning where play would refuse them.
    /// </summary>
    private static LevelQueries Load(string level, TextWriter error)
    {
        var path = level;
        // Only a bare name is looked up: "level_001" becomes content/levels/level_001.json under
        // the working directory. An existing file or directory, or a text with a folder or an
        // extension, is used as given, so a mistyped path fails under the name the user wrote.
        if (!File.Exists(path) && !Directory.Exists(path) && Path.GetFileName(level) == level && !Path.HasExtension(level))
            path = Path.Combine("content", "levels", level + ".json");
        return new LevelQueries(LevelFile.Load(path, LevelLoadOptions.Tool(warning => error.WriteLine($"warning: {warning}"))));
    }
}
