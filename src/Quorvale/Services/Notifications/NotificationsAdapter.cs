using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Timing;
using Quorvale.Services.Lifecycle;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Notifications;

/// <summary>
/// Reminds the player while they are away: every pause schedules one notification per authored
/// absence period with a freshly picked text, and every resume cancels them all. On the desktop a
/// quit comes without a pause, so quitting schedules as a pause would, and the next start's clearing
/// cancels as a resume does.
/// </summary>
public sealed class NotificationsAdapter : IInitializable
{
    public const string TEST_TITLE = "Test";
    public const string TEST_TEXT = "Test";

    private static readonly TimeSpan TEST_DELAY = TimeSpan.FromMinutes(2);

    private readonly NotificationsConfigurationSO _config;
    private readonly NotificationsManager _manager;
    private readonly ApplicationStateObserver _applicationStateObserver;
    private readonly IClock _clock;
    private bool _inBackground;

    public NotificationsAdapter(NotificationsConfigurationSO config, NotificationsManager manager,
        ApplicationStateObserver applicationStateObserver, Runtime runtime)
    {
        _config = config;
        _manager = manager;
        _applicationStateObserver = applicationStateObserver;
        _clock = runtime.Clock;
    }

    public void Initialize()
    {
        _manager.CancelAllDisplayedNotifications();
        _manager.CancelAllScheduledNotifications();
        if (_config.RequestPermissionOnStart)
            _manager.RequestPermission();
        _applicationStateObserver.PauseAction += OnApplicationPause;
        _applicationStateObserver.QuitAction += OnApplicationQuit;
    }

    public void ScheduleAbsenceNotifications()
    {
        foreach (var absence in _config.AbsenceConfigs)
        {
            // An authored period without texts has nothing to say; the others still go out.
            if (absence.Configs.Count == 0)
                continue;
            var picked = absence.Configs.GetRandom();
            ScheduleNotification(picked.Title, picked.Text, _clock.Now.AddDays(absence.Days));
        }
    }

    public void ScheduleAllNotifications() => ScheduleAbsenceNotifications();

    public void CancelAllScheduledNotifications() => _manager.CancelAllScheduledNotifications();

    public void ScheduleNotification(string title, string text, DateTime fireTime)
    {
        var shownTitle = EmojisUnicodeTable.ReplaceEmojis(title);
        var shownText = EmojisUnicodeTable.ReplaceEmojis(text);
        _manager.ScheduleNotification(shownTitle, shownText, fireTime);
    }

    public void TestNotification() => ScheduleNotification(TEST_TITLE, TEST_TEXT, _clock.Now + TEST_DELAY);

    private void OnApplicationPause(bool pause)
    {
        _inBackground = pause;
        if (pause)
            ScheduleAbsenceNotifications();
        else
            _manager.CancelAllScheduledNotifications();
    }

    private void OnApplicationQuit()
    {
        // Closing a minimised window: its pause has scheduled them already.
        if (_inBackground)
            return;
        _inBackground = true;
        ScheduleAbsenceNotifications();
    }
}
