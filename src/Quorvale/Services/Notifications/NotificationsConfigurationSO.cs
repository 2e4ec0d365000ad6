/*
 * Holds the loaded reminder settings, which NotificationsAdapter reads at start for the permission
 * and again whenever it schedules absences.
 */
namespace Quorvale.Services.Notifications;

/// <summary>The authored reminders (content/notifications_config.json).</summary>
public sealed class NotificationsConfigurationSO
{
    private readonly bool _requestPermissionOnStart;
    private readonly List<AbsenceNotificationConfig> _absenceConfigs;

    public NotificationsConfigurationSO(bool requestPermissionOnStart, List<AbsenceNotificationConfig> absenceConfigs)
    {
        _requestPermissionOnStart = requestPermissionOnStart;
        // Kept without copying, so a caller that changes its list later also changes what gets
        // scheduled.
        _absenceConfigs = absenceConfigs;
    }

    public bool RequestPermissionOnStart => _requestPermissionOnStart;

    /// <summary>In the order in which they are scheduled.</summary>
    public IReadOnlyList<AbsenceNotificationConfig> AbsenceConfigs => _absenceConfigs;
}
