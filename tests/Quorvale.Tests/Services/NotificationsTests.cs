/*
 * Checks notification scheduling, the permission request and the emoji codes in notification
 * texts. Most tests run a session at a fixed local time, trigger a pause, a resume or a tap on the
 * permission question, then read the desktop service's journal file or the saved status. One test
 * instead builds a NotificationsManager over a scripted service, so that it can choose when the
 * answer arrives. Permission tests that span runs share one save folder between sessions.
 */
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Services.Notifications;

namespace Quorvale.Tests.Services;

/// <summary>
/// The first argument of the shared configuration is false, so sessions built on it do not ask for
/// the permission at start. Its 7-day entry has no texts and must schedule nothing, which is why a
/// pause yields two notifications and not three.
/// </summary>
public sealed class NotificationsTests
{
    private static readonly NotificationsConfigurationSO CONFIG = new(false,
    [
        new AbsenceNotificationConfig(1, [new PushNotificationConfig("Come back #0001", "  The grass grew  ")]),
        new AbsenceNotificationConfig(3, [new PushNotificationConfig("Lives are full", "Play #0011")]),
        new AbsenceNotificationConfig(7, []),
    ]);

    /// <summary>A session whose local time of day is <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    private static ServiceSession At(int hour, int minute, NotificationsConfigurationSO? config = null) =>
        new(utcNow: new DateTime(2026, 3, 2, hour, minute, 0, DateTimeKind.Local).ToUniversalTime(), notifications: config ?? CONFIG);

    /// <summary>
    /// The journal holds one JSON object per line in the order things happened. A file not yet
    /// written reads as an empty list, so tests can assert that nothing was scheduled.
    /// </summary>
    private static List<JsonObject> Journal(ServiceSession session)
    {
        var path = session.Get<DesktopNotificationService>().FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList() : [];
    }

