using Quorvale.Services.Notifications;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>The bus queue against a service manager that stalls: what is given up stays given up.</summary>
public sealed class DesktopBusTests : IDisposable
{
    private static readonly TimeSpan WAIT = StandInService<object>.WAIT;

    private readonly PrivateSessionBus _bus = new();
    private readonly StandInServiceManager _manager;
    private readonly List<string> _lines = new();

    /// <summary>
    /// The manager is made here and not in a field initialiser because it needs the address of the
    /// bus, and an initialiser cannot read another instance field.
    /// </summary>
    public DesktopBusTests() => _manager = new StandInServiceManager(_bus.Address);

    public void Dispose()
    {
        _manager.Release();
        _manager.Dispose();
        _bus.Dispose();
    }

    private void Say(string line)
    {
        // The bus may report from its own worker while the test reads, so both sides take the lock
        // and Lines hands out a copy.
        lock (_lines)
            _lines.Add(line);
    }

    private List<string> Lines()
    {
        lock (_lines)
            return _lines.ToList();
    }

    /// <summary>
    /// Needs two steps, listing and then stopping, so a call given up during the first still has
    /// something left to send.
    /// </summary>
    private static async Task StopOurs(Tmds.DBus.Protocol.DBusConnection connection, CancellationToken cancel)
    {
        foreach (var unit in await SystemdUserManager.ListOursAsync(connection, cancel))
            await SystemdUserManager.StopAsync(connection, unit, cancel);
    }

    [Fact]
    public void A_call_given_up_on_sends_nothing_more_when_the_stalled_peer_wakes()
    {
        // Gives the listing a timer to stop. With nothing listed, an empty Stopped at the end
        // would prove nothing.
        _manager.ListedAlso.Add("quorvale-reminder-1.timer");
        _manager.Stalled = true;
        // The 300 ms limit is the one meant to run out. WAIT only keeps the test itself from
        // hanging.
        using var bus = new DesktopBus(_bus.Address, Say, callTimeout: TimeSpan.FromMilliseconds(300));
        var givenUp = 0;

        bus.Enqueue("stopping the reminder timers", StopOurs, () => givenUp++);
        Assert.True(bus.WaitIdle(WAIT));
        Assert.Equal(1, givenUp);
        Assert.Single(Lines(), l => l.Contains("no answer"));

        _manager.Release();
        // Two round trips on the same connection after the late answer: anything the given-up call still sent arrives before them.
        bus.Enqueue("listing twice", async (connection, cancel) =>
        {
            await SystemdUserManager.ListOursAsync(connection, cancel);
            await SystemdUserManager.ListOursAsync(connection, cancel);
        });
        Assert.True(bus.WaitIdle(WAIT));
        Assert.Empty(_manager.Stopped);
    }

    [Fact]
    public void Quitting_gives_everything_still_queued_one_deadline_and_gives_up_the_rest()
    {
        _manager.Stalled = true;
        // The call timeout is long so that only the 500 ms for quitting can end the wait. There is
        // no using because Dispose is the step under test.
        var bus = new DesktopBus(_bus.Address, Say, callTimeout: WAIT, quitWait: TimeSpan.FromMilliseconds(500));
        var givenUp = 0;
        for (var id = 1; id <= 3; id++)
        {
            // Declared inside the loop, so each queued call captures its own timer. The loop's id
            // is shared, but it is used up at once in the text.
            var timer = new ReminderTimer(id, new DateTime(2026, 3, 3, 12, 0, 0, DateTimeKind.Utc), ["/opt/quorvale/Quorvale"], []);
            bus.Enqueue($"creating the timer for reminder {id}", (connection, cancel) => SystemdUserManager.StartTimerAsync(connection, timer, cancel),
                () => Interlocked.Increment(ref givenUp));
        }
        // Waits until the first call is held by the stalled peer, so quitting meets one call under
        // way and two still queued.
        _manager.WaitFor(calls => calls.Count == 1);

        bus.Dispose();

        // Every reminder knows it has no timer, and only the first call ever reached the stalled peer.
        Assert.Equal(3, givenUp);
        Assert.Single(_manager.Started);
        Assert.Single(Lines(), l => l.Contains("gave up") && l.Contains("3 calls"));
    }
}
