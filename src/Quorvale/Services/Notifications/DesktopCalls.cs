using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>
/// Everything the notification service does on the bus thread, and all it shares with the main
/// thread: the journal (appended under its lock by both), the shown list, a reminder's timer state,
/// and the lines for the game's log, which only the main thread writes (<see cref="TakeLines"/>).
/// </summary>
internal sealed class DesktopCalls
{
    private readonly Utilities.JsonLinesFile _journal;
    private readonly PostedNotifications _posted;
    private readonly ConcurrentQueue<string> _lines = new();
    private bool _saidNoManager;

    public DesktopCalls(Utilities.JsonLinesFile journal, PostedNotifications posted)
    {
        _journal = journal;
        _posted = posted;
    }

    /// <summary>Any thread: one line in the journal.</summary>
    public void Append(string action, JsonObject fields)
    {
        lock (_journal)
            _journal.Append("action", action, fields);
    }

    /// <summary>Any thread: a line for the game's log, written when the main thread takes it.</summary>
    public void Say(string line) => _lines.Enqueue(line);

    /// <summary>Main thread: the lines said since the last take, in order.</summary>
    public IEnumerable<string> TakeLines()
    {
        while (_lines.TryDequeue(out var line))
            yield return line;
    }

    /// <summary>Stops every timer of ours, the earlier runs' too; a timer's service has not run yet and goes with it.</summary>
    public async Task StopTimersAsync(DBusConnection connection, CancellationToken cancel)
    {
        if (!await SystemdUserManager.IsRunningAsync(connection, cancel))
            return;
        var units = (await SystemdUserManager.ListOursAsync(connection, cancel))
            .Where(u => u.EndsWith(ReminderTimer.TIMER_SUFFIX, StringComparison.Ordinal)).ToList();
        foreach (var unit in units)
            await SystemdUserManager.StopAsync(connection, unit, cancel);
        if (units.Count > 0)
            Append("timers_stopped", new JsonObject { ["units"] = Array(units) });
    }

    /// <summary>
    /// Closes each notification the server now serving showed, one call each: a refusal means the
    /// player closed it already. Another server's numbers are not its own, and are dropped.
    /// </summary>
    public async Task CloseShownAsync(DBusConnection connection, IReadOnlyList<ShownNotification> shown, CancellationToken cancel)
    {
        var server = await FreedesktopNotifications.ServerIdentityAsync(connection, cancel);
        var closed = new List<uint>();
        var gone = new List<uint>();
        foreach (var notification in shown)
        {
            if (notification.Server != server)
            {
                gone.Add(notification.Id);
                continue;
            }
            try
            {
                await FreedesktopNotifications.CloseAsync(connection, notification.Id, cancel);
                closed.Add(notification.Id);
            }
            catch (DBusErrorReplyException)
            {
                gone.Add(notification.Id);
            }
        }
        Append("closed", new JsonObject { ["desktop_ids"] = Array(closed), ["already_gone"] = Array(gone) });
    }

    /// <summary>Puts back the list taken for closing when the bus could not be asked.</summary>
    public void KeepShown(IReadOnlyList<ShownNotification> shown) => _posted.AddAll(shown);

    public async Task StartTimerAsync(DBusConnection connection, PendingReminder pending, ReminderTimer timer, CancellationToken cancel)
    {
        if (!await SystemdUserManager.IsRunningAsync(connection, cancel))
        {
            if (!_saidNoManager)
            {
                _saidNoManager = true;
                Say("no service manager on the session bus: reminders are shown only if they fall due while the game runs");
            }
            pending.Timer = TimerState.NotCreated;
            return;
        }
        await SystemdUserManager.StartTimerAsync(connection, timer, cancel);
        pending.Timer = TimerState.Created;
        Append("timer_created", new JsonObject
        {
            ["id"] = pending.Id,
            ["unit"] = timer.TimerUnit,
            ["on_calendar"] = timer.OnCalendar,
            ["command"] = Array(timer.Command),
        });
    }

    public async Task PostAsync(DBusConnection connection, PendingReminder pending, CancellationToken cancel)
    {
        var server = await FreedesktopNotifications.ServerIdentityAsync(connection, cancel);
        var desktopId = await FreedesktopNotifications.NotifyAsync(connection, pending.Post, cancel);
        _posted.Add(new ShownNotification(server ?? "", desktopId));
        Append("posted", new JsonObject { ["id"] = pending.Id, ["desktop_id"] = desktopId });
    }

    private static JsonArray Array<T>(IEnumerable<T> items) => new(items.Select(i => JsonValue.Create(i) as JsonNode).ToArray());
}

internal enum TimerState
{
    Asked,
    Created,
    NotCreated,
}

/// <summary>A reminder this run scheduled, until it falls due or is cancelled.</summary>
internal sealed class PendingReminder(int id, DateTime fireTimeUtc, DesktopPost post)
{
    public int Id { get; } = id;

    public DateTime FireTimeUtc { get; } = fireTimeUtc;

    public DesktopPost Post { get; } = post;

    /// <summary>Set by the bus thread once the service manager answered.</summary>
    public volatile TimerState Timer = TimerState.Asked;
}
