using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Quorvale.Board;

/// <summary>The serializer settings of every content file, and the turning of its errors into file errors.</summary>
public static partial class BoardJson
{
    /// <summary>
    /// Shared records keep their identity through "$id"/"$ref"; hand-written files may leave out
    /// "$id" and write lists as plain arrays. Unknown property names are refused so that a typo
    /// does not silently drop a setting.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        ReferenceHandler = ReferenceHandler.Preserve,
        AllowOutOfOrderMetadataProperties = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// No content file comes near this; a larger one is refused before it is read, rather than
    /// filling memory.
    /// </summary>
    public const long MAX_FILE_BYTES = 1024 * 1024;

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

    public static string ReadFile(string path)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
                throw new LevelDataException(path, $"the file holds {length} bytes; a content file may hold at most {MAX_FILE_BYTES}");
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(path, $"cannot be read: {exception.Message}", exception);
        }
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

    [GeneratedRegex(@"^\$\.Grid(?:\.\$values)?\[(\d+)\](?:\.\$values)?\[(\d+)\]")]
    private static partial Regex CellPath();
}
