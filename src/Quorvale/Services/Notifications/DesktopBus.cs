using System.Threading.Channels;
using Tmds.DBus.Protocol;

namespace Quorvale.Services.Notifications;

/// <summary>
/// The session bus, spoken to off the main thread: calls are queued and run one after another in
/// order on the bus thread, so a slow or missing desktop never holds up a frame. Each call gets a
/// cancellation token that fires when its time is up; the bus helpers stop at it, so a call given up
/// on sends nothing more when a stalled peer wakes. A call that fails, is refused or finds the bus
/// gone is one log line and the game goes on; not finding a bus at all is said once.
/// </summary>
public sealed class DesktopBus : IDisposable
{
    public const string ADDRESS_VARIABLE = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>Long enough for a loaded machine, short enough that a hung peer only costs its own call.</summary>
    public static readonly TimeSpan CALL_TIMEOUT = TimeSpan.FromSeconds(10);

    /// <summary>One deadline at quitting for everything still queued (the reminders made on the way out); the window is gone by then.</summary>
    public static readonly TimeSpan QUIT_WAIT = TimeSpan.FromSeconds(2);

    /// <summary>How long past the deadline quitting waits for the bus thread to notice it.</summary>
    private static readonly TimeSpan QUIT_GRACE = TimeSpan.FromMilliseconds(500);

    private readonly string? _address;
    private readonly Action<string> _log;
    private readonly TimeSpan _callTimeout;
    private readonly TimeSpan _quitWait;
    private readonly Channel<Call> _calls = Channel.CreateUnbounded<Call>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ManualResetEventSlim _idle = new(true);
    private readonly CancellationTokenSource _quit = new();
    private readonly Task _worker;
    private int _outstanding;
    private int _dropped;
    private DBusConnection? _connection;
    private bool _saidUnavailable;
    private bool _disposed;

    /// <param name="address">The session bus address; none means no bus, and nothing is ever sent.</param>
    /// <param name="log">Takes the lines about failures; called from the bus thread, and from the quitting thread at the end.</param>
    /// <param name="callTimeout">How long one call may take; <see cref="CALL_TIMEOUT"/> when null.</param>
    /// <param name="quitWait">The deadline at quitting; <see cref="QUIT_WAIT"/> when null.</param>
    public DesktopBus(string? address, Action<string> log, TimeSpan? callTimeout = null, TimeSpan? quitWait = null)
    {
        _address = string.IsNullOrWhiteSpace(address) ? null : address;
        _log = log;
        _callTimeout = callTimeout ?? CALL_TIMEOUT;
        _quitWait = quitWait ?? QUIT_WAIT;
        _worker = Task.Run(WorkAsync);
    }

    /// <summary>
    /// Queues a call, run on the bus thread with the connection and a token that fires when its time
    /// is up; <paramref name="otherwise"/> runs (on the bus thread) when it could not be made, failed or was given up.
    /// </summary>
    public void Enqueue(string what, Func<DBusConnection, CancellationToken, Task> call, Action? otherwise = null)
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

    /// <summary>Finishes the queue within the one quitting deadline; what is left then is given up and said once.</summary>
    public void Dispose()
    {
        lock (_idle)
        {
            if (_disposed)
                return;
            _disposed = true;
        }
        _calls.Writer.TryComplete();
        _quit.CancelAfter(_quitWait);
        var finished = _worker.Wait(_quitWait + QUIT_GRACE);
        if (!finished || Volatile.Read(ref _dropped) > 0)
            _log($"gave up on the desktop after {_quitWait.TotalSeconds:0.#} s: {Volatile.Read(ref _dropped)} calls were given up, some reminders may be missing");
    }

    private async Task WorkAsync()
    {
        await foreach (var call in _calls.Reader.ReadAllAsync())
        {
            try
            {
                if (_quit.IsCancellationRequested)
                {
                    Interlocked.Increment(ref _dropped);
                    call.Otherwise?.Invoke();
                }
                else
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
        using var time = CancellationTokenSource.CreateLinkedTokenSource(_quit.Token);
        time.CancelAfter(_callTimeout);
        var connection = await ConnectAsync(time.Token);
        if (connection is null)
        {
            call.Otherwise?.Invoke();
            return;
        }
        try
        {
            await call.Run(connection, time.Token).WaitAsync(time.Token);
            return;
        }
        catch (DBusErrorReplyException e)
        {
            _log($"{call.What}: the desktop refused: {e.ErrorName}: {e.ErrorMessage}");
        }
        catch (OperationCanceledException) when (time.IsCancellationRequested)
        {
            if (_quit.IsCancellationRequested)
                Interlocked.Increment(ref _dropped);
            else
                _log($"{call.What}: no answer from the desktop within {_callTimeout.TotalSeconds:0.#} s, given up");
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

    private async Task<DBusConnection?> ConnectAsync(CancellationToken cancel)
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
            await connection.ConnectAsync().AsTask().WaitAsync(cancel);
        }
        catch (Exception e)
        {
            connection.Dispose();
            if (_quit.IsCancellationRequested)
                Interlocked.Increment(ref _dropped);
            else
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

    private sealed record Call(string What, Func<DBusConnection, CancellationToken, Task> Run, Action? Otherwise);
}
