namespace Quorvale.Services.Notifications;

/// <summary>One reminder sent a number of days after the game was paused, with its candidate texts.</summary>
public sealed class AbsenceNotificationConfig
{
    private readonly int _days;
    private readonly List<PushNotificationConfig> _configs;

    public AbsenceNotificationConfig(int days, List<PushNotificationConfig> configs)
    {
        _days = days;
        _configs = configs;
    }

    public int Days => _days;

    public IReadOnlyList<PushNotificationConfig> Configs => _configs;
}
