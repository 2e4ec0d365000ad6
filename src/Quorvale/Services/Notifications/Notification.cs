namespace Quorvale.Services.Notifications;

/// <summary>One scheduled notification; what it leaves out is at the service's defaults.</summary>
public sealed record Notification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    bool ShouldAutoCancel,
    bool ShowTimestamp);
