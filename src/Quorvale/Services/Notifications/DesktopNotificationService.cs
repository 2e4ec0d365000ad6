using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The desktop's notification service. Everything it is asked is written to a journal, one JSON
/// line each, in the user's data folder. Once the player has said yes in the opt-in window, a
/// reminder also reaches the desktop: a user timer of the service manager posts it when it falls
/// due, even long after the game was closed; without a service manager one that falls due while the
/// game still runs is posted then. The player's answer in the opt-in window is the permission.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, ILateFrameSystem, IDisposable
{
    public const string FILE_NAME = "notifications_journal.jsonl";

    private readonly JsonLinesFile _file;
    private readonly Runtime _runtime;
    private readonly IClock _clock;
    private readonly Log _log;
    private readonly DataManager _dataManager;
    private readonly DesktopNotificationSettings _settings;
    private readonly DataFolder _dataFolder;
    private readonly PostedNotifications _posted;
    private readonly DesktopBus _bus;
    private readonly List<int> _scheduled = new();
    private readonly List<Pending> _pending = new();
    private readonly Dictionary<string, int> _importance = new();
    private bool _saidNoManager;
    private int _lastId;

    public DesktopNotificationService(DataFolder dataFolder, Runtime runtime, DataManager dataManager, DesktopNotificationSettings settings)
    {
        _file = new JsonLinesFile(dataFolder.PathOf(FILE_NAME), runtime.Clock, runtime.Log);
        _runtime = runtime;
        _clock = runtime.Clock;
        _log = runtime.Log;
        _dataManager = dataManager;
        _settings = settings;
        _dataFolder = dataFolder;
        _posted = new PostedNotifications(dataFolder.FullPath);
        // A fired timer finds its reminder by number, so numbers go on from the last run's.
        _lastId = NotificationJournal.HighestId(_file.FullPath);
        _bus = new DesktopBus(settings.SessionBusAddress, Say);
        runtime.AddSystem(this);
    }

    public string FilePath => _file.FullPath;

    public string PermissionSettingKey => SaveKeys.NOTIFICATIONS_PERMISSION_STATUS;

    /// <summary>The identifiers of this run's notifications that are scheduled and not cancelled.</summary>
    public IReadOnlyList<int> Scheduled => _scheduled;

    /// <summary>The player accepted reminders in the opt-in window (now or in an earlier run).</summary>
    public bool IsAllowed => _dataManager.LoadFlag(SaveKeys.NOTIFICATIONS);

    public void RegisterChannel(NotificationChannel channel)
    {
        _importance[channel.Id] = channel.Importance;
        Append("channel_registered", new JsonObject
        {
            ["id"] = channel.Id,
            ["name"] = channel.Name,
            ["description"] = channel.Description,
            ["importance"] = channel.Importance,
            ["lock_screen_visibility"] = channel.LockScreenVisibility,
        });
    }

    public int SendNotification(Notification notification, string channelId)
    {
        var id = ++_lastId;
        _scheduled.Add(id);
        var importance = _importance.GetValueOrDefault(channelId, NotificationsManager.IMPORTANCE_DEFAULT);
        var allowed = IsAllowed;
        Append(NotificationJournal.SCHEDULED, new JsonObject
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
            ["importance"] = importance,
            ["allowed"] = allowed,
        });
        if (allowed)
            Deliver(new Pending(id, notification.FireTime.ToUniversalTime(), DesktopPost.Of(notification.Title, notification.Text, importance, _settings.IconFolder)));
        return id;
    }

    public void CancelAllScheduledNotifications()
    {
        var ids = new JsonArray(_scheduled.Select(id => (JsonNode?)id).ToArray());
        _scheduled.Clear();
        _pending.Clear();
        Append(NotificationJournal.CANCELLED_SCHEDULED, new JsonObject { ["ids"] = ids });
        if (!IsAllowed)
            return;
        // Every unit of ours goes, the earlier runs' too: a start after a quit cancels as a resume does.
        _bus.Enqueue("stopping the reminder timers", async connection =>
        {
            if (!await SystemdUserManager.IsRunningAsync(connection))
                return;
            // A timer's service has not run yet, and goes with it.
            var units = (await SystemdUserManager.ListOursAsync(connection)).Where(u => u.EndsWith(ReminderTimer.TIMER_SUFFIX, StringComparison.Ordinal)).ToList();
            foreach (var unit in units)
                await SystemdUserManager.StopAsync(connection, unit);
            if (units.Count > 0)
                Append("timers_stopped", new JsonObject { ["units"] = new JsonArray(units.Select(u => (JsonNode?)u).ToArray()) });
        });
    }

    public void CancelAllDisplayedNotifications()
    {
        Append("cancelled_displayed", new JsonObject());
        if (!IsAllowed)
            return;
        var shown = _posted.TakeAll();
        if (shown.Count == 0)
            return;
        _bus.Enqueue("closing the reminders on screen", async connection =>
        {
            foreach (var id in shown)
                await FreedesktopNotifications.CloseAsync(connection, id);
            Append("closed", new JsonObject { ["desktop_ids"] = new JsonArray(shown.Select(i => (JsonNode?)i).ToArray()) });
        });
    }

    /// <summary>The desktop asks nothing of its own: the player's answer in the opt-in window stands.</summary>
    public IPermissionRequest CreatePermissionRequest() => new AnsweredRequest(IsAllowed ? PermissionStatus.Allowed : PermissionStatus.Denied);

    /// <summary>Waits until the desktop has been told everything asked so far (for tests and quitting).</summary>
    public bool WaitForDesktop(TimeSpan timeout) => _bus.WaitIdle(timeout);

    /// <summary>Posts the reminders that fell due while the game runs and no timer of the service manager holds them.</summary>
    public void LateFrame(float dt, float unscaledDt)
    {
        if (_pending.Count == 0)
            return;
        var now = _clock.UtcNow;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var pending = _pending[i];
            if (pending.FireTimeUtc > now || pending.Timer == TimerState.Asked)
                continue;
            _pending.RemoveAt(i);
            if (pending.Timer == TimerState.Created)
                continue;
            Post(pending);
        }
    }

    public void Dispose()
    {
        _runtime.RemoveSystem(this);
        _bus.Dispose();
    }

    private void Deliver(Pending pending)
    {
        _pending.Add(pending);
        if (_settings.Program.Count == 0)
        {
            pending.Timer = TimerState.NotCreated;
            return;
        }
        var timer = new ReminderTimer(pending.Id, pending.FireTimeUtc, _settings.CommandFor(pending.Id),
            [$"{DataFolder.OVERRIDE_VARIABLE}={_dataFolder.FullPath}"]);
        _bus.Enqueue($"creating the timer for reminder {pending.Id}", async connection =>
        {
            if (!await SystemdUserManager.IsRunningAsync(connection))
            {
                if (!_saidNoManager)
                {
                    _saidNoManager = true;
                    Say("no service manager on the session bus: reminders are shown only if they fall due while the game runs");
                }
                pending.Timer = TimerState.NotCreated;
                return;
            }
            await SystemdUserManager.StartTimerAsync(connection, timer);
            pending.Timer = TimerState.Created;
            Append("timer_created", new JsonObject
            {
                ["id"] = pending.Id,
                ["unit"] = timer.TimerUnit,
                ["on_calendar"] = timer.OnCalendar,
                ["command"] = new JsonArray(timer.Command.Select(c => (JsonNode?)c).ToArray()),
            });
        }, () => pending.Timer = TimerState.NotCreated);
    }

    private void Post(Pending pending) => _bus.Enqueue($"showing reminder {pending.Id}", async connection =>
    {
        var desktopId = await FreedesktopNotifications.NotifyAsync(connection, pending.Post);
        _posted.Add(desktopId);
        Append("posted", new JsonObject { ["id"] = pending.Id, ["desktop_id"] = desktopId });
    });

    private void Append(string action, JsonObject fields)
    {
        // The bus thread records what the desktop did in the same file.
        lock (_file)
            _file.Append("action", action, fields);
    }

    private void Say(string line)
    {
        lock (_file)
            _log.Warning(line);
    }

    private enum TimerState
    {
        Asked,
        Created,
        NotCreated,
    }

    private sealed class Pending(int id, DateTime fireTimeUtc, DesktopPost post)
    {
        public int Id { get; } = id;

        public DateTime FireTimeUtc { get; } = fireTimeUtc;

        public DesktopPost Post { get; } = post;

        public volatile TimerState Timer = TimerState.Asked;
    }

    private sealed record AnsweredRequest(PermissionStatus Status) : IPermissionRequest;
}
