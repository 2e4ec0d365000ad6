/*
 * Checks that a manual clock, started at a given UTC time, moves only by the span passed to
 * Advance.
 */
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tests.Timing;

public class ManualClockTests
{
    [Fact]
    public void Advance_moves_utc_time_by_the_span()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(new DateTime(2026, 1, 1, 12, 1, 30, DateTimeKind.Utc), clock.UtcNow);
    }
}
