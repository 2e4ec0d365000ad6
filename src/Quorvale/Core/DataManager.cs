using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvale.Engine.Saving;

namespace Quorvale.Core;

/// <summary>
/// The game's only way into the save store: a typed surface, the rules for missing and null values,
/// and a text form for moments in time. Keys are listed in <see cref="SaveKeys"/>.
/// </summary>
public sealed class DataManager
{
    /// <summary>The round-trip form: the same text on every device, whatever its culture.</summary>
    private const string DATE_FORMAT = "O";

    private readonly SaveStore _store;

    public DataManager(SaveStore store)
    {
        _store = store;
    }

    /// <summary>Stores <paramref name="data"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    /// <param name="forceSaveFile">Write the file now rather than at the next pause, focus loss or quit.</param>
    public void Save<T>(string key, T data, bool forceSaveFile = false) => _store.Set(key, data, forceSaveFile);

    /// <summary>
    /// True and the stored value when the key is present; otherwise false and the type's default.
    /// A stored null counts as missing.
    /// </summary>
    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T data) => _store.TryGet(key, out data);

    public void SaveFlag(string key, bool flag) => Save(key, flag);

    /// <summary>The stored flag; false when missing.</summary>
    public bool LoadFlag(string key) => TryLoad(key, out bool flag) && flag;

    /// <summary>Stores the moment in UTC, as culture-independent round-trip text.</summary>
    public void SaveDateTime(string key, DateTime dateTime, bool force = false) =>
        Save(key, dateTime.ToUniversalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture), force);

    /// <summary>
    /// The stored moment, in UTC. A missing key or text that does not parse gives false and the zero moment.
    /// </summary>
    public bool TryLoadDateTime(string key, out DateTime dateTime)
    {
        if (TryLoad<string>(key, out var text) && TryParseDate(text, out dateTime))
            return true;
        dateTime = default;
        return false;
    }

    public void Clear(string key) => _store.Remove(key);

    private static bool TryParseDate(string text, out DateTime dateTime)
    {
        if (!DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out dateTime))
            return false;
        dateTime = dateTime.ToUniversalTime();
        return true;
    }
}
