namespace Quorvale.Levels.Board;

/// <summary>A level or game configuration file that cannot be played; the message names the file and the place.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string filePath, string message, Exception? innerException = null)
        : base($"{filePath}: {message}", innerException)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
