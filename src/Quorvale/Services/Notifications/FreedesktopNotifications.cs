using System.Text;
using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The calls the game makes to the desktop's notification service on the session bus. Each stops
/// waiting when its token fires.
/// </summary>
public static class FreedesktopNotifications
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string PATH = "/org/freedesktop/Notifications";
    public const string INTERFACE = "org.freedesktop.Notifications";
    public const string APP_NAME = "Quorvale";

    /// <summary>The capability of a server that reads the body as markup.</summary>
    public const string BODY_MARKUP = "body-markup";

    /// <summary>The server's default display time.</summary>
    private const int EXPIRE_DEFAULT = -1;

    private const string BUS_SERVICE = "org.freedesktop.DBus";
    private const string BUS_PATH = "/org/freedesktop/DBus";

    /// <returns>The identifier the server gave the notification, for closing it later.</returns>
    public static async Task<uint> NotifyAsync(DBusConnection connection, DesktopPost post, CancellationToken cancel)
    {
        var markup = (await CapabilitiesAsync(connection, cancel)).Contains(BODY_MARKUP);
        return await SendNotify(connection, post, markup ? EscapeMarkup(post.Text) : post.Text).WaitAsync(cancel);
    }

    public static Task CloseAsync(DBusConnection connection, uint id, CancellationToken cancel)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return connection.CallMethodAsync(writer.CreateMessage()).WaitAsync(cancel);
    }

    /// <summary>
    /// Who serves notifications now: the bus's own id and the server's unique name on it. A
    /// notification's number means something only to the server that gave it; null when none serves.
    /// </summary>
    public static async Task<string?> ServerIdentityAsync(DBusConnection connection, CancellationToken cancel)
    {
        var busId = await BusCall(connection, "GetId", null).WaitAsync(cancel);
        try
        {
            var owner = await BusCall(connection, "GetNameOwner", SERVICE).WaitAsync(cancel);
            return busId + "/" + owner;
        }
        catch (DBusErrorReplyException)
        {
            return null;
        }
    }

    public static async Task<IReadOnlyList<string>> CapabilitiesAsync(DBusConnection connection, CancellationToken cancel)
    {
        var message = CapabilitiesMessage(connection);
        return await connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadArrayOfString()).WaitAsync(cancel);
    }

    /// <summary>A body the server reads as markup shows these three characters as themselves only when escaped.</summary>
    public static string EscapeMarkup(string text)
    {
        if (text.IndexOfAny(['&', '<', '>']) < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
            escaped.Append(c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                _ => c.ToString(),
            });
        return escaped.ToString();
    }

    private static MessageBuffer CapabilitiesMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "GetCapabilities");
        return writer.CreateMessage();
    }

    private static Task<string> BusCall(DBusConnection connection, string method, string? argument)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(BUS_SERVICE, BUS_PATH, BUS_SERVICE, method, argument is null ? null : "s");
        if (argument is not null)
            writer.WriteString(argument);
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) => m.GetBodyReader().ReadString());
    }

    private static Task<uint> SendNotify(DBusConnection connection, DesktopPost post, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "Notify", "susssasa{sv}i");
        writer.WriteString(APP_NAME);
        writer.WriteUInt32(0);
        writer.WriteString(post.IconPath is null ? "" : new Uri(post.IconPath).AbsoluteUri);
        writer.WriteString(post.Title);
        writer.WriteString(body);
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
}
