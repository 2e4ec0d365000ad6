using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Saving;

/// <summary>
/// Typed values by string key, kept in memory and written all together to one file. The file is
/// read when the store is made; a file that was read but is not a save is moved aside and the store
/// starts empty, and an entry that cannot be read is dropped while the others are kept, so a damaged
/// save never stops the game. A file the system would not let us read stays where it is and the
/// store never writes over it. Attached to a runtime, the store writes at the end of any frame in
/// which a value changed, so a kill or a power cut loses at most that frame.
/// </summary>
public sealed class SaveStore
{
    public const string FILE_NAME_PATTERN = "{0}_{1}.data";
    public const string FILE_PREFIX = "Save";

    /// <summary>A save holds a few dozen small values; a file far beyond that is not one.</summary>
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;

    /// <summary>How long the end-of-frame writes wait after a refused write before they try again.</summary>
    public static readonly TimeSpan RETRY_AFTER_FAILURE = TimeSpan.FromSeconds(5);

    /// <summary>Refused writes that go on are logged together, at most once in this long.</summary>
    public static readonly TimeSpan LOG_FAILURES_EVERY = TimeSpan.FromMinutes(1);

    /// <summary>How many files set aside as unreadable are kept for a look; older ones are removed.</summary>
    public const int KEEP_SET_ASIDE = 3;

    private const string SET_ASIDE_SUFFIX = ".corrupt-";

    private readonly AtomicFile _file;
    private readonly Log _log;
    private readonly IClock _clock;
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    private bool _writing;
    private bool _changed;
    private string? _failure;
    private DateTime _failedAt;
    private int _failedWrites;
    private DateTime _loggedAt;

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file gives an empty store.</summary>
    /// <param name="clock">Dates the name under which an unreadable file is kept aside.</param>
    public SaveStore(string path, Log log, IClock clock)
        : this(new AtomicFile(path), log, clock)
    {
    }

    internal SaveStore(AtomicFile file, Log log, IClock clock)
    {
        _file = file;
        _log = log;
        _clock = clock;
        Load();
    }

    /// <summary>Raised just before each write, so that listeners can store last values into that very file.</summary>
    public event Action? BeforeWrite;

    /// <summary>Raised when the file system refuses a write, with the reason; the values stay in memory.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Values changed since the last successful write.</summary>
    public bool HasUnwrittenChanges => _changed;

    /// <summary>Why the file could not be read, when the system refused it; the store then never writes it.</summary>
    public string? ReadProblem { get; private set; }

    /// <summary>The reason the last write was refused, while writes keep failing; null once one succeeds.</summary>
    public string? WriteProblem => _failure;

    /// <summary>Why what is in memory is not on disk, or null when it is.</summary>
    public string? UnsavedBecause => _changed ? ReadProblem ?? _failure : null;

    public string FilePath => _file.FullPath;

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    /// <summary>The file name of one profile's save: "Save_0.data" for profile 0.</summary>
    public static string FileNameFor(int profile) =>
        string.Format(CultureInfo.InvariantCulture, FILE_NAME_PATTERN, FILE_PREFIX, profile);

    public static SaveStore ForProfile(DataFolder folder, int profile, Log log, IClock clock) =>
        new(folder.PathOf(FileNameFor(profile)), log, clock);

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value.
    /// bool, int, long, float, double and string are kept as such; anything else as its JSON form.
    /// </summary>
    /// <param name="forceWrite">Write the file at once rather than at the next pause, focus loss or quit.</param>
    public void Set<T>(string key, T value, bool forceWrite = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = SaveEntry.From(value);
        _changed = true;
        if (forceWrite)
            Write();
    }

