using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>The calls the game makes to the desktop's notification service on the session bus.</summary>
public static class FreedesktopNotifications
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string PATH = "/org/freedesktop/Notifications";
    public const string INTERFACE = "org.freedesktop.Notifications";
    public const string APP_NAME = "Quorvale";

    /// <summary>The server's default display time.</summary>
    private const int EXPIRE_DEFAULT = -1;

    /// <returns>The identifier the server gave the notification, for closing it later.</returns>
    public static Task<uint> NotifyAsync(DBusConnection connection, DesktopPost post)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "Notify", "susssasa{sv}i");
        writer.WriteString(APP_NAME);
        writer.WriteUInt32(0);
        writer.WriteString(post.IconPath is null ? "" : new Uri(post.IconPath).AbsoluteUri);
        writer.WriteString(post.Title);
        writer.WriteString(post.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(post.Urgency);
        if (post.ImagePath is not null)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(new Uri(post.ImagePath).AbsoluteUri);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(EXPIRE_DEFAULT);
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) => m.GetBodyReader().ReadUInt32());
    }

    public static Task CloseAsync(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return connection.CallMethodAsync(writer.CreateMessage());
    }
}
