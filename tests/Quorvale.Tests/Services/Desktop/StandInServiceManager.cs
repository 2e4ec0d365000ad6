/*
 * Plays systemd's user manager on a private bus, with a list of loaded unit names as its only
 * state. The base class passes each message through Read, records the resulting Call and then
 * normally has Reply answer it. A start adds the unit and its service to the list, a stop takes
 * them out or answers with an error, and a listing reports what is left. ReadStart and
 * ReadProperties unpack the nested body of a start so that tests can check the timer, command and
 * environment.
 */
using Quorvale.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>
/// The user's service manager, recording the transient units it is asked to start and stop; the
/// units it started stay listed until stopped, across runs of the game as on a real desktop.
/// </summary>
internal sealed class StandInServiceManager(string address)
    : StandInService<StandInServiceManager.Call>(address, SystemdUserManager.SERVICE, SystemdUserManager.PATH)
{
    /// <summary>
    /// Names in the order they were started, guarded by locking the list itself. It does not drop
    /// duplicates: a unit started twice is listed twice, and one stop removes one entry.
    /// </summary>
    private readonly List<string> _loaded = new();

    public sealed record Call(string Method, string Unit = "", string? OnCalendar = null, bool? RemainAfterElapse = null,
        string? Service = null, IReadOnlyList<string>? Command = null, IReadOnlyList<string>? Environment = null,
        IReadOnlyList<string>? Patterns = null)
    {
        /// <summary>
        /// The base class joins these texts into its timeout message. Patterns is null except for a
        /// listing, so the empty list stands in for it.
        /// </summary>
        public override string ToString() => $"{Method}({Unit}{string.Join(",", Patterns ?? [])})";
    }

    public IReadOnlyList<Call> Started => Calls.Where(c => c.Method == "StartTransientUnit").ToList();

    /// <summary>
    /// Units asked to be stopped, including those answered as not loaded.
    /// </summary>
    public IReadOnlyList<string> Stopped => Calls.Where(c => c.Method == "StopUnit").Select(c => c.Unit).ToList();

    /// <summary>Names listed on top of the loaded ones whatever the pattern: units gone by the time they are stopped, or not ours.</summary>
    public List<string> ListedAlso { get; } = new();

    public IReadOnlyList<string> Loaded
    {
        get
        {
            lock (_loaded)
                return _loaded.ToList();
        }
    }

    protected override Call? Read(Message request)
    {
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "StartTransientUnit":
                return ReadStart(ref reader);
            case "ListUnitsByPatterns":
                // The states come before the patterns and are read only to get past them, so a
                // listing is not narrowed by state.
                reader.ReadArrayOfString();
                return new Call("ListUnitsByPatterns", Patterns: reader.ReadArrayOfString());
            case "StopUnit":
                return new Call("StopUnit", reader.ReadString());
            default:
                return null;
        }
    }

    protected override void Reply(MethodContext context, Call call)
    {
        switch (call.Method)
        {
            case "StartTransientUnit":
                // Both names are loaded together, which relies on the start having brought an
                // auxiliary unit; without one, Service is null.
                lock (_loaded)
                    _loaded.AddRange([call.Unit, call.Service!]);
                ReplyJob(context);
                break;
            case "StopUnit":
                bool known;
                lock (_loaded)
                {
                    // Only the named unit decides between a job and an error. Stopping "a.timer"
                    // also drops "a.service", but a service left without its timer does not make
                    // the timer known.
                    known = _loaded.Remove(call.Unit);
                    // A timer's transient service, never started, is unloaded with it.
                    if (call.Unit.EndsWith(".timer", StringComparison.Ordinal))
                        _loaded.Remove(call.Unit[..^".timer".Length] + ".service");
                }
                if (known)
                    ReplyJob(context);
                else
                    context.ReplyError("org.freedesktop.systemd1.NoSuchUnit", $"Unit {call.Unit} not loaded.");
                break;
            case "ListUnitsByPatterns":
                // Only the first pattern counts, and only as a prefix: "abc-*" becomes "abc-" and
                // matches "abc-1.timer". A star anywhere but at the end is compared literally.
                var prefix = call.Patterns![0].TrimEnd('*');
                // The writes below must follow this signature field by field: the unit name and
                // five texts make the six strings, then come an object path, a number, a string
                // and a last object path.
                using (var writer = context.CreateReplyWriter("a(ssssssouso)"))
                {
                    var units = writer.WriteArrayStart(DBusType.Struct);
                    // Loaded returns a copy, so the lock is not held while the reply is written.
                    foreach (var unit in Loaded.Where(u => u.StartsWith(prefix, StringComparison.Ordinal)).Concat(ListedAlso))
                    {
                        writer.WriteStructureStart();
                        writer.WriteString(unit);
                        foreach (var text in new[] { "Quorvale reminder", "loaded", "active", "waiting", "" })
                            writer.WriteString(text);
                        writer.WriteObjectPath("/org/freedesktop/systemd1/unit/x");
                        writer.WriteUInt32(0);
                        writer.WriteString("");
                        writer.WriteObjectPath("/");
                    }
                    writer.WriteArrayEnd(units);
                    context.Reply(writer.CreateMessage());
                }
                break;
        }
    }

    private static void ReplyJob(MethodContext context)
    {
        // Start and stop are both answered with the same fixed job path; no job is tracked behind
        // it.
        using var writer = context.CreateReplyWriter("o");
        writer.WriteObjectPath("/org/freedesktop/systemd1/job/1");
        context.Reply(writer.CreateMessage());
    }

    /// <summary>
    /// Takes the reader by reference so that its position carries on from one call to the next. The
    /// body is the unit name, a mode, the unit's properties and then an array of auxiliary units,
    /// read strictly in that order.
    /// </summary>
    private static Call ReadStart(ref Reader reader)
    {
        var unit = reader.ReadString();
        // The job mode is skipped.
        reader.ReadString();
        string? onCalendar = null;
        bool? remain = null;
        foreach (var (name, value) in ReadProperties(ref reader))
        {
            // The value is an array of pairs, of which only the first is looked at. A pair
            // ("OnCalendar", "daily") gives "daily"; a first pair of another kind gives null.
            if (name == "TimersCalendar")
                onCalendar = value.GetItem(0).GetItem(0).GetString() == "OnCalendar" ? value.GetItem(0).GetItem(1).GetString() : null;
            else if (name == "RemainAfterElapse")
                remain = value.GetBool();
        }
        string? service = null;
        List<string>? command = null;
        List<string>? environment = null;
        var aux = reader.ReadArrayStart(DBusType.Struct);
        // Normally one round, for the timer's service. With several auxiliary units the last name
        // would win.
        while (reader.HasNext(aux))
        {
            // D-Bus pads structs to an eight-byte boundary, so without this the next read could
            // start inside the padding.
            reader.AlignStruct();
            service = reader.ReadString();
            foreach (var (name, value) in ReadProperties(ref reader))
            {
                if (name == "ExecStart")
                {
                    // Each command is a struct whose first item is the program's path and whose
                    // second is the argument list. Only the first command is kept.
                    var exec = value.GetItem(0);
                    command = [.. exec.GetItem(1).GetArray<string>()];
                    // The path must equal the first argument. A mismatch throws here, before the
                    // call is recorded.
                    Assert.Equal(command[0], exec.GetItem(0).GetString());
                }
                else if (name == "Environment")
                    environment = [.. value.GetArray<string>()];
            }
        }
        return new Call("StartTransientUnit", unit, onCalendar, remain, service, command, environment);
    }

    /// <summary>
    /// Reads an array of name and variant pairs to its end, leaving the reader at whatever follows.
    /// The whole array is consumed even where the caller uses few of the properties.
    /// </summary>
    private static List<(string Name, VariantValue Value)> ReadProperties(ref Reader reader)
    {
        var properties = new List<(string, VariantValue)>();
        var end = reader.ReadArrayStart(DBusType.Struct);
        while (reader.HasNext(end))
        {
            reader.AlignStruct();
            properties.Add((reader.ReadString(), reader.ReadVariantValue()));
        }
        return properties;
    }
}
