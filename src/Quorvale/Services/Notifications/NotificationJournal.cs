using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Notifications;

/// <summary>
/// Reads back the notification journal: the record of every reminder the game scheduled, and the
/// only source of a reminder's text when its timer fires. Read-only and sharing the file, so a
/// running game may append (or roll the file over) meanwhile; a line it cannot read is skipped.
/// The file kept from the last rollover is read first, so a reminder written just before it is found.
/// </summary>
public static class NotificationJournal
{
    public const string SCHEDULED = "scheduled";
    public const string CANCELLED_SCHEDULED = "cancelled_scheduled";

    /// <summary>A start of the game: the player is back, so nothing scheduled before it may still post.</summary>
    public const string STARTED = "started";

    /// <summary>The highest reminder number in the journal, 0 when there is none, so numbers never repeat.</summary>
    public static int HighestId(string path)
    {
        var highest = 0;
        foreach (var line in Lines(path))
            if (Action(line) == SCHEDULED && Id(line) is { } id && id > highest)
                highest = id;
        return highest;
    }

    /// <summary>
    /// Reminder <paramref name="id"/> as last scheduled, or null when the journal has no such reminder,
    /// it was cancelled since, or the game started again after it was scheduled.
    /// </summary>
    public static ScheduledReminder? Find(string path, int id)
    {
        ScheduledReminder? found = null;
        foreach (var line in Lines(path))
        {
            var action = Action(line);
            if (action == SCHEDULED && Id(line) == id)
                found = Read(line, id);
            else if (action == STARTED)
                found = null;
            else if (action == CANCELLED_SCHEDULED && found is not null && line["ids"] is JsonArray ids
                     && ids.Any(n => n is JsonValue v && v.TryGetValue(out int cancelled) && cancelled == id))
                found = null;
        }
        return found;
    }

    private static ScheduledReminder? Read(JsonObject line, int id)
    {
        if (line["title"] is not JsonValue title || !title.TryGetValue(out string? titleText)
            || line["text"] is not JsonValue text || !text.TryGetValue(out string? bodyText))
            return null;
        var importance = line["importance"] is JsonValue i && i.TryGetValue(out int value) ? value : NotificationsManager.IMPORTANCE_DEFAULT;
        var allowed = line["allowed"] is JsonValue a && a.TryGetValue(out bool yes) && yes;
        return new ScheduledReminder(id, titleText, bodyText, importance, allowed);
    }

    private static string? Action(JsonObject line) => line["action"] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static int? Id(JsonObject line) => line["id"] is JsonValue v && v.TryGetValue(out int id) ? id : null;

    private static IEnumerable<JsonObject> Lines(string path) => LinesOf(path + JsonLinesFile.EARLIER_SUFFIX).Concat(LinesOf(path));

    private static IEnumerable<JsonObject> LinesOf(string path)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } text)
        {
            JsonObject? line;
            try
            {
                line = JsonNode.Parse(text) as JsonObject;
            }
            catch (JsonException)
            {
                continue;
            }
            if (line is not null)
                yield return line;
        }
    }
}

/// <summary>A reminder as the journal holds it.</summary>
public sealed record ScheduledReminder(int Id, string Title, string Text, int Importance, bool Allowed);
