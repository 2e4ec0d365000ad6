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

    // One entry at a time, and no deeper than the value reader goes: an entry nested deeper is
    // dropped alone, and the cost of a deep one stays small (a whole document's grows with the
    // square of its depth).
    private static readonly JsonDocumentOptions ENTRY_OPTIONS = new() { MaxDepth = SaveEntry.MAX_DEPTH + 1 };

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
        var (format, version, entries) = ReadOutline(bytes);
        if (format != FORMAT)
            throw new InvalidDataException("not a key-value file");
        if (version is not (>= 1 and <= VERSION))
            throw new InvalidDataException("unknown format version");
        if (entries is null)
            throw new InvalidDataException("no entries");

        var result = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
        dropped = [];
        foreach (var (key, value) in entries)
        {
            try
            {
                if (key is null)
                    throw new InvalidDataException("the key is not valid text");
                using var entry = JsonDocument.Parse(value, ENTRY_OPTIONS);
                result[key] = DecodeEntry(entry.RootElement);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
            {
                dropped.Add($"{key ?? "a key that is not valid text"} ({FirstLine(e.Message)})");
            }
        }
        return result;
    }

    /// <summary>
    /// The file's format name, version and entries (each key with its value's bytes), read with the
    /// reader alone so that the whole file is checked as JSON but no entry is built yet. A key that
    /// is not valid text (an escaped lone surrogate) comes back as null.
    /// </summary>
    private static (string? Format, int? Version, List<(string? Key, ReadOnlyMemory<byte> Value)>? Entries) ReadOutline(
        ReadOnlyMemory<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions { MaxDepth = int.MaxValue });
        string? format = null;
        int? version = null;
        List<(string?, ReadOnlyMemory<byte>)>? entries = null;
        if (!reader.Read())
            throw new JsonException("no JSON in the file");
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            while (reader.Read())
            {
            }
            return (null, null, null);
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.ValueTextEquals("format"u8) ? "format" : reader.ValueTextEquals("version"u8) ? "version"
                : reader.ValueTextEquals("entries"u8) ? "entries" : null;
            reader.Read();
            switch (name)
            {
                case "format" when reader.TokenType == JsonTokenType.String:
                    format = reader.GetString();
                    break;
                case "version" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number):
                    version = number;
                    break;
                case "entries" when reader.TokenType == JsonTokenType.StartObject:
                    entries = [];
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        string? key;
                        try
                        {
                            key = reader.GetString();
                        }
                        catch (InvalidOperationException)
                        {
                            key = null;
                        }
                        reader.Read();
                        var start = (int)reader.TokenStartIndex;
                        reader.Skip();
                        entries.Add((key, bytes[start..(int)reader.BytesConsumed]));
                    }
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        // Anything after the object is read too, so that trailing garbage is found.
        while (reader.Read())
        {
        }
        return (format, version, entries);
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
