using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Engine.Saving;
using Quorvale.Services.Notifications;
using Quorvale.Services.Utilities;
using Quorvale.Tests.UI;
using Quorvale.UI.Building;
using Quorvale.UI.Notifications;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>
/// The reminders as the desktop sees them: a private session bus with a stand-in notification
/// service and a stand-in service manager, and the game's services talking to them.
/// </summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    /// <summary>
    /// Only a name to compare with the command in the timers. It is not started: Post calls the
    /// posting run inside the test process.
    /// </summary>
    private static readonly string[] PROGRAM = ["/opt/quorvale/Quorvale"];
    private static readonly TimeSpan WAIT = StandInService<object>.WAIT;
    /// <summary>
    /// The character lies outside the 16-bit range and takes two chars, so it is built from its
    /// code point. It is what the #0001 in the configured title must turn into.
    /// </summary>
    private static readonly string TROPHY = char.ConvertFromUtf32(0x1F3C6);

    /// <summary>
    /// Two absences, of one and three days, with a single text each. A pause therefore schedules
    /// exactly two reminders whose texts are known, and their numbers rise in pairs: 1 and 2, then
    /// 3 and 4.
    /// </summary>
    private static readonly NotificationsConfigurationSO CONFIG = new(false,
    [
        new AbsenceNotificationConfig(1, [new PushNotificationConfig("Come back #0001", "The grass grew")]),
        new AbsenceNotificationConfig(3, [new PushNotificationConfig("Lives are full", "Play #0011")]),
    ]);

    /// <summary>Noon, local time: inside the hours in which reminders are sent.</summary>
    private static readonly DateTime NOON = new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Local).ToUniversalTime();

    /// <summary>
    /// Kept for the whole test and not per session, so that a second session finds the save and the
    /// journal the first one left.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly PrivateSessionBus _bus = new();
    /// <summary>
    /// Not readonly, because one test replaces the server to imitate a restart.
    /// </summary>
    private StandInNotifications _notifications;
    /// <summary>
    /// Null until a test asks for it, and while it is null nothing on the bus answers for the
    /// service manager.
    /// </summary>
    private StandInServiceManager? _manager;

    public DesktopNotificationsTests() => _notifications = new StandInNotifications(_bus.Address);

    public void Dispose()
    {
        _notifications.Dispose();
        _manager?.Dispose();
        _bus.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Made on the first call and reused afterwards. It has to be called before Start, since a
    /// session already lists old timers as it starts.
    /// </summary>
    private StandInServiceManager WithServiceManager() => _manager ??= new StandInServiceManager(_bus.Address);

    private static string IconFolder => Path.Combine(ContentPaths.Content, "icons");

    /// <summary>
    /// A caller that names no address gets the private bus. An explicit null is passed on as it is,
    /// and stands for a desktop without a session bus.
    /// </summary>
    private DesktopNotificationSettings Desktop(string? address = "") => new(address == "" ? _bus.Address : address, PROGRAM, IconFolder);

    /// <param name="allowed">Whether the player allowed notifications in an earlier run; nothing is saved when false.</param>
    private ServiceSession Start(bool allowed = true, string? address = "", DateTime? utcNow = null)
    {
        // The permission is written before the session is created, because the services read it
        // from the save.
        if (allowed)
            ServiceSession.WriteSave(_data, data => data.Save(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, (int)PermissionStatus.Allowed));
        return new ServiceSession(_data, utcNow ?? NOON, notifications: CONFIG, desktop: Desktop(address));
    }

    /// <summary>
    /// Waits for the queued desktop calls to finish. Without it a check that nothing was sent could
    /// pass simply because the call had not been made yet.
    /// </summary>
    private static void Settle(ServiceSession session) =>
        Assert.True(session.Get<DesktopNotificationService>().WaitForDesktop(WAIT), "the desktop calls did not finish");

    private static void Pause(ServiceSession session, bool paused)
    {
        session.Runtime.Application.NotifyPause(paused);
        Settle(session);
    }

    /// <summary>Ends the run as closing the window does; disposing waits for the calls made on the way out.</summary>
    private static void Quit(ServiceSession session)
    {
        // Quitting schedules the reminders and disposing then waits for those calls, so the order
        // matters.
        session.Quit();
        session.Dispose();
    }

    private static string Timer(int id) => $"quorvale-reminder-{id}.timer";

    private static string Service(int id) => $"quorvale-reminder-{id}.service";

    /// <summary>The reminder run as its timer starts it: with the game's data folder and the session bus in its environment.</summary>
    private int Post(params string[] args) => Task.Run(() => NotificationPostingRun.Run(args, TextWriter.Null,
        name => name switch
        {
            DataFolder.OVERRIDE_VARIABLE => _data.FullPath,
            DesktopBus.ADDRESS_VARIABLE => _bus.Address,
            _ => null,
        }, IconFolder)).Result;

    /// <summary>
    /// Parses one JSON object per line. The file must exist, so a session has to have written to it
    /// first.
    /// </summary>
    private List<JsonObject> Journal() =>
        File.ReadAllLines(_data.PathOf(DesktopNotificationService.FILE_NAME)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    [Fact]
    public void Going_to_the_background_makes_each_reminder_a_user_timer_that_runs_the_game_with_its_number_and_coming_back_stops_them()
    {
        var manager = WithServiceManager();
        using var session = Start();

        Pause(session, true);

        var started = manager.WaitFor(calls => calls.Count(c => c.Method == "StartTransientUnit") == 2).Where(c => c.Method == "StartTransientUnit").ToList();
        Assert.Equal([Timer(1), Timer(2)], started.Select(c => c.Unit));
        Assert.Equal([Service(1), Service(2)], started.Select(c => c.Service));
        // The due time is counted from the moment of the pause and written in UTC with the zone
        // spelled out, so the timer does not depend on the machine's time zone.
        Assert.Equal(NOON.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss") + " UTC", started[0].OnCalendar);
        Assert.Equal(NOON.AddDays(3).ToString("yyyy-MM-dd HH:mm:ss") + " UTC", started[1].OnCalendar);
        Assert.All(started, c => Assert.False(c.RemainAfterElapse));
        Assert.Equal([PROGRAM[0], "--post-notification", "1"], started[0].Command!);
        Assert.Equal([PROGRAM[0], "--post-notification", "2"], started[1].Command!);
        // The data folder is passed in the timer's environment, so the run it starts reads the
        // same journal as the game that scheduled it.
        Assert.All(started, c => Assert.Equal(["QUORVALE_DATA_DIR=" + _data.FullPath], c.Environment!));
        // Scheduling alone must show nothing: the notification server has not been called at all.
        Assert.Empty(_notifications.Calls);

        Pause(session, false);

        // Once at start-up, once on coming back.
        var listed = manager.Calls.Where(c => c.Method == "ListUnitsByPatterns").ToList();
        Assert.Equal(2, listed.Count);
        Assert.All(listed, c => Assert.Equal(["quorvale-reminder-*"], c.Patterns!));
        Assert.Equal([Timer(1), Timer(2)], manager.Stopped);
        // Stopping the two timers is enough, and no service unit stays loaded behind them.
        Assert.Empty(manager.Loaded);
        Assert.Empty(_notifications.Posted);
    }

    [Fact]
    public void Coming_back_stops_only_our_timers_and_one_gone_meanwhile_is_no_failure()
    {
        var manager = WithServiceManager();
        using var session = Start();
        Pause(session, true);
        // Three extra names: number 99 fits the pattern but is not loaded, so stopping it fails as
        // for a timer already gone. The backup timer belongs to someone else, and the last has our
        // prefix but is a service and not a timer.
        manager.ListedAlso.AddRange(["quorvale-reminder-99.timer", "backup.timer", "quorvale-reminder-1.service"]);

        Pause(session, false);

        Assert.Equal([Timer(1), Timer(2), "quorvale-reminder-99.timer"], manager.Stopped);
        Assert.Empty(manager.Loaded);
        // The failed stop of number 99 is an expected outcome and must not be logged as a refusal.
        Assert.DoesNotContain("refused", session.LogText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_schedules_as_a_pause_does_and_the_next_start_cancels_as_a_resume_does(bool minimisedFirst)
    {
        var manager = WithServiceManager();
        var first = Start();
        // Minimising pauses the session before it is closed, so both ways of leaving must end with
        // the same two timers.
        if (minimisedFirst)
            Pause(first, true);

        Quit(first);

        // A minimised window's pause has scheduled them already: closing it adds none.
        Assert.Equal([Timer(1), Timer(2)], manager.Started.Select(c => c.Unit));
        // Two reminders with a timer and a service unit each make four loaded units.
        Assert.Equal(4, manager.Loaded.Count);

        // Two hours later neither reminder is due yet, so both timers are still there to be
        // stopped.
        using var second = Start(utcNow: NOON.AddHours(2));
        Settle(second);
        Assert.Empty(manager.Loaded);
        Assert.Equal([Timer(1), Timer(2)], manager.Stopped);

        // Numbers go on from the last run's, so a unit name never comes back.
        Pause(second, true);
        // The first two entries are the earlier run's timers. Skipping them leaves 3 and 4.
        Assert.Equal([Timer(3), Timer(4)], manager.Started.Skip(2).Select(c => c.Unit));
    }

    [Fact]
    public void Without_a_service_manager_a_reminder_falling_due_while_the_game_runs_is_posted_then_and_the_next_start_closes_it()
    {
        var first = Start();
        Pause(first, true);
        Assert.Empty(_notifications.Calls);

        // Moves the clock to the moment the first reminder is due. The step after it gives the
        // game the chance to notice and post.
        first.Away(TimeSpan.FromDays(1).TotalSeconds);
        first.Host.Step();

        // The post is made off the game's thread, so the test waits for the call to arrive before
        // it reads it.
        var posted = _notifications.WaitFor(calls => calls.Count(c => c.Method == "Notify") == 1).Single(c => c.Method == "Notify");
        Assert.Equal("Notify", posted.Method);
        Assert.Equal("Quorvale", posted.AppName);
        Assert.Equal("Come back " + TROPHY, posted.Title);
        Assert.Equal("The grass grew", posted.Text);
        Assert.Equal(DesktopPost.URGENCY_NORMAL, posted.Urgency);
        Assert.Equal(new Uri(Path.Combine(IconFolder, "icon_small.png")).AbsoluteUri, posted.Icon);
        Assert.Equal(new Uri(Path.Combine(IconFolder, "icon_large.png")).AbsoluteUri, posted.Image);
        Settle(first);
        // Both reminders met the missing service manager, yet the log mentions it on one line
        // only.
        Assert.Single(first.LogText.Split('\n'), line => line.Contains("no service manager"));
        Assert.Single(_notifications.Posted);

        Quit(first);
        using var second = Start();
        Settle(second);
        Assert.Equal(new StandInNotifications.Call("CloseNotification", Id: 101), _notifications.Calls[^1]);
    }

    /// <summary>A first run that posts both reminders while it runs (no service manager) and quits.</summary>
    private void RunShowingBoth()
    {
        var first = Start();
        Pause(first, true);
        first.Away(TimeSpan.FromDays(1).TotalSeconds);
        first.Host.Step();
        // Waiting for the first post before moving on fixes the numbering: the reminder due after
        // one day gets 101 and the other 102.
        _notifications.WaitFor(calls => calls.Count(c => c.Method == "Notify") == 1);
        // Two more days make three in all, which is when the second reminder falls due.
        first.Away(TimeSpan.FromDays(2).TotalSeconds);
        first.Host.Step();
        _notifications.WaitFor(calls => calls.Count(c => c.Method == "Notify") == 2);
        Settle(first);
        Quit(first);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_start_closes_each_reminder_on_its_own_and_one_the_player_closed_is_a_quiet_refusal(bool firstClosedByPlayer)
    {
        // Leaves two notifications on the desktop and their numbers in the data folder for the
        // next session to close.
        RunShowingBoth();
        Assert.Equal([101u, 102u], _notifications.Shown);
        if (firstClosedByPlayer)
            _notifications.Dismiss(101);

        using var second = Start();
        Settle(second);

        // Closing is asked for both numbers even when the player has already dismissed 101. The
        // refusal of that one must not stop 102 from being closed or appear in the log.
        Assert.Equal([101u, 102u], _notifications.Closed);
        Assert.Empty(_notifications.Shown);
        Assert.DoesNotContain("refused", second.LogText);
    }

    [Fact]
    public void Numbers_given_by_an_earlier_notification_server_are_not_closed_on_the_one_serving_now()
    {
        RunShowingBoth();
        // The desktop's server restarted: its numbers begin again, and 101 is now another program's notification.
        _notifications.Dispose();
        _notifications = new StandInNotifications(_bus.Address);
        // The same number now stands for a notification of another program. Closing by number
        // alone would remove it, so the next start must notice that a different server is
        // answering.
        _notifications.ShowOther(101);

        using var second = Start();
        Settle(second);

        Assert.Empty(_notifications.Closed);
        Assert.Equal([101u], _notifications.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reminder_run_refuses_a_reminder_scheduled_before_a_later_start_that_could_not_stop_its_timer(bool nextStartWithoutBus)
    {
        var manager = WithServiceManager();
        var first = Start();
        Pause(first, true);
        Quit(first);
        Assert.Equal([Timer(1), Timer(2)], manager.Started.Select(c => c.Unit));
        // The player comes back, but the next start cannot reach the service manager: the timers stay.
        manager.Dispose();
        _manager = null;
        // One row gives the new session no bus at all, the other a bus on which no service manager
        // answers.
        using (var second = Start(address: nextStartWithoutBus ? null : ""))
            Settle(second);

        // The timers would still fire, so the run they start has to decide by itself. The later
        // start has made both numbers invalid even though it could not reach the timers.
        Assert.Equal(NotificationPostingRun.EXIT_REFUSED, Post("--post-notification", "1"));
        Assert.Equal(NotificationPostingRun.EXIT_REFUSED, Post("--post-notification", "2"));
        Assert.Empty(_notifications.Posted);
    }

    [Theory]
    [InlineData(true, "Tom & Jerry <3 > 2", "Tom &amp; Jerry &lt;3 &gt; 2")]
    [InlineData(true, "plain", "plain")]
    [InlineData(false, "Tom & Jerry <3 > 2", "Tom & Jerry <3 > 2")]
    public async Task The_text_is_escaped_only_for_a_server_that_reads_it_as_markup(bool markup, string text, string sent)
    {
        if (!markup)
            _notifications.Capabilities.Remove(FreedesktopNotifications.BODY_MARKUP);

        // Runs off the test's own context and under a time limit, so a server that does not answer
        // fails the test instead of hanging it.
        await Task.Run(async () =>
        {
            using var connection = new Tmds.DBus.Protocol.DBusConnection(_bus.Address);
            await connection.ConnectAsync();
            await FreedesktopNotifications.NotifyAsync(connection, new DesktopPost("<b>Title</b> & co", text, DesktopPost.URGENCY_NORMAL, null, null),
                CancellationToken.None);
        }).WaitAsync(WAIT);

        var posted = _notifications.Posted.Single();
        Assert.Equal(sent, posted.Text);
        // The title is sent as written in both cases, tags included, since only the body can be
        // read as markup.
        Assert.Equal("<b>Title</b> & co", posted.Title);
    }

    [Fact]
    public void Without_the_players_yes_nothing_reaches_the_desktop()
    {
        var manager = WithServiceManager();
        var first = Start(allowed: false);
        Pause(first, true);
        // Eight days are past both due times, so a reminder scheduled by mistake would have been
        // posted by now.
        first.Away(TimeSpan.FromDays(8).TotalSeconds);
        first.Host.Step();
        Pause(first, false);
        Pause(first, true);
        Quit(first);
        using var second = Start(allowed: false);
        Settle(second);

        Assert.Empty(_notifications.Calls);
        Assert.Empty(manager.Calls);
        // The journal still records what would have been scheduled and marks it as not allowed.
        // That mark lets the posting run refuse number 1 below.
        Assert.Contains(Journal(), l => (string?)l["action"] == "scheduled" && (bool?)l["allowed"] == false);
        // And a timer left from elsewhere would be refused by the reminder run.
        Assert.Equal(NotificationPostingRun.EXIT_REFUSED, Post("--post-notification", "1"));
        Assert.Empty(_notifications.Calls);
    }

    [Fact]
    public void The_opt_in_windows_apply_button_asks_and_only_the_players_allow_lets_the_next_pause_reach_the_desktop()
    {
        var manager = WithServiceManager();
        // The session is built directly and not through Start, because Start would have saved the
        // permission this test wants the player to give.
        using var ui = new WindowFixture(services: new ServiceSession(_data, NOON, notifications: CONFIG, desktop: Desktop()));
        var session = ui.Services;
        var window = ui.Build(NotificationsWindowBuilder.Create);
        // This pause has no permission, so nothing is sent, but it still uses up numbers 1 and 2.
        Pause(session, true);
        Pause(session, false);
        Assert.Empty(manager.Calls);

        window.Open(new NotificationsWindowArguments { LevelIndex = 2 });
        // Time has to pass for the window to open before its button can be tapped, and again for
        // the question to appear.
        ui.Seconds(0.3f);
        ui.Tap(window.ApplyButton.UiRect);
        ui.Seconds(0.1f);
        Assert.True(session.Question.IsShown);
        // Unanswered, the request is pending: a pause meanwhile reaches nothing.
        Pause(session, true);
        Pause(session, false);
        Assert.Empty(manager.Calls);
        // An unanswered question must leave no saved status, or the next start would take it for
        // an answer.
        Assert.False(session.Get<DataManager>().TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int _));

        ui.Tap(session.Question.AllowButton.UiRect);
        // Gives the answer two frames to be handled before the next pause depends on it.
        ui.Frames(2);
        Pause(session, true);

        Assert.False(session.Question.IsShown);
        // The two earlier pauses took numbers 1 to 4 without reaching the desktop, so the first
        // real timers are 5 and 6.
        Assert.Equal([Timer(5), Timer(6)], manager.WaitFor(calls => calls.Count(c => c.Method == "StartTransientUnit") == 2)
            .Where(c => c.Method == "StartTransientUnit").Select(c => c.Unit));
        Assert.True(session.Get<DataManager>().TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int status));
        // The answer is also saved, so a later start does not have to ask again.
        Assert.Equal((int)PermissionStatus.Allowed, status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reminder_run_posts_that_one_reminder_from_the_journal_and_the_next_start_closes_it(bool journalRolledOver)
    {
        WithServiceManager();
        var first = Start();
        Pause(first, true);
        Quit(first);
        var journal = _data.PathOf(DesktopNotificationService.FILE_NAME);
        // Puts the journal under the name it gets when a new file is begun. The posting run must
        // find the reminder there as well.
        if (journalRolledOver)
            File.Move(journal, journal + JsonLinesFile.EARLIER_SUFFIX);

        // Only number 2 is asked for, so the single notification checked below must be the second
        // text and not the first.
        Assert.Equal(NotificationPostingRun.EXIT_POSTED, Post("--post-notification", "2"));

        var posted = _notifications.Posted.Single();
        Assert.Equal("Lives are full", posted.Title);
        Assert.Equal("Play " + char.ConvertFromUtf32(0x1F680), posted.Text);
        Assert.Equal(DesktopPost.URGENCY_NORMAL, posted.Urgency);
        using var second = Start();
        Settle(second);
        // The number 101 was handed to the posting run and not to a game session, so the next
        // start can close it only if that run recorded it.
        Assert.Equal(new StandInNotifications.Call("CloseNotification", Id: 101), _notifications.Calls[^1]);
    }

    /// <summary>
    /// Numbers 1 and 2 are pending, so 3 is one too many and 0 and -1 are too low. The others are
    /// not plain numbers, do not fit an int, are empty, or come as two arguments or none. A refused
    /// call must not reach the notification server either.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("01x")]
    [InlineData("1;touch /tmp/x")]
    [InlineData("99999999999")]
    [InlineData("")]
    [InlineData("1", "2")]
    [InlineData]
    public void The_reminder_run_refuses_anything_but_the_number_of_a_pending_reminder(params string[] rest)
    {
        WithServiceManager();
        // Paused and disposed without coming back, so both reminders are still pending when the
        // posting run is tried.
        using (var session = Start())
            Pause(session, true);

        Assert.Equal(NotificationPostingRun.EXIT_REFUSED, Post(["--post-notification", .. rest]));

        Assert.Empty(_notifications.Calls);
    }

    [Fact]
    public void The_reminder_run_refuses_a_reminder_cancelled_since()
    {
        using (var session = Start())
        {
            // The resume cancels what the pause scheduled. The journal still holds number 1, but
            // now with its cancellation after it.
            Pause(session, true);
            Pause(session, false);
        }

        Assert.Equal(NotificationPostingRun.EXIT_REFUSED, Post("--post-notification", "1"));
        Assert.Empty(_notifications.Calls);
    }

    [Fact]
    public void A_refused_timer_is_one_log_line_each_and_the_running_game_posts_the_reminder_when_due()
    {
        var manager = WithServiceManager();
        using var session = Start();
        Settle(session);
        manager.Refusal = "org.freedesktop.systemd1.UnitExists";

        Pause(session, true);
        // The refusals arrive off the game's thread and are written to the log on the next step,
        // which the check for lines written off the thread relies on.
        session.Host.Step();

        var refused = session.LogText.Split('\n').Where(l => l.Contains("refused")).ToList();
        Assert.Equal(2, refused.Count);
        // The error's name once, then its message.
        Assert.All(refused, l => Assert.Single(l.Split("org.freedesktop.systemd1.UnitExists").Skip(1)));
        Assert.False(session.LogWrittenOffThread);
        // With no timer to rely on, the running game has to keep the reminder itself and post it
        // when the day is over.
        session.Away(TimeSpan.FromDays(1).TotalSeconds);
        session.Host.Step();
        Assert.Equal("Come back " + TROPHY, _notifications.WaitFor(calls => calls.Count(c => c.Method == "Notify") == 1).Single(c => c.Method == "Notify").Title);
    }

    [Fact]
    public void A_bus_that_goes_away_mid_call_is_one_log_line_and_the_game_runs_on()
    {
        using var session = Start();
        // The server takes the call and does not answer, so the post is still open when the bus is
        // stopped.
        _notifications.Silent = true;
        Pause(session, true);
        session.Away(TimeSpan.FromDays(1).TotalSeconds);
        session.Host.Step();
        // Makes sure the call is under way. Stopping the bus earlier would test a failed
        // connection instead.
        _notifications.WaitFor(calls => calls.Count == 1);

        _bus.Stop();
        Settle(session);
        // After the loss the second reminder falls due and the session is resumed and paused
        // again. Those further attempts must add no second line and must not be reported as a
        // missing bus.
        session.Away(TimeSpan.FromDays(2).TotalSeconds);
        session.Host.Step();
        Pause(session, false);
        Pause(session, true);
        session.Host.Step(10);

        var lines = session.LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("went away"));
        Assert.DoesNotContain(lines, l => l.Contains("no session bus"));
    }

    [Fact]
    public void With_no_session_bus_the_journal_alone_keeps_the_reminders_and_the_log_says_why_once()
    {
        using var session = Start(address: null);

        Pause(session, true);
        Pause(session, false);
        Pause(session, true);
        // Four days pass both due times, so the game tries to post as well as to schedule, and
        // still logs a single reason.
        session.Away(TimeSpan.FromDays(4).TotalSeconds);
        session.Host.Step();
        Settle(session);

        Assert.Single(session.LogText.Split('\n'), l => l.Contains("no session bus") && l.Contains("DBUS_SESSION_BUS_ADDRESS"));
        Assert.False(session.LogWrittenOffThread);
        // Two pauses with two reminders each make four scheduled lines, so the journal is kept
        // even though nothing can be sent.
        Assert.Equal(4, Journal().Count(l => (string?)l["action"] == "scheduled"));
        Assert.Empty(_notifications.Calls);
    }

    /// <summary>
    /// The rows sit on both sides of each change: 2 is still low, 3 is normal and 4 is already
    /// critical, with 0 and 5 as the outer values.
    /// </summary>
    [Theory]
    [InlineData(0, DesktopPost.URGENCY_LOW)]
    [InlineData(2, DesktopPost.URGENCY_LOW)]
    [InlineData(3, DesktopPost.URGENCY_NORMAL)]
    [InlineData(4, DesktopPost.URGENCY_CRITICAL)]
    [InlineData(5, DesktopPost.URGENCY_CRITICAL)]
    public void A_channels_importance_sets_the_urgency(int importance, byte urgency) =>
        Assert.Equal(urgency, DesktopPost.UrgencyOf(importance));
}
