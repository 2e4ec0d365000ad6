using System.Collections;
using Quorvale.Core;
using Quorvale.Services.Lifecycle;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The back end over the system's notification service: the permission request, the channel, the
/// hour window of sending, and cancelling.
/// </summary>
public sealed class NotificationsManager
{
    public const string CHANNEL_ID = "notifications_channel_id";
    public const string CHANNEL_NAME = "notifications_channel_name";
    public const string CHANNEL_DESCRIPTION = "Quorvale notifications";
    public const string SMALL_ICON = "icon_small";
    public const string LARGE_ICON = "icon_large";

    /// <summary>Notifications fire only from 10:00:00 to 21:59:59 local time.</summary>
    public const int FIRST_HOUR = 10;
    public const int LAST_HOUR = 21;

    public const int IMPORTANCE_DEFAULT = 3;
    private const int LOCK_SCREEN_PUBLIC = 1;

    public static readonly NotificationChannel CHANNEL = new(
        CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, Group: null, IMPORTANCE_DEFAULT, CanBypassDnd: false, CanShowBadge: false,
        EnableLights: true, EnableVibration: true, VibrationPattern: null, LOCK_SCREEN_PUBLIC);

    private readonly CoroutinesManager _coroutinesManager;
    private readonly DataManager _dataManager;
    private readonly INotificationService _service;

    public NotificationsManager(CoroutinesManager coroutinesManager, DataManager dataManager, INotificationService service)
    {
        _coroutinesManager = coroutinesManager;
        _dataManager = dataManager;
        _service = service;
    }

    /// <summary>Raised when a permission request ends allowed.</summary>
    public event Action? PermissionAllowAction;

    /// <summary>True when no request was answered yet, or the last answer was a plain denial.</summary>
    public bool CanAskPermission =>
        !_dataManager.TryLoad(_service.PermissionSettingKey, out int status)
        || status is (int)PermissionStatus.NotRequested or (int)PermissionStatus.Denied;

    public void RequestPermission() => _coroutinesManager.StartRoutine(PermissionRoutine());

    /// <summary>Sends the notification if it fires within the allowed hours; otherwise drops it silently.</summary>
    public void ScheduleNotification(string title, string text, DateTime fireTime)
    {
        var local = fireTime.Kind == DateTimeKind.Utc ? fireTime.ToLocalTime() : fireTime;
        if (local.Hour < FIRST_HOUR || local.Hour > LAST_HOUR)
            return;
        var notification = new Notification(title, text, SMALL_ICON, LARGE_ICON, local, ShouldAutoCancel: true, ShowTimestamp: true);
        _service.SendNotification(notification, CHANNEL_ID);
    }

    public void CancelAllScheduledNotifications() => _service.CancelAllScheduledNotifications();

    public void CancelAllDisplayedNotifications() => _service.CancelAllDisplayedNotifications();

    private IEnumerator PermissionRoutine()
    {
        var request = _service.CreatePermissionRequest();
        while (request.Status == PermissionStatus.RequestInProgress)
            yield return null;
        var status = request.Status;
        _dataManager.Save(_service.PermissionSettingKey, (int)status, false);
        if (status != PermissionStatus.Allowed)
            yield break;
        _service.RegisterChannel(CHANNEL);
        PermissionAllowAction?.Invoke();
    }
}
