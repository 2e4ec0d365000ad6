namespace Quorvale.Services.Notifications;

/// <summary>What the desktop's notification service is asked to show.</summary>
public sealed record DesktopPost(string Title, string Text, byte Urgency, string? IconPath, string? ImagePath)
{
    public const byte URGENCY_LOW = 0;
    public const byte URGENCY_NORMAL = 1;
    public const byte URGENCY_CRITICAL = 2;

    /// <summary>A channel's importance (0 none … 3 default … 5 max) as the desktop's three urgencies.</summary>
    public static byte UrgencyOf(int importance) => importance switch
    {
        < NotificationsManager.IMPORTANCE_DEFAULT => URGENCY_LOW,
        NotificationsManager.IMPORTANCE_DEFAULT => URGENCY_NORMAL,
        _ => URGENCY_CRITICAL,
    };

    /// <summary>The game's own icons, shipped beside the program; none when they are missing.</summary>
    public static DesktopPost Of(string title, string text, int importance, string iconFolder)
    {
        string? Icon(string name)
        {
            var path = Path.Combine(iconFolder, name + ".png");
            return File.Exists(path) ? path : null;
        }
        return new DesktopPost(title, text, UrgencyOf(importance), Icon(NotificationsManager.SMALL_ICON), Icon(NotificationsManager.LARGE_ICON));
    }
}
