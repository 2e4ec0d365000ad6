namespace Quorvale.Engine.Saving;

/// <summary>
/// One file that is only ever replaced whole: the new contents go to a temporary file in the same
/// folder, reach the disk, and are renamed over the old one, so a crash mid-write leaves the
/// previous file intact.
/// </summary>
internal sealed class AtomicFile
{
    private const string TEMP_SUFFIX = ".tmp";

    private readonly Func<string, Stream> _openTemp;

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a failing stream.</param>
    public AtomicFile(string path, Func<string, Stream>? openTemp = null)
    {
        FullPath = Path.GetFullPath(path);
        _openTemp = openTemp ?? (temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None));
    }

    public string FullPath { get; }

    public string TempPath => FullPath + TEMP_SUFFIX;

    /// <summary>The file's bytes, or null when there is no file.</summary>
    public byte[]? ReadAll() => File.Exists(FullPath) ? File.ReadAllBytes(FullPath) : null;

    public void Write(ReadOnlySpan<byte> contents)
    {
        try
        {
            using (var stream = _openTemp(TempPath))
            {
                stream.Write(contents);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            File.Move(TempPath, FullPath, overwrite: true);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>Renames the file to its name plus <paramref name="suffix"/> (plus a counter if taken).</summary>
    /// <returns>The path it now has.</returns>
    public string MoveAside(string suffix)
    {
        var target = FullPath + suffix;
        for (var n = 1; File.Exists(target); n++)
            target = $"{FullPath}{suffix}-{n}";
        File.Move(FullPath, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