    /// <summary>
    /// True and the value when <paramref name="key"/> holds a <typeparamref name="T"/>; false and the
    /// default when the key is missing, holds null, or holds another type.
    /// </summary>
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var entry))
            return entry.TryGet(out value);
        value = default;
        return false;
    }

    public bool Remove(string key)
    {
        if (!_entries.Remove(key))
            return false;
        _changed = true;
        return true;
    }

    /// <summary>Removes the temporary files of killed writes; only the data folder's owner may.</summary>
    public void DeleteStaleTemps() => _file.DeleteStaleTemps();

    /// <summary>
    /// Writes whenever the app is paused, loses focus or quits. Components' own pause, focus and
    /// quit hooks run first, so what they store then goes into that write.
    /// </summary>
    public void AttachTo(Application application)
    {
        application.PauseChanged += OnPauseChanged;
        application.FocusChanged += OnFocusChanged;
        application.Quitting += OnQuitting;
    }

    /// <summary>
    /// Also writes at the end of every frame in which a value changed: one write however many values
    /// changed in it.
    /// </summary>
    public void AttachTo(Runtime runtime)
    {
        AttachTo(runtime.Application);
        runtime.FrameEnded += OnFrameEnded;
    }

    public void DetachFrom(Application application)
    {
        application.PauseChanged -= OnPauseChanged;
        application.FocusChanged -= OnFocusChanged;
        application.Quitting -= OnQuitting;
    }

    public void DetachFrom(Runtime runtime)
    {
        DetachFrom(runtime.Application);
        runtime.FrameEnded -= OnFrameEnded;
    }

    /// <summary>
    /// Raises <see cref="BeforeWrite"/>, then replaces the file with every value in memory.
    /// </summary>
    /// <returns>False when the file system refused the write (logged), or the file could not be read; the values stay in memory.</returns>
    public bool Write() => Write(last: false);

    private bool Write(bool last)
    {
        // A file we could not read may hold the player's progress: never written over.
        if (ReadProblem is not null)
            return false;
        // A listener that forces a save lands in the write under way.
        if (_writing)
            return true;
        _writing = true;
        try
        {
            BeforeWrite?.Invoke();
            // What the listeners stored goes into this write, so it does not call for another.
            _changed = false;
            _file.Write(SaveFile.Encode(_entries));
            if (_failure is not null)
                _log.Warning($"wrote {_file.FullPath} again after {_failedWrites} failed write{(_failedWrites == 1 ? "" : "s")}");
            _failure = null;
            _failedWrites = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _changed = true;
            _failedAt = _clock.UtcNow;
            _failedWrites++;
            if (_failure is null)
            {
                _failure = e.Message;
                _loggedAt = _failedAt;
                _log.Error($"could not write {_file.FullPath}: {e.Message}");
                WriteFailed?.Invoke(e.Message);
            }
            // A folder that refuses every write is logged in one line a minute, not one a write,
            // and the last write of the run always says how it ended.
            else if (last || e.Message != _failure || _failedAt - _loggedAt >= LOG_FAILURES_EVERY)
            {
                _failure = e.Message;
                _log.Error($"could not write {_file.FullPath}: {e.Message} ({_failedWrites} failed writes in a row)");
                _loggedAt = _failedAt;
            }
            return false;
        }
        finally
        {
            _writing = false;
        }
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused)
            Write();
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
            Write();
    }

    private void OnQuitting() => Write(last: true);

    private void OnFrameEnded()
    {
        if (!_changed || (_failure is not null && _clock.UtcNow - _failedAt < RETRY_AFTER_FAILURE))
            return;
        Write();
    }

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _file.ReadAll(MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the look and the read: as good as no file.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Wrong owner, a failing disk: nothing says the contents are bad, so they are left alone.
            ReadProblem = $"{_file.FullPath} cannot be read ({e.Message})";
            _log.Warning($"{ReadProblem}; it is left as it is and nothing is written to it this run");
            return;
        }
        catch (InvalidDataException e)
        {
            SetAside(e.Message);
            return;
        }
        if (bytes is null)
            return;
        try
        {
            var entries = SaveFile.Decode(bytes, out var dropped);
            foreach (var (key, entry) in entries)
                _entries[key] = entry;
            if (dropped.Count > 0)
                KeepPartly(dropped);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            _entries.Clear();
            SetAside(e.Message);
        }
    }

    /// <summary>
    /// The whole file is kept aside for a look, and the next write replaces it with the entries that
    /// were read.
    /// </summary>
    private void KeepPartly(List<string> dropped)
    {
        var what = $"{_file.FullPath}: dropped {dropped.Count} unreadable entr{(dropped.Count == 1 ? "y" : "ies")}: {string.Join(", ", dropped)}";
        try
        {
            var aside = _file.CopyAside(SET_ASIDE_SUFFIX + Stamp());
            _file.RemoveOlderAside(SET_ASIDE_SUFFIX, KEEP_SET_ASIDE);
            _log.Warning($"{what}; the file is kept as {aside}, the other {_entries.Count} entries are kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{what}; the file could not be copied aside ({e.Message})");
        }
        _changed = true;
    }

    private string Stamp() => _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private void SetAside(string reason)
    {
        try
        {
            var aside = _file.MoveAside(SET_ASIDE_SUFFIX + Stamp());
            _file.RemoveOlderAside(SET_ASIDE_SUFFIX, KEEP_SET_ASIDE);
            _log.Warning($"{_file.FullPath} could not be read ({reason}); kept as {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{_file.FullPath} could not be read ({reason}) nor moved aside ({e.Message}); starting empty");
        }
    }
}
