using Tmds.DBus.Protocol;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>
/// A desktop service played by the test: owns a well-known name on the private bus, answers the
/// methods of one object and records every call it gets, in order.
/// </summary>
internal abstract class StandInService<TCall> : IPathMethodHandler, IDisposable
{
    /// <summary>Generous: the machine is shared with other builds.</summary>
    public static readonly TimeSpan WAIT = TimeSpan.FromSeconds(30);

    private readonly DBusConnection _connection;
    private readonly List<TCall> _calls = new();
    private readonly List<(MethodContext Context, TCall Call)> _held = new();

    protected StandInService(string address, string name, string path)
    {
        Path = path;
        _connection = new DBusConnection(address);
        // Off the test framework's synchronization context, which waits for whatever is posted to it.
        var ready = Task.Run(async () =>
        {
            await _connection.ConnectAsync();
            _connection.AddMethodHandler(this);
            await _connection.RequestNameAsync(name);
        });
        if (!ready.Wait(WAIT))
            throw new TimeoutException($"{GetType().Name} could not take {name} on the private bus");
    }

    public string Path { get; }

    public bool HandlesChildPaths => false;

    /// <summary>The error name every call is answered with instead of its reply, when set.</summary>
    public string? Refusal { get; set; }

    /// <summary>When set, calls are recorded and never answered.</summary>
    public bool Silent { get; set; }

    /// <summary>When set, calls are recorded and answered only at <see cref="Release"/>, as by a peer that stalls and later wakes.</summary>
    public bool Stalled { get; set; }

    /// <summary>Wakes a stalled peer: every call held is answered now, in order.</summary>
    public void Release()
    {
        List<(MethodContext Context, TCall Call)> held;
        lock (_held)
        {
            Stalled = false;
            held = _held.ToList();
            _held.Clear();
        }
        foreach (var (context, call) in held)
        {
            Answer(context, call);
            context.Dispose();
        }
    }

    public IReadOnlyList<TCall> Calls
    {
        get
        {
            lock (_calls)
                return _calls.ToList();
        }
    }

    /// <summary>The calls once <paramref name="done"/> holds for them; fails the test after a generous wait.</summary>
    public IReadOnlyList<TCall> WaitFor(Func<IReadOnlyList<TCall>, bool> done)
    {
        var until = DateTime.UtcNow + WAIT;
        lock (_calls)
        {
            while (!done(_calls))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    throw new TimeoutException($"{GetType().Name} got {_calls.Count} calls: {string.Join(", ", _calls)}");
                Monitor.Wait(_calls, left);
            }
            return _calls.ToList();
        }
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var call = Read(context.Request);
        if (call is null)
            return ValueTask.CompletedTask;
        lock (_calls)
        {
            _calls.Add(call);
            Monitor.PulseAll(_calls);
        }
        if (Silent)
            return ValueTask.CompletedTask;
        lock (_held)
        {
            if (Stalled)
            {
                context.DisposesAsynchronously = true;
                _held.Add((context, call));
                return ValueTask.CompletedTask;
            }
        }
        Answer(context, call);
        return ValueTask.CompletedTask;
    }

    private void Answer(MethodContext context, TCall call)
    {
        if (Refusal is not null)
            context.ReplyError(Refusal, "the stand-in refuses");
        else
            Reply(context, call);
    }

    public void Dispose() => Task.Run(_connection.Dispose).Wait(WAIT);

    /// <summary>The call, or null for one the stand-in does not know (left unanswered, as the library's default reply).</summary>
    protected abstract TCall? Read(Message request);

    protected abstract void Reply(MethodContext context, TCall call);
}
