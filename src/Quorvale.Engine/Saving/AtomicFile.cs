namespace Quorvale.Engine.Saving;

/// <summary>
/// One file that is only ever replaced whole: the new contents go to a temporary file in the same
/// folder, reach the disk, and are renamed over the old one, so a crash mid-write leaves the
/// previous file intact. Every write has a temporary file of its own, so two writers never share one.
/// </summary>
internal sealed class AtomicFile
{
    private const string TEMP_SUFFIX = ".tmp";

    private readonly Func<string, Stream> _openTemp;

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a failing stream.</param>
    public AtomicFile(string path, Func<string, Stream>? openTemp = null)
    {
        FullPath = Path.GetFullPath(path);
        _openTemp = openTemp ?? (temp => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));
    }

    public string FullPath { get; }

    /// <summary>The file's bytes, or null when there is no file.</summary>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>: refused rather than read into memory.</exception>
    public byte[]? ReadAll(long maxBytes)
    {
        if (!File.Exists(FullPath))
            return null;
        using var stream = new FileStream(FullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"the file holds {stream.Length} bytes, more than the {maxBytes} it may hold");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void Write(ReadOnlySpan<byte> contents)
    {
        var temp = NewTempPath();
        try
        {
            using (var stream = _openTemp(temp))
            {
                stream.Write(contents);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            File.Move(temp, FullPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // The temporary name changes with every write; the reason is about the file.
            var message = e.Message.Replace(temp, FullPath, StringComparison.Ordinal);
            if (e is UnauthorizedAccessException)
                throw new UnauthorizedAccessException(message, e);
            throw new IOException(message, e);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that killed writes left behind. Only for the folder's owner: a
    /// write under way in another process would lose its file.
    /// </summary>
    public void DeleteStaleTemps()
    {
        var folder = Path.GetDirectoryName(FullPath);
        if (folder is null || !Directory.Exists(folder))
            return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(FullPath) + "*" + TEMP_SUFFIX))
                TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Renames the file to its name plus <paramref name="suffix"/> (plus a counter if taken).</summary>
    /// <returns>The path it now has.</returns>
    public string MoveAside(string suffix) => PlaceAside(suffix, copy: false);

    /// <summary>Copies the file to its name plus <paramref name="suffix"/>, leaving the file in place.</summary>
    public string CopyAside(string suffix) => PlaceAside(suffix, copy: true);

    /// <summary>
    /// Removes all but the newest <paramref name="keep"/> files placed aside under <paramref name="prefix"/>
    /// followed by a time stamp (and a counter when a stamp was taken); newest by stamp, then counter.
    /// </summary>
    public void RemoveOlderAside(string prefix, int keep)
    {
        var folder = Path.GetDirectoryName(FullPath);
        if (folder is null)
            return;
        var start = Path.GetFileName(FullPath) + prefix;
        try
        {
            var older = Directory.EnumerateFiles(folder, start + "*")
                .Select(path => (Path: path, Stamp: Path.GetFileName(path)[start.Length..].Split('-', 2)))
                .OrderByDescending(aside => aside.Stamp[0], StringComparer.Ordinal)
                .ThenByDescending(aside => aside.Stamp.Length > 1 && int.TryParse(aside.Stamp[1], out var n) ? n : 0)
                .Skip(keep)
                .ToList();
            foreach (var aside in older)
                TryDelete(aside.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start.
        }
    }

    private string PlaceAside(string suffix, bool copy)
    {
        var target = FullPath + suffix;
        // Counted on from the highest counter taken, so a name freed by removing older copies
        // never makes the newest copy look like the oldest.
        var taken = Directory.EnumerateFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + "-*")
            .Select(path => int.TryParse(path.AsSpan(target.Length + 1), out var n) ? n : 0)
            .DefaultIfEmpty(File.Exists(target) ? 0 : -1)
            .Max();
        if (taken >= 0)
            target = $"{FullPath}{suffix}-{taken + 1}";
        if (copy)
            File.Copy(FullPath, target);
        else
            File.Move(FullPath, target);
        return target;
    }

    // Process id and a random part: two copies of the game, or two stores in one process, never meet.
    private string NewTempPath() => $"{FullPath}.{Environment.ProcessId}-{Guid.NewGuid():N}{TEMP_SUFFIX}";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Left for the next start's clean-up.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
