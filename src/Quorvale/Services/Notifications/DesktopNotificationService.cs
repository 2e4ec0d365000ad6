using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Saving;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The desktop's notification service: a journal, one JSON line per scheduled, cancelled or
/// registered thing, in the user's data folder. A desktop asks no permission, so a request is
/// allowed at once. Nothing is shown on screen: the reminders fire days after the game was left.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    public const string FILE_NAME = "notifications_journal.jsonl";

    private readonly JsonLinesFile _file;
    private readonly List<int> _scheduled = new();
    private int _lastId;

    public DesktopNotificationService(DataFolder dataFolder, Runtime runtime)
    {
        _file = new JsonLinesFile(dataFolder.PathOf(FILE_NAME), runtime.Clock, runtime.Log);
    }

    public string FilePath => _file.FullPath;

    public string PermissionSettingKey => SaveKeys.NOTIFICATIONS_PERMISSION_STATUS;

    /// <summary>The identifiers of this run's notifications that are scheduled and not cancelled.</summary>
    public IReadOnlyList<int> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel) => Append("channel_registered", new JsonObject
    {
        ["id"] = channel.Id,
        ["name"] = channel.Name,
        ["description"] = channel.Description,
        ["importance"] = channel.Importance,
        ["lock_screen_visibility"] = channel.LockScreenVisibility,
    });

    public int SendNotification(Notification notification, string channelId)
    {
        var id = ++_lastId;
        _scheduled.Add(id);
        Append("scheduled", new JsonObject
        {
            ["id"] = id,
            ["channel"] = channelId,
            ["title"] = notification.Title,
            ["text"] = notification.Text,
            ["fire_time"] = notification.FireTime.ToString("O", CultureInfo.InvariantCulture),
            ["small_icon"] = notification.SmallIcon,
            ["large_icon"] = notification.LargeIcon,
            ["auto_cancel"] = notification.ShouldAutoCancel,
            ["show_timestamp"] = notification.ShowTimestamp,
        });
        return id;
    }

    public void CancelAllScheduledNotifications()
    {
        var ids = new JsonArray(_scheduled.Select(id => (JsonNode?)id).ToArray());
        _scheduled.Clear();
        Append("cancelled_scheduled", new JsonObject { ["ids"] = ids });
    }

    public void CancelAllDisplayedNotifications() => Append("cancelled_displayed", new JsonObject());

    public IPermissionRequest CreatePermissionRequest() => new AnsweredRequest(PermissionStatus.Allowed);

    private void Append(string action, JsonObject fields) => _file.Append("action", action, fields);

    private sealed record AnsweredRequest(PermissionStatus Status) : IPermissionRequest;
}
