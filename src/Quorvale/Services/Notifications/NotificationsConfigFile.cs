/*
 * Load reads the JSON into the nullable classes below, checks each entry and copies it into the
 * configuration that NotificationsAdapter schedules from. The first bad entry throws a
 * LevelDataException naming the path and the entry's zero-based index, so a partly valid file
 * yields no configuration.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Services.Notifications;

/// <summary>Reads and checks content/notifications_config.json.</summary>
public static class NotificationsConfigFile
{
    public const string FILE_NAME = "notifications_config.json";

    /// <summary>Ten years: far past any absence worth a reminder, and far inside the calendar.</summary>
    public const int MAX_DAYS = 3650;

    public static NotificationsConfigurationSO Load(string path)
    {
        var data = BoardJson.Deserialize<ConfigData>(BoardJson.ReadFile(path), path);
        var absences = new List<AbsenceNotificationConfig>();
        // A missing list counts as empty: no reminders, but no error either.
        var entries = data.AbsenceConfigs ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new LevelDataException(path, $"absence config {i}: no entry");
            // Days is nullable so that an entry without it is rejected instead of passing as 0,
            // which is a valid period.
            if (entry.Days is not { } days || days < 0 || days > MAX_DAYS)
                throw new LevelDataException(path, $"absence config {i}: Days must be 0 to {MAX_DAYS}");
            var texts = new List<PushNotificationConfig>();
            foreach (var text in entry.Configs ?? [])
            {
                if (text?.Title is null || text.Text is null)
                    throw new LevelDataException(path, $"absence config {i}: every text pair needs a Title and a Text");
                texts.Add(new PushNotificationConfig(text.Title, text.Text));
            }
            // Catches a missing Configs list too, since the loop above treats it as empty.
            if (texts.Count == 0)
                throw new LevelDataException(path, $"absence config {i}: no text pairs to pick from");
            absences.Add(new AbsenceNotificationConfig(days, texts));
        }
        return new NotificationsConfigurationSO(data.RequestPermissionOnStart, absences);
    }

    private sealed class ConfigData
    {
        /// <summary>
        /// Not nullable, so leaving it out reads as false.
        /// </summary>
        public bool RequestPermissionOnStart { get; set; }

        public List<AbsenceData?>? AbsenceConfigs { get; set; }
    }

    private sealed class AbsenceData
    {
        public int? Days { get; set; }

        public List<TextData?>? Configs { get; set; }
    }

    private sealed class TextData
    {
        public string? Title { get; set; }

        public string? Text { get; set; }
    }
}
