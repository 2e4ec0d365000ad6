using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Saving;

/// <summary>
/// The player's options and small counters, in a file of their own beside the save file, so that
/// clearing or losing the save keeps the options. Written at the same moments as the save store.
/// </summary>
public sealed class Preferences
{
    public const string FILE_NAME = "Preferences.data";

    private readonly SaveStore _store;

    public Preferences(string path, Log log, IClock clock)
    {
        _store = new SaveStore(path, log, clock);
    }

    public string FilePath => _store.FilePath;

    /// <inheritdoc cref="SaveStore.ReadProblem"/>
    public string? ReadProblem => _store.ReadProblem;

    /// <inheritdoc cref="SaveStore.WriteProblem"/>
    public string? WriteProblem => _store.WriteProblem;

    /// <inheritdoc cref="SaveStore.UnsavedBecause"/>
    public string? UnsavedBecause => _store.UnsavedBecause;

    public static Preferences In(DataFolder folder, Log log, IClock clock) =>
        new(folder.PathOf(FILE_NAME), log, clock);

    public bool HasKey(string key) => _store.Contains(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _store.TryGet(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) => _store.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _store.TryGet(key, out float value) ? value : defaultValue;

    public void SetFloat(string key, float value) => _store.Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        _store.TryGet<string>(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => _store.Set(key, value);

    public void DeleteKey(string key) => _store.Remove(key);

    /// <inheritdoc cref="SaveStore.AttachTo(Application)"/>
    public void AttachTo(Application application) => _store.AttachTo(application);

    public void DetachFrom(Application application) => _store.DetachFrom(application);

    /// <inheritdoc cref="SaveStore.AttachTo(Runtime)"/>
    public void AttachTo(Runtime runtime) => _store.AttachTo(runtime);

    public void DetachFrom(Runtime runtime) => _store.DetachFrom(runtime);

    /// <inheritdoc cref="SaveStore.WriteFailed"/>
    public event Action<string>? WriteFailed
    {
        add => _store.WriteFailed += value;
        remove => _store.WriteFailed -= value;
    }

    /// <inheritdoc cref="SaveStore.DeleteStaleTemps"/>
    public void DeleteStaleTemps() => _store.DeleteStaleTemps();

    /// <inheritdoc cref="SaveStore.Write"/>
    public bool Write() => _store.Write();
}
