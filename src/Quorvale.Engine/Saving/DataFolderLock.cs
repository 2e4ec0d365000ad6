namespace Quorvale.Engine.Saving;

/// <summary>
/// One running copy owns the data folder: an OS lock on a file in it, held until disposed. The OS
/// drops it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "Quorvale.lock";

    // What a held lock reports: EWOULDBLOCK from flock on Linux, a sharing violation on Windows.
    private const int EWOULDBLOCK = 11;
    private const int ERROR_SHARING_VIOLATION = unchecked((int)0x80070020);

    private readonly FileStream? _stream;

    private DataFolderLock(DataFolder folder, FileStream? stream, bool heldElsewhere, string? problem)
    {
        Folder = folder;
        _stream = stream;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    public DataFolder Folder { get; }

    /// <summary>True while this process owns the folder.</summary>
    public bool IsHeld => _stream is not null;

    /// <summary>Another running copy owns the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the folder could not be locked; null when it is held here.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock without waiting; the result says whether it was taken and why not.</summary>
    public static DataFolderLock TryAcquire(DataFolder folder)
    {
        if (folder.Problem is { } problem)
            return new DataFolderLock(folder, null, false, problem);
        var path = folder.PathOf(FILE_NAME);
        try
        {
            // FileShare.None is an exclusive flock on Unix, a share lock on Windows.
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (e.HResult is EWOULDBLOCK or ERROR_SHARING_VIOLATION)
        {
            return new DataFolderLock(folder, null, true, $"another copy of the game is using {folder.FullPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(folder, null, false, $"the data folder {folder.FullPath} cannot be locked ({e.Message})");
        }
    }

    public void Dispose() => _stream?.Dispose();
}
