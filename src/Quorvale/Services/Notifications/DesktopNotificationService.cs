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
/// line each, in the user's data folder. Once the player has allowed notifications, a reminder also
/// reaches the desktop: a user timer of the service manager posts it when it falls due, even long
/// after the game was closed; without a service manager one that falls due while the game still
/// runs is posted then. The permission is asked with <see cref="IPermissionQuestion"/>, with the
/// phone's rules: an allowed or final answer stands, a first "Don't allow" may be asked again, a
/// second one is final.
/// <para>
/// Threads. The main thread runs every call the game makes here, the question and its answer, and
/// the late-frame check for reminders due; it alone writes the game's log. The bus thread
/// (<see cref="DesktopBus"/>'s worker) runs the queued calls one at a time, and all it does is in
/// <see cref="DesktopCalls"/>: it appends to the journal under the journal's lock, appends to
/// <see cref="PostedNotifications"/>, sets a pending reminder's timer state, and hands its log lines
/// to the main thread, which writes them each frame and when waiting for the desktop. The reminder
/// run (<see cref="NotificationPostingRun"/>) is a process of its own: it reads the journal through
/// <see cref="NotificationJournal"/>, sharing the file, and appends to <see cref="PostedNotifications"/>.
/// </para>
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
    private readonly IPermissionQuestion _question;
    private readonly PostedNotifications _posted;
    private readonly DesktopCalls _calls;
    private readonly DesktopBus _bus;
    private readonly List<int> _scheduled = new();
    private readonly List<PendingReminder> _pending = new();
    private readonly Dictionary<string, int> _importance = new();
    private QuestionRequest? _asking;
    private int _lastId;

    public DesktopNotificationService(DataFolder dataFolder, Runtime runtime, DataManager dataManager, DesktopNotificationSettings settings,
        IPermissionQuestion question)
    {
        _file = new JsonLinesFile(dataFolder.PathOf(FILE_NAME), runtime.Clock, runtime.Log);
        _runtime = runtime;
        _clock = runtime.Clock;
        _log = runtime.Log;
        _dataManager = dataManager;
        _settings = settings;
        _dataFolder = dataFolder;
        _question = question;
        _posted = new PostedNotifications(dataFolder.FullPath);
        _calls = new DesktopCalls(_file, _posted);
        // A fired timer finds its reminder by number, so numbers go on from the last run's.
        _lastId = NotificationJournal.HighestId(_file.FullPath);
        // The player is back: whatever an earlier run scheduled may no longer post.
        _calls.Append(NotificationJournal.STARTED, new JsonObject());
        _bus = new DesktopBus(settings.SessionBusAddress, _calls.Say);
        runtime.AddSystem(this);
    }

    public string FilePath => _file.FullPath;

    public string PermissionSettingKey => SaveKeys.NOTIFICATIONS_PERMISSION_STATUS;

    /// <summary>The identifiers of this run's notifications that are scheduled and not cancelled.</summary>
    public IReadOnlyList<int> Scheduled => _scheduled;

    /// <summary>The player allowed notifications, now or in an earlier run.</summary>
    public bool IsAllowed => SavedStatus() == PermissionStatus.Allowed;

    public void RegisterChannel(NotificationChannel channel)
    {
        _importance[channel.Id] = channel.Importance;
        _calls.Append("channel_registered", new JsonObject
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
        _calls.Append(NotificationJournal.SCHEDULED, new JsonObject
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
            Deliver(new PendingReminder(id, notification.FireTime.ToUniversalTime(), DesktopPost.Of(notification.Title, notification.Text, importance, _settings.IconFolder)));
        return id;
    }

    public void CancelAllScheduledNotifications()
    {
        var ids = new JsonArray(_scheduled.Select(id => (JsonNode?)id).ToArray());
        _scheduled.Clear();
        _pending.Clear();
        _calls.Append(NotificationJournal.CANCELLED_SCHEDULED, new JsonObject { ["ids"] = ids });
        if (!IsAllowed)
            return;
        // Every unit of ours goes, the earlier runs' too: a start after a quit cancels as a resume does.
        _bus.Enqueue("stopping the reminder timers", _calls.StopTimersAsync);
    }

    public void CancelAllDisplayedNotifications()
    {
        _calls.Append("cancelled_displayed", new JsonObject());
        if (!IsAllowed)
            return;
        var shown = _posted.TakeAll();
        if (shown.Count == 0)
            return;
        _bus.Enqueue("closing the reminders on screen", (connection, cancel) => _calls.CloseShownAsync(connection, shown, cancel),
            () => _calls.KeepShown(shown));
    }

    /// <summary>
    /// An allowed, final or blocked status stands and is answered at once; otherwise the player is
    /// asked, and the request stays pending until they answer. A request made while the question
    /// shows waits for the same answer; one made after it was closed unanswered shows it again.
    /// </summary>
    public IPermissionRequest CreatePermissionRequest()
    {
        var saved = SavedStatus();
        if (saved is PermissionStatus.Allowed or PermissionStatus.DeniedDontAskAgain or PermissionStatus.NotificationsBlockedForApp)
            return new AnsweredRequest(saved.Value);
        if (_asking is not { Status: PermissionStatus.RequestInProgress } request)
            _asking = request = new QuestionRequest();
        else if (_question.IsShown)
            return request;
        // The phone's rule: after one refusal, a second one is for good.
        var denied = saved == PermissionStatus.Denied ? PermissionStatus.DeniedDontAskAgain : PermissionStatus.Denied;
        _question.Ask(allowed =>
        {
            request.Status = allowed ? PermissionStatus.Allowed : denied;
            _calls.Append("permission_answered", new JsonObject { ["status"] = (int)request.Status });
        });
        return request;
    }

    /// <summary>Waits until the desktop has been told everything asked so far (for tests); main thread.</summary>
    public bool WaitForDesktop(TimeSpan timeout)
    {
        var idle = _bus.WaitIdle(timeout);
        WriteLines();
        return idle;
    }

    /// <summary>Posts the reminders that fell due while the game runs and no timer of the service manager holds them.</summary>
    public void LateFrame(float dt, float unscaledDt)
    {
        WriteLines();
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
            _bus.Enqueue($"showing reminder {pending.Id}", (connection, cancel) => _calls.PostAsync(connection, pending, cancel));
        }
    }

    public void Dispose()
    {
        _runtime.RemoveSystem(this);
        _bus.Dispose();
        WriteLines();
    }

    private PermissionStatus? SavedStatus() =>
        _dataManager.TryLoad(PermissionSettingKey, out int status) ? (PermissionStatus)status : null;

    private void WriteLines()
    {
        foreach (var line in _calls.TakeLines())
            _log.Warning(line);
    }

    private void Deliver(PendingReminder pending)
    {
        _pending.Add(pending);
        if (_settings.Program.Count == 0)
        {
            pending.Timer = TimerState.NotCreated;
            return;
        }
        var timer = new ReminderTimer(pending.Id, pending.FireTimeUtc, _settings.CommandFor(pending.Id),
            [$"{DataFolder.OVERRIDE_VARIABLE}={_dataFolder.FullPath}"]);
        _bus.Enqueue($"creating the timer for reminder {pending.Id}",
            (connection, cancel) => _calls.StartTimerAsync(connection, pending, timer, cancel),
            () => pending.Timer = TimerState.NotCreated);
    }

    private sealed record AnsweredRequest(PermissionStatus Status) : IPermissionRequest;

    private sealed class QuestionRequest : IPermissionRequest
    {
        public PermissionStatus Status { get; set; } = PermissionStatus.RequestInProgress;
    }
}
