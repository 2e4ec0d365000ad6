using System.Threading.Channels;
using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The session bus, spoken to off the main thread: calls are queued and run one after another in
/// order, so a slow or missing desktop never holds up a frame. A call that fails, is refused or finds
/// the bus gone is one log line and the game goes on; not finding a bus at all is said once.
/// </summary>
public sealed class DesktopBus : IDisposable
{
    public const string ADDRESS_VARIABLE = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>Long enough for a loaded machine, short enough that a hung peer only costs its own call.</summary>
    public static readonly TimeSpan CALL_TIMEOUT = TimeSpan.FromSeconds(10);

    /// <summary>How long quitting waits for the last calls (the reminders made on the way out).</summary>
    public static readonly TimeSpan QUIT_WAIT = TimeSpan.FromSeconds(5);

    private readonly string? _address;
    private readonly Action<string> _log;
    private readonly Channel<Call> _calls = Channel.CreateUnbounded<Call>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ManualResetEventSlim _idle = new(true);
    private readonly Task _worker;
    private int _outstanding;
    private DBusConnection? _connection;
    private bool _saidUnavailable;
    private bool _disposed;

    /// <param name="address">The session bus address; none means no bus, and nothing is ever sent.</param>
    /// <param name="log">Takes the lines about failures; called from the bus thread.</param>
    public DesktopBus(string? address, Action<string> log)
    {
        _address = string.IsNullOrWhiteSpace(address) ? null : address;
        _log = log;
        _worker = Task.Run(WorkAsync);
    }

    /// <summary>Queues a call; <paramref name="otherwise"/> runs (on the bus thread) when it could not be made or failed.</summary>
    public void Enqueue(string what, Func<DBusConnection, Task> call, Action? otherwise = null)
    {
        lock (_idle)
        {
            if (_disposed)
            {
                otherwise?.Invoke();
                return;
            }
            _outstanding++;
            _idle.Reset();
        }
        _calls.Writer.TryWrite(new Call(what, call, otherwise));
    }

    /// <summary>Waits until every queued call has run; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout) => _idle.Wait(timeout);

    public void Dispose()
    {
        lock (_idle)
        {
            if (_disposed)
                return;
            _disposed = true;
        }
        _calls.Writer.TryComplete();
        // The worker closes the connection once the queue is done; one that hangs is left to the process's end.
        if (!_worker.Wait(QUIT_WAIT))
            _log($"gave up on the desktop after {QUIT_WAIT.TotalSeconds:0} s: some reminders may not have reached it");
    }

    private async Task WorkAsync()
    {
        await foreach (var call in _calls.Reader.ReadAllAsync())
        {
            try
            {
                await RunAsync(call);
            }
            finally
            {
                lock (_idle)
                {
                    if (--_outstanding == 0)
                        _idle.Set();
                }
            }
        }
        _connection?.Dispose();
        _connection = null;
    }

    private async Task RunAsync(Call call)
    {
        var connection = await ConnectAsync();
        if (connection is null)
        {
            call.Otherwise?.Invoke();
            return;
        }
        try
        {
            await call.Run(connection).WaitAsync(CALL_TIMEOUT);
            return;
        }
        catch (DBusErrorReplyException e)
        {
            _log($"{call.What}: the desktop refused: {e.ErrorName}: {e.Message}");
        }
        catch (TimeoutException)
        {
            _log($"{call.What}: no answer from the desktop within {CALL_TIMEOUT.TotalSeconds:0} s");
        }
        catch (Exception e)
        {
            // Whatever broke, the connection is not to be trusted again; the next call makes a new one.
            _log($"{call.What}: the session bus went away: {e.Message}");
            _saidUnavailable = true;
            connection.Dispose();
            _connection = null;
        }
        call.Otherwise?.Invoke();
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        if (_connection is not null)
            return _connection;
        if (_address is null)
        {
            SayUnavailable($"no session bus ({ADDRESS_VARIABLE} is not set): reminders stay in the notification journal");
            return null;
        }
        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(CALL_TIMEOUT);
        }
        catch (Exception e)
        {
            connection.Dispose();
            SayUnavailable($"no session bus at {_address} ({e.Message}): reminders stay in the notification journal");
            return null;
        }
        _saidUnavailable = false;
        _connection = connection;
        return connection;
    }

    private void SayUnavailable(string line)
    {
        if (_saidUnavailable)
            return;
        _saidUnavailable = true;
        _log(line);
    }

    private sealed record Call(string What, Func<DBusConnection, Task> Run, Action? Otherwise);
}
