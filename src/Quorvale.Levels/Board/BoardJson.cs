using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Quorvale.Levels.Board;

/// <summary>The serializer settings of every content file, and the turning of its errors into file errors.</summary>
public static partial class BoardJson
{
    /// <summary>
    /// Shared records keep their identity through "$id"/"$ref"; hand-written files may leave out
    /// "$id" and write lists as plain arrays. Unknown property names are refused so that a typo
    /// does not silently drop a setting, and a key written twice so that neither value is lost unseen.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        ReferenceHandler = ReferenceHandler.Preserve,
        AllowOutOfOrderMetadataProperties = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new NamedEnumConverter() },
    };

    public static T Deserialize<T>(string json, string filePath)
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new LevelDataException(filePath, Describe(exception), exception);
        }
        catch (NotSupportedException exception)
        {
            throw new LevelDataException(filePath, exception.Message, exception);
        }
        catch (InvalidOperationException exception) when (WrongKindOfReference().Match(exception.Message) is { Success: true } wrong)
        {
            // A "$ref" to a record of another kind; a reference that closes a loop is always one.
            var id = wrong.Groups[1].Value;
            throw new LevelDataException(filePath,
                $"{PlaceOfReference(json, id)}: \"$ref\": \"{id}\" names a record of type {ShortName(wrong.Groups[2].Value)}, where one of type {ShortName(wrong.Groups[3].Value)} belongs",
                exception);
        }

        return value ?? throw new LevelDataException(filePath, "the file holds null");
    }

    /// <summary>Far above any content file; a larger one is refused before it is read.</summary>
    public const long MAX_FILE_BYTES = 16 * 1024 * 1024;

    /// <summary>
    /// The text of a content file. Only a regular file is opened (a named pipe would wait for a
    /// writer, and a device reports no length), and at most <see cref="MAX_FILE_BYTES"/> are read,
    /// whatever length the file reports.
    /// </summary>
    public static string ReadFile(string path)
    {
        // Opening a folder fails as "access denied", which sends the user looking at permissions.
        if (Directory.Exists(path))
            throw new LevelDataException(path, "a folder, not a level file");
        if (ContentFileKind.Of(path) is { } kind)
            throw new LevelDataException(path, $"{kind}, not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            var reported = stream.CanSeek ? stream.Length : 0;
            if (reported > MAX_FILE_BYTES)
                throw new LevelDataException(path, $"the file is {reported:N0} bytes; a content file may be at most {MAX_FILE_BYTES:N0}");
            // One byte past the length reported, to see whether more comes.
            var bytes = new byte[Math.Max(reported, 4096) + 1];
            var read = 0;
            while (true)
            {
                if (read == bytes.Length)
                {
                    if (bytes.Length > MAX_FILE_BYTES)
                        throw new LevelDataException(path, $"the file holds more than {MAX_FILE_BYTES:N0} bytes; a content file may be at most {MAX_FILE_BYTES:N0}");
                    Array.Resize(ref bytes, (int)Math.Min(MAX_FILE_BYTES + 1, 2L * bytes.Length));
                }
                var count = stream.Read(bytes, read, bytes.Length - read);
                if (count == 0)
                    break;
                read += count;
            }
            using var reader = new StreamReader(new MemoryStream(bytes, 0, read), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(path, $"cannot be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The number of columns of the top-level "Grid" and the length of its longest column, read
    /// without building any record; null when the text has no such list or is not valid JSON (the
    /// full read then says what is wrong). A file that writes "Grid" more than once is measured by
    /// the most columns and cells of any of them, so that a second one cannot slip a huge board past the measure before the full
    /// read refuses the repeated key.
    /// </summary>
    public static (int Width, int Height)? MeasureGrid(string json)
    {
        (int Width, int Height)? largest = null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isGrid = reader.ValueTextEquals("Grid");
                reader.Read();
                if (isGrid && EnterValues(ref reader) && MeasureColumns(ref reader) is { } size)
                {
                    largest = largest is { } seen ? (Math.Max(seen.Width, size.Width), Math.Max(seen.Height, size.Height)) : size;
                    // Past the rest of a { "$values": [ … ] } grid, back at the top level.
                    while (reader.CurrentDepth > 1 && reader.Read())
                    {
                    }
                    continue;
                }
                reader.Skip();
            }
        }
        catch (JsonException)
        {
        }
        return largest;
    }

    private static (int Width, int Height)? MeasureColumns(ref Utf8JsonReader reader)
    {
        var width = 0;
        var height = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            width++;
            var wrapped = reader.TokenType == JsonTokenType.StartObject;
            var depth = reader.CurrentDepth;
            if (!EnterValues(ref reader))
            {
                // A shared column ("$ref") or a wrong kind: the full read deals with it.
                reader.Skip();
                continue;
            }
            var cells = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                cells++;
                reader.Skip();
            }
            height = Math.Max(height, cells);
            // The rest of a { "$id": …, "$values": [ … ] } column.
            while (wrapped && !(reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == depth) && reader.Read())
                reader.Skip();
        }
        return (width, height);
    }

    /// <summary>Moves onto the start of a list, written plainly or as { "$id": …, "$values": [ … ] }.</summary>
    private static bool EnterValues(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
            return true;
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isValues = reader.ValueTextEquals("$values");
            reader.Read();
            if (isValues)
                return reader.TokenType == JsonTokenType.StartArray;
            reader.Skip();
        }
        return false;
    }

    private static string Describe(JsonException exception)
    {
        var place = exception.LineNumber is { } line
            ? $"line {line + 1}, position {exception.BytePositionInLine + 1}"
            : "unknown position";
        if (exception.Path is { } path && CellPath().Match(path) is { Success: true } cell)
            place += $", cell ({cell.Groups[1].Value}, {cell.Groups[2].Value})";

        var message = exception.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        // A list written as an object without "$values" fails both ways it could be read; the second says what belongs there.
        var wrongKind = WrongKind().Match(message);
        if (!wrongKind.Success && message.StartsWith("Deserialization failed for one of these reasons", StringComparison.Ordinal))
            wrongKind = WrongKind().Match(message.Split('\n')[^1].Trim().TrimStart('2', '.', ' '));
        if (wrongKind is { Success: true } wrong && KindInWords(wrong.Groups[1].Value) is { } kind)
            return $"{place}: {FieldName(exception.Path)} must be {kind}";
        if (DuplicateKey().Match(message) is { Success: true } duplicate)
            return $"{place}: \"{duplicate.Groups[1].Value}\" is written twice in one object; a key may appear once";
        if (message.StartsWith("The '$id', '$ref' or '$type' metadata properties must be JSON strings", StringComparison.Ordinal))
            return $"{place}: \"$id\", \"$ref\" and \"$type\" take a name in quotes, such as \"$id\": \"fence\"";
        if (UnknownDiscriminator().Match(message) is { Success: true } unknown)
            return $"{place}: unknown \"$type\" '{unknown.Groups[1].Value}'";
        if (UnknownField().Match(message) is { Success: true } field)
            return $"{place}: {field.Groups[2].Value.Split('.')[^1]} has no field '{field.Groups[1].Value}'";
        return $"{place}: invalid JSON: {message}";
    }

    /// <summary>Where the first reference to <paramref name="id"/> stands in the text.</summary>
    private static string PlaceOfReference(string json, string id)
    {
        var found = Regex.Match(json, $@"""\$ref""\s*:\s*""{Regex.Escape(id)}""");
        if (!found.Success)
            return "unknown position";
        var before = json.AsSpan(0, found.Index);
        var line = before.Count('\n') + 1;
        var position = found.Index - (before.LastIndexOf('\n') + 1) + 1;
        return $"line {line}, position {position}";
    }

    /// <summary>A type as a designer knows it: "FenceConfig", and "grid" or "column" for the lists.</summary>
    private static string ShortName(string typeName)
    {
        if (typeName.Contains("List`1[System.Collections.Generic.List`1", StringComparison.Ordinal))
            return "grid";
        if (typeName.Contains("List`1", StringComparison.Ordinal))
            return "column";
        var dot = typeName.LastIndexOf('.');
        return dot >= 0 ? typeName[(dot + 1)..] : typeName;
    }

    [GeneratedRegex(@"reference id '([^']*)' of type '([^']*)' cannot be assigned to the type '([^']*)'")]
    private static partial Regex WrongKindOfReference();

    /// <summary>The field a value was meant for, as the file names it: the last property of the JSON path.</summary>
    private static string FieldName(string? path)
    {
        var segments = (path ?? "").Split('.', StringSplitOptions.RemoveEmptyEntries)
            .Select(segment => segment.Split('[')[0])
            .Where(segment => segment is not ("$" or "$values" or ""))
            .ToList();
        if (segments.Count == 0)
            return "the file";
        var field = segments[^1];
        // A cell, a column or an entry of a list rather than the list itself.
        return path!.TrimEnd().EndsWith(']') ? $"each entry of {field}" : field;
    }

    /// <summary>What a .NET type the serializer names stands for in a content file.</summary>
    private static string? KindInWords(string typeName)
    {
        switch (typeName)
        {
            case "System.Int32" or "System.Int64" or "System.Int16":
                return $"a whole number (from {int.MinValue} to {int.MaxValue})";
            case "System.Single" or "System.Double":
                return "a number";
            case "System.Boolean":
                return "true or false";
            case "System.String":
                return "a text in quotes";
        }
        if (typeName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
            return "a list [ … ]";
        var type = typeof(BoardJson).Assembly.GetType(typeName);
        if (type is null)
            return null;
        if (type.IsEnum)
            return $"one of {string.Join(", ", Enum.GetNames(type))}";
        return "an object { … }";
    }

    [GeneratedRegex(@"^\$\.Grid(?:\.\$values)?\[(\d+)\](?:\.\$values)?\[(\d+)\]")]
    private static partial Regex CellPath();

    [GeneratedRegex(@"^The JSON value could not be converted to ([^.\s][^\s]*?)\.?$")]
    private static partial Regex WrongKind();

    [GeneratedRegex(@"^Duplicate property '([^']*)' encountered")]
    private static partial Regex DuplicateKey();

    [GeneratedRegex(@"unrecognized type discriminator id '([^']*)'")]
    private static partial Regex UnknownDiscriminator();

    [GeneratedRegex(@"^The JSON property '([^']*)' could not be mapped to any \.NET member contained in type '([^']*)'")]
    private static partial Regex UnknownField();
}