    /// <summary>
    /// The allowed hours include 10:00 and exclude 22:00: 21:59 still schedules both notifications,
    /// 22:00 none.
    /// </summary>
    [Theory]
    [InlineData(9, 59, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(21, 59, 2)]
    [InlineData(22, 0, 0)]
    public void A_pause_schedules_one_notification_per_absence_period_within_the_allowed_hours(int hour, int minute, int expected)
    {
        using var session = At(hour, minute);

        session.Runtime.Application.NotifyPause(true);

        var scheduled = Journal(session).Where(l => (string?)l["action"] == "scheduled").ToList();
        Assert.Equal(expected, scheduled.Count);
        if (expected == 0)
            return;
        // The code #0001 in the configured title comes out as U+1F3C6, while the text, which holds
        // no code, keeps its outer spaces.
        Assert.Equal("Come back " + char.ConvertFromUtf32(0x1F3C6), (string?)scheduled[0]["title"]);
        Assert.Equal("  The grass grew  ", (string?)scheduled[0]["text"]);
        Assert.Equal(NotificationsManager.CHANNEL_ID, (string?)scheduled[0]["channel"]);
        Assert.Equal("icon_small", (string?)scheduled[0]["small_icon"]);
        // The second entry has a 3-day period, counted from the moment of the pause. No frame has
        // run since, so the clock still shows that moment.
        var fireTime = DateTime.Parse((string)scheduled[1]["fire_time"]!);
        Assert.Equal(session.Clock.Now.AddDays(3), fireTime);
    }

    [Fact]
    public void Start_up_clears_everything_and_a_resume_cancels_every_scheduled_notification()
    {
        using var session = At(12, 0);
        var service = session.Get<DesktopNotificationService>();
        Assert.Equal(["started", "cancelled_displayed", "cancelled_scheduled"], Journal(session).Select(l => (string?)l["action"]));

        session.Runtime.Application.NotifyPause(true);
        Assert.Equal(2, service.Scheduled.Count);
        session.Runtime.Application.NotifyPause(false);

        Assert.Empty(service.Scheduled);
        // A resume adds its cancellation as the last line, with the ids in the order they were
        // given out.
        var cancelled = Journal(session)[^1];
        Assert.Equal("cancelled_scheduled", (string?)cancelled["action"]);
        Assert.Equal([1, 2], cancelled["ids"]!.AsArray().Select(n => (int)n!));
    }

    /// <summary>
    /// Answers permission requests with whatever the test sets and records the registered channels.
    /// Sending and cancelling do nothing.
    /// </summary>
    private sealed class ScriptedService : INotificationService
    {
        public PermissionStatus Answer { get; set; } = PermissionStatus.RequestInProgress;

        public List<NotificationChannel> Channels { get; } = new();

        public string PermissionSettingKey => "PERMISSION";

        public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

        public int SendNotification(Notification notification, string channelId) => 0;

        public void CancelAllScheduledNotifications() { }

        public void CancelAllDisplayedNotifications() { }

        public IPermissionRequest CreatePermissionRequest() => new Request(this);

        private sealed class Request(ScriptedService service) : IPermissionRequest
        {
            /// <summary>
            /// Read from the service on each call and not copied, so a request already under way
            /// sees an answer set later.
            /// </summary>
            public PermissionStatus Status => service.Answer;
        }
    }

    [Theory]
    [InlineData(PermissionStatus.Allowed, 1)]
    [InlineData(PermissionStatus.Denied, 0)]
    public void A_permission_request_waits_for_the_answer_saves_it_and_registers_the_channel_only_when_allowed(
        PermissionStatus answer, int channels)
    {
        using var session = At(12, 0);
        var service = new ScriptedService();
        var data = session.Get<DataManager>();
        // Built by hand on the session's coroutine host, so stepping the session's frames also
        // advances this manager's request.
        var manager = new NotificationsManager(session.Get<Quorvale.Services.Lifecycle.CoroutinesManager>(), data, service);
        var allowed = 0;
        manager.PermissionAllowAction += () => allowed++;

        manager.RequestPermission();
        // Three frames without an answer must leave the key unsaved. One frame after the answer is
        // set, the status is stored.
        session.Host.Step(3);
        Assert.False(session.SaveStore.Contains("PERMISSION"));
        service.Answer = answer;
        session.Host.Step();

        Assert.True(data.TryLoad("PERMISSION", out int saved));
        Assert.Equal((int)answer, saved);
        Assert.Equal(channels, service.Channels.Count);
        Assert.Equal(channels, allowed);
        // A plain denial leaves the way open to ask again, while an allowed status closes it.
        Assert.Equal(answer == PermissionStatus.Denied, manager.CanAskPermission);
        if (channels == 1)
            Assert.Equal(NotificationsManager.CHANNEL, service.Channels[0]);
    }

    /// <summary>
    /// Status 1 is allowed and 2 a plain denial. 3 is the denial that forbids asking again. Nothing
    /// saved counts like 0: the player may still be asked.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void Permission_may_be_asked_again_only_before_an_answer_or_after_a_plain_denial(int? saved, bool expected)
    {
        using var session = At(12, 0);
        var manager = session.Get<NotificationsManager>();
        if (saved is { } status)
            session.Get<DataManager>().Save(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, status);

        Assert.Equal(expected, manager.CanAskPermission);
    }

    /// <summary>A start that asks for the permission, over a save that holds <paramref name="saved"/> from an earlier run.</summary>
    private static ServiceSession AskingAtStart(TempFolder data, int? saved)
    {
        // The save must exist before the session starts, because the request made at start-up
        // depends on the saved status.
        if (saved is { } status)
            ServiceSession.WriteSave(data, d => d.Save(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, status));
        return new ServiceSession(data, new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Local).ToUniversalTime(),
            notifications: new NotificationsConfigurationSO(true, []));
    }

