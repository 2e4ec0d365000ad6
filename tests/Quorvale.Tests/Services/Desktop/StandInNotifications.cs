/*
 * Plays the notification service on a private bus and keeps the ids that count as on screen. The
 * base class has Read turn each message into a Call, records it, and then normally has Reply
 * answer it. Reply adds an id to the shared set on Notify and takes one out on CloseNotification,
 * while ShowOther and Dismiss change the same set from the test's side. Posted and Closed come
 * from the recorded calls instead, so they also hold requests that were answered with an error.
 */
using Quorvale.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>
/// The desktop's notification service, recording what it is asked to show and close. As a real
/// server, it refuses to close a notification it does not show (never shown, closed, or closed by
/// the player), and says whether it reads the body as markup.
/// </summary>
internal sealed class StandInNotifications(string address)
    : StandInService<StandInNotifications.Call>(address, FreedesktopNotifications.SERVICE, FreedesktopNotifications.PATH)
{
    public const string NO_SUCH_NOTIFICATION = "org.freedesktop.Notifications.Error.InvalidId";

    /// <summary>
    /// The set serves as its own lock, because replies to the bus and calls from the test can touch
    /// it at the same time.
    /// </summary>
    private readonly HashSet<uint> _shown = new();
    /// <summary>
    /// Raised before use, so the first id handed out is 101. ShowOther does not move it, so a
    /// test's own id should stay clear of the numbers that follow.
    /// </summary>
    private uint _lastId = 100;

    /// <summary>
    /// The defaults let each method fill only what it carries. A Notify call keeps Id 0, because
    /// its id is chosen in Reply, after the call was recorded.
    /// </summary>
    public sealed record Call(string Method, string AppName = "", string Icon = "", string Title = "", string Text = "",
        byte? Urgency = null, string? Image = null, uint Id = 0)
    {
        public override string ToString() => Method == "Notify" ? $"Notify({Title} | {Text} | urgency {Urgency})" : $"{Method}({Id})";
    }

    public IReadOnlyList<Call> Posted => Calls.Where(c => c.Method == "Notify").ToList();

    /// <summary>
    /// Ids asked to be closed, in order of arrival, whether or not the close succeeded.
    /// </summary>
    public IReadOnlyList<uint> Closed => Calls.Where(c => c.Method == "CloseNotification").Select(c => c.Id).ToList();

    /// <summary>The capabilities it announces.</summary>
    public List<string> Capabilities { get; } = ["body", "body-markup", "icon-static"];

    /// <summary>The numbers of the notifications on screen.</summary>
    public IReadOnlyList<uint> Shown
    {
        get
        {
            lock (_shown)
                return _shown.Order().ToList();
        }
    }

    /// <summary>Another program's notification, shown under <paramref name="id"/>.</summary>
    public void ShowOther(uint id)
    {
        lock (_shown)
            _shown.Add(id);
    }

    /// <summary>The player closes a notification on screen.</summary>
    public void Dismiss(uint id)
    {
        lock (_shown)
            _shown.Remove(id);
    }

    protected override Call? Read(Message request)
    {
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                var app = reader.ReadString();
                // The arguments must be read in the order they were sent. The replaced id here,
                // the actions and the timeout below are read only to move past them, so a Notify
                // never reuses an earlier id.
                reader.ReadUInt32();
                var icon = reader.ReadString();
                var title = reader.ReadString();
                var text = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                reader.ReadInt32();
                // A hint that was not sent gives null, which a test can tell apart from an urgency
                // of 0.
                return new Call("Notify", app, icon, title, text,
                    hints.TryGetValue("urgency", out var urgency) ? urgency.GetByte() : null,
                    hints.TryGetValue("image-path", out var image) ? image.GetString() : null);
            case "CloseNotification":
                return new Call("CloseNotification", Id: reader.ReadUInt32());
            case "GetCapabilities":
                return new Call("GetCapabilities");
            default:
                // Null makes the base class leave the message unrecorded.
                return null;
        }
    }

    protected override void Reply(MethodContext context, Call call)
    {
        switch (call.Method)
        {
            case "Notify":
            {
                // The increment is atomic because it happens outside the lock below.
                var id = Interlocked.Increment(ref _lastId);
                lock (_shown)
                    _shown.Add(id);
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                return;
            }
            case "GetCapabilities":
            {
                using var writer = context.CreateReplyWriter("as");
                writer.WriteArray(Capabilities.ToArray());
                context.Reply(writer.CreateMessage());
                return;
            }
            // Read yields only three methods, so this case is CloseNotification. Closing 101 twice
            // gets an empty reply first and the error the second time, since the first close took
            // the id out.
            default:
                bool held;
                lock (_shown)
                    held = _shown.Remove(call.Id);
                if (!held)
                {
                    context.ReplyError(NO_SUCH_NOTIFICATION, $"no notification {call.Id}");
                    return;
                }
                // The reply to a close carries no values, hence no signature.
                using (var empty = context.CreateReplyWriter(null))
                    context.Reply(empty.CreateMessage());
                return;
        }
    }
}
