using System.Globalization;
using Quorvale.Engine.Saving;
using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>
/// What a reminder's timer runs: `Quorvale --post-notification N` shows reminder N, as the journal
/// holds it, on the desktop and exits, with no window. Its only input is the number; the text comes
/// from our own journal, and a number that the journal does not hold (or holds as cancelled, as
/// scheduled before a later start of the game, or as not allowed by the player) is refused. It takes no lock on the data folder and writes nothing a
/// running game owns: it reads the journal, sharing it, and notes the server and its number for the
/// notification so that the game's next start can close it.
/// </summary>
public static class NotificationPostingRun
{
    public const string FLAG = "--post-notification";

    public const int EXIT_POSTED = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_REFUSED = 2;

    /// <summary>Reminder numbers are small and positive; anything longer is not one of ours.</summary>
    private const int MAX_DIGITS = 9;

    /// <param name="getVariable">Reads the environment; the process environment when null.</param>
    /// <param name="iconFolder">Where the game's icons lie; beside the program when null.</param>
    public static int Run(string[] args, TextWriter error, Func<string, string?>? getVariable = null, string? iconFolder = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        if (args.Length != 2 || ParseId(args[1]) is not { } id)
        {
            error.WriteLine($"error: {FLAG} takes one reminder number");
            return EXIT_REFUSED;
        }
        DataFolder folder;
        try
        {
            folder = DataFolder.FromEnvironment(getVariable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: no data folder: {e.Message}");
            return EXIT_FAILED;
        }
        var journal = folder.PathOf(DesktopNotificationService.FILE_NAME);
        var reminder = NotificationJournal.Find(journal, id);
        if (reminder is null)
        {
            error.WriteLine($"error: {journal} holds no pending reminder {id}");
            return EXIT_REFUSED;
        }
        if (!reminder.Allowed)
        {
            error.WriteLine($"error: reminder {id} was not allowed by the player");
            return EXIT_REFUSED;
        }
        var address = getVariable(DesktopBus.ADDRESS_VARIABLE);
        if (string.IsNullOrWhiteSpace(address))
        {
            error.WriteLine($"error: no session bus ({DesktopBus.ADDRESS_VARIABLE} is not set)");
            return EXIT_FAILED;
        }
        var post = DesktopPost.Of(reminder.Title, reminder.Text, reminder.Importance, iconFolder ?? DesktopNotificationSettings.DefaultIconFolder);
        try
        {
            using var connection = new DBusConnection(address);
            using var time = new CancellationTokenSource(DesktopBus.CALL_TIMEOUT);
            var shown = Task.Run(async () =>
            {
                await connection.ConnectAsync().AsTask().WaitAsync(time.Token);
                var server = await FreedesktopNotifications.ServerIdentityAsync(connection, time.Token);
                var desktopId = await FreedesktopNotifications.NotifyAsync(connection, post, time.Token);
                return new ShownNotification(server ?? "", desktopId);
            }).GetAwaiter().GetResult();
            new PostedNotifications(folder.FullPath).Add(shown);
            return EXIT_POSTED;
        }
        catch (Exception e)
        {
            error.WriteLine($"error: could not show reminder {id}: {e.Message}");
            return EXIT_FAILED;
        }
    }

    private static int? ParseId(string text)
    {
        if (text.Length is 0 or > MAX_DIGITS || !text.All(char.IsAsciiDigit))
            return null;
        var id = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return id > 0 ? id : null;
    }
}
