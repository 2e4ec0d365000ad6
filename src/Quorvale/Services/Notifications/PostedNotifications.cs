using System.Globalization;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The notifications we showed, one a line: the server that showed it and the number it gave, so
/// that the next start can take them off the screen again, and only from that server, since a
/// number means nothing to another. Both the game and the reminder run append to it; each line is
/// one short append, and the game takes the whole list when it clears what is displayed.
/// </summary>
public sealed class PostedNotifications
{
    public const string FILE_NAME = "notifications_posted.txt";

    public PostedNotifications(string dataFolder) => FullPath = Path.Combine(dataFolder, FILE_NAME);

    public string FullPath { get; }

    /// <returns>False when the file could not be written; that notification then stays until the player closes it.</returns>
    public bool Add(ShownNotification shown) => AddAll([shown]);

    /// <summary>Puts back notifications taken but not closed, for the next try.</summary>
    public bool AddAll(IReadOnlyCollection<ShownNotification> shown)
    {
        if (shown.Count == 0)
            return true;
        try
        {
            File.AppendAllText(FullPath, string.Concat(shown.Select(s => s.Server + " " + s.Id.ToString(CultureInfo.InvariantCulture) + "\n")));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Every notification listed, and the list emptied. A line without its server is one nobody can close any more, and is dropped.</summary>
    public List<ShownNotification> TakeAll()
    {
        var shown = new List<ShownNotification>();
        try
        {
            foreach (var line in File.ReadAllLines(FullPath))
            {
                var space = line.LastIndexOf(' ');
                if (space > 0 && uint.TryParse(line.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                    shown.Add(new ShownNotification(line[..space], id));
            }
            File.Delete(FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return shown;
    }
}

/// <param name="Server">The notification server's identity (<see cref="FreedesktopNotifications.ServerIdentityAsync"/>).</param>
/// <param name="Id">The number that server gave the notification.</param>
public sealed record ShownNotification(string Server, uint Id);
