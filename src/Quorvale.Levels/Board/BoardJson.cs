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

        return value ?? throw new LevelDataException(filePath, "the file holds null");
    }

    public static string ReadFile(string path)
    {
        try
        {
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

    [GeneratedRegex(@"^\$\.Grid(?:\.\$values)?\[(\d+)\](?:\.\$values)?\[(\d+)\]")]
    private static partial Regex CellPath();
}
