namespace Quorvale.Services.Notifications;

/// <summary>The status of the permission to post notifications, numbered as it is saved.</summary>
public enum PermissionStatus
{
    NotRequested = 0,
    Allowed = 1,
    Denied = 2,
    DeniedDontAskAgain = 3,
    /// <summary>The player has not answered yet; never saved.</summary>
    RequestInProgress = 4,
    NotificationsBlockedForApp = 5,
}
