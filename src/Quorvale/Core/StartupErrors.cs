using Quorvale.Levels.Board;

namespace Quorvale.Core;

/// <summary>
/// What the player's terminal gets when the game cannot start: one line and a non-zero exit, never
/// a stack trace. Content that cannot be played names its file and the place in it.
/// </summary>
public static class StartupErrors
{
    public const int EXIT_BAD_CONTENT = 1;
    public const int EXIT_FOLDER_IN_USE = 5;

    public static int Run(Func<int> game, TextWriter error)
    {
        try
        {
            return game();
        }
        catch (LevelDataException exception)
        {
            error.WriteLine($"error: {exception.Message.ReplaceLineEndings(" ")}");
            return EXIT_BAD_CONTENT;
        }
    }

    /// <summary>The line a second copy of the game gives before it leaves.</summary>
    public static int FolderInUse(string problem, TextWriter error)
    {
        error.WriteLine($"error: {problem}; close it first");
        return EXIT_FOLDER_IN_USE;
    }
}
