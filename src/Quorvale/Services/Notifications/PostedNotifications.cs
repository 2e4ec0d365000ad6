using System.Globalization;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The numbers the desktop gave the notifications we showed, one a line, so that the next start
/// can take them off the screen again. Both the game and the reminder run append to it; each line is
/// one short append, and the game takes the whole list when it clears what is displayed.
/// </summary>
public sealed class PostedNotifications
{
    public const string FILE_NAME = "notifications_posted.txt";

    public PostedNotifications(string dataFolder) => FullPath = Path.Combine(dataFolder, FILE_NAME);

    public string FullPath { get; }

    /// <returns>False when the file could not be written; that notification then stays until the player closes it.</returns>
    public bool Add(uint id)
    {
        try
        {
            File.AppendAllText(FullPath, id.ToString(CultureInfo.InvariantCulture) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Every number listed, and the list emptied.</summary>
    public List<uint> TakeAll()
    {
        var ids = new List<uint>();
        try
        {
            foreach (var line in File.ReadAllLines(FullPath))
                if (uint.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                    ids.Add(id);
            File.Delete(FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return ids;
    }
}
