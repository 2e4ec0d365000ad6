namespace Quorvale.UI.Notifications;

public sealed class NotificationsWindowArguments : WindowArguments
{
    /// <summary>The 0-based current level index.</summary>
    public int LevelIndex { get; set; }
}
