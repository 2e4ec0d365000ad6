using System.CommandLine;
using Quorvale.GridGeneration;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.LevelTool;

/// <summary>
/// Asks the level tool's searches about one level file. Every failure is one line on the error
/// stream and a non-zero exit: 2 for bad arguments, 1 for a level or search that cannot be answered.
/// </summary>
public static class Program
{
    public const int BAD_ARGUMENTS = 2;
    public const int FAILED = 1;

    /// <summary>The valid-moves search polls its job once per frame, as the game's frames would.</summary>
    public static readonly TimeSpan FRAME = TimeSpan.FromSeconds(1.0 / 60);

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, FRAME);

    public static int Run(string[] args, TextWriter output, TextWriter error, TimeSpan framePause)
    {
        var root = Commands.Build(output, error, framePause);
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"error: {OneLine(FirstError(parse, root))}");
            return BAD_ARGUMENTS;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception) when (exception is LevelDataException or LevelQueryException or SearchTooLargeException)
        {
            error.WriteLine($"error: {OneLine(exception.Message)}");
            return FAILED;
        }
        catch (Exception exception)
        {
            // Still one line: the tool's user is a designer, not the debugger.
            error.WriteLine($"error: the tool failed ({exception.GetType().Name}): {OneLine(exception.Message)}");
            return FAILED;
        }
    }

    /// <summary>
    /// The error to show. Without a known command the parser's first complaint is that none was
    /// given, even when a mistyped one was: name the word and the commands instead.
    /// </summary>
    private static string FirstError(ParseResult parse, RootCommand root)
    {
        if (parse.CommandResult.Command != root)
            return parse.Errors[0].Message;
        var commands = string.Join(", ", root.Subcommands.Select(c => c.Name));
        return parse.UnmatchedTokens.Count > 0
            ? $"'{parse.UnmatchedTokens[0]}' is not a command; the commands are {commands}"
            : $"no command given; the commands are {commands}";
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
