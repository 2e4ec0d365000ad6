using Quorvale.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>The desktop's notification service, recording what it is asked to show and close.</summary>
internal sealed class StandInNotifications(string address)
    : StandInService<StandInNotifications.Call>(address, FreedesktopNotifications.SERVICE, FreedesktopNotifications.PATH)
{
    private uint _lastId = 100;

    public sealed record Call(string Method, string AppName = "", string Icon = "", string Title = "", string Text = "",
        byte? Urgency = null, string? Image = null, uint Id = 0)
    {
        public override string ToString() => Method == "Notify" ? $"Notify({Title} | {Text} | urgency {Urgency})" : $"{Method}({Id})";
    }

    public IReadOnlyList<Call> Posted => Calls.Where(c => c.Method == "Notify").ToList();

    protected override Call? Read(Message request)
    {
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                var app = reader.ReadString();
                reader.ReadUInt32();
                var icon = reader.ReadString();
                var title = reader.ReadString();
                var text = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                reader.ReadInt32();
                return new Call("Notify", app, icon, title, text,
                    hints.TryGetValue("urgency", out var urgency) ? urgency.GetByte() : null,
                    hints.TryGetValue("image-path", out var image) ? image.GetString() : null);
            case "CloseNotification":
                return new Call("CloseNotification", Id: reader.ReadUInt32());
            default:
                return null;
        }
    }

    protected override void Reply(MethodContext context, Call call)
    {
        if (call.Method == "Notify")
        {
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(Interlocked.Increment(ref _lastId));
            context.Reply(writer.CreateMessage());
            return;
        }
        using var empty = context.CreateReplyWriter(null);
        context.Reply(empty.CreateMessage());
    }
}
