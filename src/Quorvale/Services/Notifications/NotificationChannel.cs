namespace Quorvale.Services.Notifications;

/// <summary>A channel that notifications are posted to.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    string? Group,
    int Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    long[]? VibrationPattern,
    int LockScreenVisibility);
