using System.Globalization;

namespace Quorvale.Services.Notifications;

/// <summary>
/// One scheduled reminder as a pair of transient user units: a timer that fires once at the
/// reminder's time and the service it starts, which runs the game's own program to post it.
/// </summary>
public sealed record ReminderTimer(int Id, DateTime FireTimeUtc, IReadOnlyList<string> Command, IReadOnlyList<string> Environment)
{
    /// <summary>Every unit of ours starts so; cancelling stops whatever matches it.</summary>
    public const string UNIT_PREFIX = "quorvale-reminder-";
    public const string TIMER_SUFFIX = ".timer";
    public const string SERVICE_SUFFIX = ".service";

    public string TimerUnit => UnitName(Id, TIMER_SUFFIX);

    public string ServiceUnit => UnitName(Id, SERVICE_SUFFIX);

    /// <summary>The firing moment in the calendar form the service manager reads, in UTC so no zone is guessed.</summary>
    public string OnCalendar => FireTimeUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";

    public static string UnitName(int id, string suffix) => UNIT_PREFIX + id.ToString(CultureInfo.InvariantCulture) + suffix;
}
