using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale.Engine.Saving;

internal enum SaveValueKind
{
    Bool,
    Int,
    Long,
    Float,
    Double,
    Text,
    Record,
}

/// <summary>
/// One stored value. Primitives are kept as they are; anything else is kept as a JSON snapshot
/// taken when it was stored, so changing the caller's object afterwards does not change the save.
/// </summary>
internal readonly record struct SaveEntry(SaveValueKind Kind, object? Value)
{
    /// <summary>How deep a stored value may nest: the reader's own limit, far beyond any record of ours.</summary>
    internal const int MAX_DEPTH = 64;

    internal static readonly JsonSerializerOptions JSON_OPTIONS = new()
    {
        MaxDepth = MAX_DEPTH,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static SaveEntry From<T>(T value) => value switch
    {
        bool b => new(SaveValueKind.Bool, b),
        int i => new(SaveValueKind.Int, i),
        long l => new(SaveValueKind.Long, l),
        float f => new(SaveValueKind.Float, f),
        double d => new(SaveValueKind.Double, d),
        string s => new(SaveValueKind.Text, s),
        null => new(SaveValueKind.Record, null),
        // The runtime type, so a derived record keeps its own fields.
        _ => new(SaveValueKind.Record, JsonSerializer.SerializeToElement(value, value.GetType(), JSON_OPTIONS)),
    };

    /// <summary>False for a null value and for a value that is not a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>([MaybeNullWhen(false)] out T value)
    {
        if (Kind != SaveValueKind.Record && Value is T typed)
        {
            value = typed;
            return true;
        }
        if (Value is JsonElement json)
        {
            try
            {
                value = json.Deserialize<T>(JSON_OPTIONS);
                return value is not null;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                // Stored as another shape: the caller gets "not found", as for a missing key.
            }
        }
        value = default;
        return false;
    }
}