    /// <summary>
    /// Gives null when no status is stored, which keeps that case apart from a stored 0.
    /// </summary>
    private static int? SavedStatus(ServiceSession session) =>
        session.Get<DataManager>().TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int status) ? status : null;

    /// <summary>
    /// A refusal counts against what was saved: from nothing or 0 it gives 2, and from 2 it gives
    /// 3, after which asking is over. Allowing gives 1 even after an earlier refusal.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(null, false, 2)]
    [InlineData(0, false, 2)]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 3)]
    public void The_start_up_request_asks_the_player_stays_pending_until_answered_and_saves_the_phones_status(int? saved, bool allow, int expected)
    {
        using var data = new TempFolder();
        using var session = AskingAtStart(data, saved);

        // While the question is open the saved status must stay as it was, so a pending request
        // never overwrites the last real answer.
        session.Host.Step(30);
        Assert.True(session.Question.IsShown);
        Assert.Equal(saved, SavedStatus(session));
        session.Host.Pointer.Tap((allow ? session.Question.AllowButton : session.Question.DenyButton).UiRect.ScreenRect.Center);
        session.Host.Step(2);

        Assert.False(session.Question.IsShown);
        Assert.Equal(expected, SavedStatus(session));
        Assert.Equal(allow, Journal(session).Any(l => (string?)l["action"] == "channel_registered" && (string?)l["id"] == "notifications_channel_id"));
        // After a second refusal the opt-in window may not ask either.
        Assert.Equal(expected == 2, session.Get<NotificationsManager>().CanAskPermission);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void An_allowed_or_final_status_is_answered_at_once_without_asking(int saved)
    {
        using var data = new TempFolder();
        using var session = AskingAtStart(data, saved);

        session.Host.Step();

        Assert.False(session.Question.IsShown);
        Assert.Equal(saved, SavedStatus(session));
        // A saved 1 still registers the channel on this start, though no question was shown. 3 and
        // 5 end the request without one.
        Assert.Equal(saved == 1, Journal(session).Any(l => (string?)l["action"] == "channel_registered"));
    }

    [Fact]
    public void A_question_closed_unanswered_decides_nothing_and_the_next_start_asks_again_until_the_second_refusal()
    {
        using var data = new TempFolder();
        // One whole run over the shared folder: start, act on the question, give the answer two
        // frames to be handled, quit. Disposal at the end of the method closes the session before
        // the next run opens the same save.
        void Run(Action<ServiceSession> answer)
        {
            using var session = AskingAtStart(data, saved: null);
            session.Host.Step();
            answer(session);
            session.Host.Step(2);
            session.Quit();
        }
        void Refuse(ServiceSession s)
        {
            Assert.True(s.Question.IsShown);
            s.Host.Pointer.Tap(s.Question.DenyButton.UiRect.ScreenRect.Center);
        }

        // The order of the four runs matters: the first leaves the question open, the second saves
        // 2, the third turns that into 3, and the fourth must not ask.
        Run(s => Assert.True(s.Question.IsShown));
        Assert.False(ServiceSession.ReadSave(data).TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int _));
        Run(Refuse);
        Run(Refuse);
        Run(s => Assert.False(s.Question.IsShown));

        Assert.True(ServiceSession.ReadSave(data).TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int status));
        Assert.Equal((int)PermissionStatus.DeniedDontAskAgain, status);
    }

    /// <summary>
    /// A code is a hash and exactly four decimal digits, so #12 and #00a1 stay as text and the
    /// fifth digit of #00011 is left behind the emoji. An unknown code such as #9999 is removed.
    /// Replacing a code also trims the outer spaces, as "  #0005  " shows, while a text without a
    /// hash keeps them.
    /// </summary>
    [Theory]
    [InlineData("Well done #0001", "Well done \U0001F3C6")]
    [InlineData("#0001 and #0001", "\U0001F3C6 and \U0001F3C6")]
    [InlineData("a #9999 b", "a  b")]
    [InlineData("#12 x", "#12 x")]
    [InlineData("#00a1 x", "#00a1 x")]
    [InlineData("##0002", "#\U0001F524")]
    [InlineData("#00011", "\U0001F3C61")]
    [InlineData("#9999#0001", "\U0001F3C6")]
    [InlineData("  no hash  ", "  no hash  ")]
    [InlineData("  #0005  ", "\U0001F31F")]
    public void Emoji_codes_become_emoji(string text, string expected) =>
        Assert.Equal(expected, EmojisUnicodeTable.ReplaceEmojis(text));
}
