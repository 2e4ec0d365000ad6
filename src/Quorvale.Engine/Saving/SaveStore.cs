using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Saving;

/// <summary>
/// Typed values by string key, kept in memory and written all together to one file. The file is
/// read when the store is made; a file that cannot be read is moved aside and the store starts
/// empty, so a damaged save never stops the game.
/// </summary>
public sealed class SaveStore
{
    public const string FILE_NAME_PATTERN = "{0}_{1}.data";
    public const string FILE_PREFIX = "Save";

    private readonly AtomicFile _file;
    private readonly Log _log;
    private readonly IClock _clock;
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    private bool _writing;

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

    public bool Remove(string key) => _entries.Remove(key);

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

    public void DetachFrom(Application application)
    {
        application.PauseChanged -= OnPauseChanged;
        application.FocusChanged -= OnFocusChanged;
        application.Quitting -= OnQuitting;
    }

    /// <summary>
    /// Raises <see cref="BeforeWrite"/>, then replaces the file with every value in memory.
    /// </summary>
    /// <returns>False when the file system refused the write (logged); the values stay in memory.</returns>
    public bool Write()
    {
        // A listener that forces a save lands in the write under way.
        if (_writing)
            return true;
        _writing = true;
        try
        {
            BeforeWrite?.Invoke();
            _file.Write(SaveFile.Encode(_entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"could not write {_file.FullPath}: {e.Message}");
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

    private void OnQuitting() => Write();

    private void Load()
    {
        try
        {
            var bytes = _file.ReadAll();
            if (bytes is null)
                return;
            foreach (var (key, entry) in SaveFile.Decode(bytes))
                _entries[key] = entry;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            var aside = _file.MoveAside($".corrupt-{stamp}");
            _log.Warning($"{_file.FullPath} could not be read ({reason}); kept as {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{_file.FullPath} could not be read ({reason}) nor moved aside ({e.Message}); starting empty");
        }
    }
}
