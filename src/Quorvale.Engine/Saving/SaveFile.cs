using System.Buffers;
using System.Text.Json;

namespace Quorvale.Engine.Saving;

/// <summary>
/// The file form of a key-value store: a JSON object with a format name and version, and each
/// entry tagged with its kind so that an int reads back as an int and not as a long or a float.
/// </summary>
internal static class SaveFile
{
    public const string FORMAT = "quorvale.keyvalue";
    public const int VERSION = 1;

    private static readonly string[] TAGS = ["bool", "int", "long", "float", "double", "string", "record"];

    public static byte[] Encode(IEnumerable<KeyValuePair<string, SaveEntry>> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FORMAT);
            writer.WriteNumber("version", VERSION);
            writer.WriteStartObject("entries");
            foreach (var (key, entry) in entries)
            {
                writer.WriteStartObject(key);
                writer.WriteString("type", TAGS[(int)entry.Kind]);
                writer.WritePropertyName("value");
                JsonSerializer.Serialize(writer, entry.Value, SaveEntry.JSON_OPTIONS);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads every entry that can be read. An entry that cannot (a value of the wrong shape or range,
    /// an unknown type tag) is left out and named in <paramref name="dropped"/> with the reason.
    /// </summary>
    /// <exception cref="JsonException">The bytes are not well-formed JSON.</exception>
    /// <exception cref="InvalidDataException">Well-formed JSON, but not a file of this format and version.</exception>
    public static Dictionary<string, SaveEntry> Decode(ReadOnlyMemory<byte> bytes, out List<string> dropped)
    {
        // Text editors may add a byte-order mark; it is not part of the JSON.
        if (bytes.Span.StartsWith(UTF8_BOM))
            bytes = bytes[UTF8_BOM.Length..];
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != FORMAT)
            throw new InvalidDataException("not a key-value file");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number)
            || number is < 1 or > VERSION)
            throw new InvalidDataException("unknown format version");
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no entries");

        var result = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
        dropped = [];
        foreach (var property in entries.EnumerateObject())
        {
            try
            {
                result[property.Name] = DecodeEntry(property.Value);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
            {
                dropped.Add($"{property.Name} ({FirstLine(e.Message)})");
            }
        }
        return result;
    }

    private static ReadOnlySpan<byte> UTF8_BOM => [0xEF, 0xBB, 0xBF];

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut >= 0 ? message[..cut] : message;
    }

    private static SaveEntry DecodeEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out var value))
            throw new InvalidDataException("malformed entry");

        var kind = (SaveValueKind)Array.IndexOf(TAGS, type.GetString());
        object? decoded = kind switch
        {
            SaveValueKind.Bool => value.Deserialize<bool>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Int => value.Deserialize<int>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Long => value.Deserialize<long>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Float => value.Deserialize<float>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Double => value.Deserialize<double>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Text => value.Deserialize<string>(SaveEntry.JSON_OPTIONS),
            SaveValueKind.Record => value.ValueKind == JsonValueKind.Null ? null : value.Clone(),
            _ => throw new InvalidDataException($"unknown value type '{type.GetString()}'"),
        };
        return new SaveEntry(kind, decoded);
    }
}
