using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>The calls the game makes to the user's service manager on the session bus. Each stops waiting when its token fires.</summary>
public static class SystemdUserManager
{
    public const string SERVICE = "org.freedesktop.systemd1";
    public const string PATH = "/org/freedesktop/systemd1";
    public const string INTERFACE = "org.freedesktop.systemd1.Manager";

    private const string MODE = "replace";
    private const string NO_SUCH_UNIT = "org.freedesktop.systemd1.NoSuchUnit";

    /// <summary>Whether a service manager answers on this bus at all.</summary>
    public static Task<bool> IsRunningAsync(DBusConnection connection, CancellationToken cancel)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "NameHasOwner", "s");
        writer.WriteString(SERVICE);
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) => m.GetBodyReader().ReadBool()).WaitAsync(cancel);
    }

    public static Task StartTimerAsync(DBusConnection connection, ReminderTimer timer, CancellationToken cancel)
    {
        // The writer is a ref struct: the helpers below take it by reference, never by copy.
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "StartTransientUnit", "ssa(sv)a(sa(sv))");
            writer.WriteString(timer.TimerUnit);
            writer.WriteString(MODE);
            var description = $"Quorvale reminder {timer.Id}";

            var properties = writer.WriteArrayStart(DBusType.Struct);
            BeginProperty(ref writer, "Description", "s");
            writer.WriteString(description);
            BeginProperty(ref writer, "TimersCalendar", "a(ss)");
            var calendar = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString("OnCalendar");
            writer.WriteString(timer.OnCalendar);
            writer.WriteArrayEnd(calendar);
            // A fired timer unloads itself instead of lingering as "elapsed".
            BeginProperty(ref writer, "RemainAfterElapse", "b");
            writer.WriteBool(false);
            writer.WriteArrayEnd(properties);

            var auxiliary = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString(timer.ServiceUnit);
            var service = writer.WriteArrayStart(DBusType.Struct);
            BeginProperty(ref writer, "Description", "s");
            writer.WriteString(description);
            BeginProperty(ref writer, "ExecStart", "a(sasb)");
            var exec = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString(timer.Command[0]);
            writer.WriteArray(timer.Command.ToArray());
            writer.WriteBool(false);
            writer.WriteArrayEnd(exec);
            BeginProperty(ref writer, "Environment", "as");
            writer.WriteArray(timer.Environment.ToArray());
            writer.WriteArrayEnd(service);
            writer.WriteArrayEnd(auxiliary);

            return connection.CallMethodAsync(writer.CreateMessage()).WaitAsync(cancel);
        }
        finally
        {
            writer.Dispose();
        }
    }

    /// <summary>The names of our units that the manager has loaded, from this run or an earlier one.</summary>
    public static Task<List<string>> ListOursAsync(DBusConnection connection, CancellationToken cancel)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "ListUnitsByPatterns", "asas");
        writer.WriteArray(Array.Empty<string>());
        writer.WriteArray(new[] { ReminderTimer.UNIT_PREFIX + "*" });
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
        {
            var reader = m.GetBodyReader();
            var names = new List<string>();
            var end = reader.ReadArrayStart(DBusType.Struct);
            while (reader.HasNext(end))
            {
                reader.AlignStruct();
                var name = reader.ReadString();
                for (var i = 0; i < 5; i++)
                    reader.ReadString();
                reader.ReadObjectPath();
                reader.ReadUInt32();
                reader.ReadString();
                reader.ReadObjectPath();
                // Only ever touch what carries our prefix, whatever the manager answered.
                if (name.StartsWith(ReminderTimer.UNIT_PREFIX, StringComparison.Ordinal))
                    names.Add(name);
            }
            return names;
        }).WaitAsync(cancel);
    }

    /// <summary>Stops the unit; one that is gone already (it fired, or was unloaded meanwhile) is no failure.</summary>
    public static async Task StopAsync(DBusConnection connection, string unit, CancellationToken cancel)
    {
        try
        {
            await connection.CallMethodAsync(StopMessage(connection, unit)).WaitAsync(cancel);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == NO_SUCH_UNIT)
        {
        }
    }

    private static MessageBuffer StopMessage(DBusConnection connection, string unit)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, INTERFACE, "StopUnit", "ss");
        writer.WriteString(unit);
        writer.WriteString(MODE);
        return writer.CreateMessage();
    }

    /// <summary>A property's name and the signature of its value; the value follows.</summary>
    private static void BeginProperty(ref MessageWriter writer, string name, string signature)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteSignature(signature);
    }
}
