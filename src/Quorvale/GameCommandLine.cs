/*
 * Turns the argument array into one call to a delegate of GameStarts, whose return value becomes
 * the exit code. Run has Build declare the options, then parses; custom parsers and validators do
 * their checking during that parse and record complaints as parse errors. A result with errors
 * stops in Run before any start is called. A clean one is invoked, which reaches the root action
 * that picks the delegate, or the help action, which prints the library's help followed by
 * VARIABLES.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Quorvale.Core;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.Engine.Raylib.UI;
using Quorvale.Engine.Saving;
using Quorvale.Services.Notifications;
using Quorvale.UI.Samples;

namespace Quorvale;

/// <summary>What each way of starting the game does, so the command line can be read without a window.</summary>
public sealed record GameStarts(
    Func<string, int> PostNotification,
    Func<IReadOnlyCollection<int>?, int, int> BenchLevels,
    Func<int> GrassPreview,
    Func<string?, int> Play);

/// <summary>
/// The game's command line. A player gives none of it; the flags are for a reminder's timer and for
/// developers, and `--help` lists them with the environment variables the game reads. A flag it does
/// not know is one `error:` line and exit 2, never a game that opens as if nothing was said.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// Differs from the exit codes in StartupErrors (1 and 5) and from the 3 of the screenshot
    /// check, so a calling script can tell a mistyped flag from a failed start.
    /// </summary>
    public const int BAD_ARGUMENTS = 2;

    /// <summary>The environment variables, as `--help` lists them.</summary>
    public static readonly IReadOnlyList<(string Name, string Meaning)> VARIABLES =
    [
        (DataFolder.OVERRIDE_VARIABLE, "the folder for the save, preferences, journal and analytics (default $XDG_DATA_HOME/Quorvale)"),
        (DeveloperTools.VARIABLE, "1 opens the developer panel (F1) in a Release build"),
        (PointerScript.LEVEL_VARIABLE, "the level index to start on"),
        (PointerScript.SCRIPT_VARIABLE, "a scripted finger: \"frame:action\" steps separated by ';'"),
        (WindowsSample.VARIABLE, "a window to open over its scene, as --windows-sample"),
        (HostOptions.SCREENSHOT_VARIABLE, "write what a player sees to this PNG, then quit"),
        (HostOptions.SCREENSHOT_FRAME_VARIABLE, $"the frame of that screenshot (default {HostOptions.DEFAULT_SCREENSHOT_FRAME})"),
        (HostOptions.SCREENSHOT_CHECK_VARIABLE, "1 exits with code 3 when the screenshot is one flat colour"),
        (HostOptions.WINDOW_SIZE_VARIABLE, "the window's size, as WIDTHxHEIGHT"),
        (UiFontLocator.FONT_VARIABLE, "the UI font: a .ttf/.otf file or a fontconfig family"),
    ];

    /// <summary>Parses <paramref name="args"/> and runs the start they ask for.</summary>
    public static int Run(string[] args, GameStarts starts, TextWriter output, TextWriter error)
    {
        var parse = Build(starts).Parse(args);
        // Checked before Invoke, so the library's own error report does not run. Only the first
        // error is printed, with its line breaks flattened to keep the output to one line.
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"error: {parse.Errors[0].Message.ReplaceLineEndings(" ")}");
            return BAD_ARGUMENTS;
        }
        // With the library's handler off, an exception thrown inside a start passes through Run to
        // its caller instead of being turned into the library's message and exit code.
        return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// The validators and the action capture these option objects and look results up by them, so
    /// an option has to be declared here and also added to the root command.
    /// </summary>
    private static RootCommand Build(GameStarts starts)
    {
        var post = new Option<string>(NotificationPostingRun.FLAG)
        {
            Description = "Show reminder N from the journal on the desktop and exit, with no window (what a reminder's timer runs).",
            HelpName = "N",
        };
        var benchLevels = new Option<bool>(LevelsBenchmark.FLAG)
        {
            Description = "Time the frames of every shipped level in the window, on a data folder of its own, and print the figures.",
        };
        var levels = new Option<int[]>("--levels")
        {
            Description = "With --bench-levels: the 1-based levels to time, as 1,10,20 (every level when left out).",
            CustomParser = ParseLevels,
        };
        // NumberStyles.None admits digits only, so "-5", "+5" and "1e3" are refused, as are 0 and
        // numbers too large for an int.
        var frames = new Option<int>("--frames")
        {
            Description = "With --bench-levels: frames timed per level.",
            DefaultValueFactory = _ => LevelsBenchmark.MEASURED_FRAMES,
            CustomParser = r => int.TryParse(r.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? n : Refuse<int>(r, "--frames takes a whole number above 0"),
        };
        var grassPreview = new Option<bool>("--grass-preview") { Description = "Open the grass preview board instead of the game." };
        var sample = new Option<string>(WindowsSample.FLAG)
        {
            Description = $"Open one of the game's windows over its scene: {string.Join(", ", WindowsSample.Names)}.",
            HelpName = "NAME",
        };
        // Case is ignored in the comparison, but the name travels on to Play as it was typed.
        sample.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string>() is { } name && !WindowsSample.Names.Contains(name, StringComparer.OrdinalIgnoreCase))
                r.AddError($"no window sample '{name}'; there are: {string.Join(", ", WindowsSample.Names)}");
        });

        var root = new RootCommand("Quorvale, a grass-cutting puzzle game. Started with no flags, it opens the game.")
        {
            post, benchLevels, levels, frames, grassPreview, sample,
        };
        root.Validators.Add(r =>
        {
            // At most one of these may be given. The message names the first two in this array's
            // order, whatever order they were typed in.
            Option[] starting = [post, benchLevels, grassPreview, sample];
            var given = starting.Where(o => r.GetResult(o) is not null).Select(o => o.Name).ToList();
            if (given.Count > 1)
                r.AddError($"{given[0]} and {given[1]} cannot be used together");
            // Without this check the root action would drop these two values silently, since it
            // reads them only on the benchmark path.
            foreach (var benchOnly in new Option[] { levels, frames })
            {
                if (r.GetResult(benchLevels) is null && r.GetResult(benchOnly) is not null)
                    r.AddError($"{benchOnly.Name} goes with {LevelsBenchmark.FLAG}");
            }
        });
        root.SetAction(r =>
        {
            // Tested by presence, because the value is text; it is handed over unparsed. The two
            // switches below are tested by value, and Play gets null when no sample was named.
            if (r.GetResult(post) is not null)
                return starts.PostNotification(r.GetValue(post)!);
            if (r.GetValue(benchLevels))
                return starts.BenchLevels(r.GetValue(levels), r.GetValue(frames));
            if (r.GetValue(grassPreview))
                return starts.GrassPreview();
            return starts.Play(r.GetValue(sample));
        });

        // RootCommand adds its help option by itself; the existing action is wrapped, so the
        // standard text still prints first.
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new HelpWithVariables((HelpAction)help.Action!);
        return root;
    }

    /// <summary>
    /// Empty entries are dropped, while order and repeats are kept: "3,,1,3" gives 3, 1, 3. One bad
    /// entry refuses the whole list, and "," leaves nothing, which is refused too.
    /// </summary>
    private static int[]? ParseLevels(ArgumentResult r)
    {
        var parts = r.Tokens[0].Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] < 1)
                return Refuse<int[]>(r, $"--levels takes level numbers from 1, as 1,10,20; \"{parts[i]}\" is not one");
        }
        return numbers.Length > 0 ? numbers : Refuse<int[]>(r, "--levels names no level");
    }

    /// <summary>
    /// The recorded error makes Run stop with BAD_ARGUMENTS, so the default value returned here
    /// never reaches a start.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult r, string why)
    {
        r.AddError(why);
        return default;
    }

    /// <summary>The library's help, then the environment variables, which it has no section for.</summary>
    private sealed class HelpWithVariables(HelpAction standard) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var exit = standard.Invoke(parseResult);
            // The writer that was passed to Run, so both halves of the help land in the same
            // place.
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine("Environment variables:");
            var width = VARIABLES.Max(v => v.Name.Length);
            foreach (var (name, meaning) in VARIABLES)
                output.WriteLine($"  {name.PadRight(width)}  {meaning}");
            output.WriteLine();
            return exit;
        }
    }
}
