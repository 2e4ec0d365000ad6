namespace Quorvale.Services.Notifications;

/// <summary>The system's notification service, as the game uses it.</summary>
public interface INotificationService
{
    /// <summary>The save key under which the game keeps the last permission status.</summary>
    string PermissionSettingKey { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The notification's identifier.</returns>
    int SendNotification(Notification notification, string channelId);

    void CancelAllScheduledNotifications();

    void CancelAllDisplayedNotifications();

    /// <summary>Asks the player for the permission to post notifications.</summary>
    IPermissionRequest CreatePermissionRequest();
}

/// <summary>A permission request; its status reads <see cref="PermissionStatus.RequestInProgress"/> until answered.</summary>
public interface IPermissionRequest
{
    PermissionStatus Status { get; }
}
