using Quorvale.Core;
using Quorvale.Services.Lifecycle;
using Quorvale.Services.Lives;

namespace Quorvale.Tests.Services;

// Maximum 5 lives, 100 s to regenerate one.
public sealed class LifesManagerTests
{
    [Fact]
    public void First_run_is_full_and_saves_only_the_count()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;

        Assert.Equal(5, lifes.CurrentLifesCount);
        Assert.Equal("FULL", lifes.GetTimerText());
        Assert.True(session.Get<DataManager>().TryLoad(LifesManager.LIFES_KEY, out int saved));
        Assert.Equal(5, saved);
        Assert.False(session.SaveStore.Contains(LifesManager.TIMER_KEY));
    }

    [Fact]
    public void A_taken_life_regenerates_after_its_time_in_real_seconds_and_a_second_loss_keeps_the_countdown()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;
        var data = session.Get<DataManager>();
        // A paused game clock does not hold back the real-time countdown.
        session.Runtime.Time.TimeScale = 0f;

        lifes.RemoveLife();
        Assert.Equal(4, lifes.CurrentLifesCount);
        Assert.Equal("1:39", lifes.GetTimerText());

        session.Run(30f);
        Assert.Equal(69, lifes.CurrentTimer);
        data.TryLoad(LifesManager.TIMER_KEY, out int savedTimer);
        Assert.Equal(69, savedTimer);

        lifes.RemoveLife();
        Assert.Equal(3, lifes.CurrentLifesCount);
        Assert.Equal(69, lifes.CurrentTimer);

        session.Run(70f);
        Assert.Equal(4, lifes.CurrentLifesCount);
        Assert.Equal("1:39", lifes.GetTimerText());

        session.Run(100f);
        Assert.Equal(5, lifes.CurrentLifesCount);
        Assert.Equal("FULL", lifes.GetTimerText());
        // The last regeneration leaves 0 stored until the next reset.
        data.TryLoad(LifesManager.TIMER_KEY, out savedTimer);
        Assert.Equal(0, savedTimer);
        Assert.Equal(0, session.Runtime.Routines.Count);
    }

    [Fact]
    public void Lives_beyond_the_maximum_are_kept_and_start_no_countdown()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;

        lifes.AddLife();
        Assert.Equal(6, lifes.CurrentLifesCount);
        // A focus change credits time, and takes back nothing above the maximum.
        session.Runtime.Application.NotifyFocus(false);
        session.Away(500);
        session.Runtime.Application.NotifyFocus(true);
        Assert.Equal(6, lifes.CurrentLifesCount);
        lifes.RemoveLife();
        Assert.Equal(5, lifes.CurrentLifesCount);
        Assert.Equal(-1, lifes.CurrentTimer);
        Assert.Equal("FULL", lifes.GetTimerText());
    }

    [Fact]
    public void A_refill_fills_the_lives_and_stops_the_countdown()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;
        var refills = 0;
        lifes.RefillAction += () => refills++;
        lifes.RemoveLife();
        lifes.RemoveLife();

        lifes.RefillLifes();

        Assert.Equal(5, lifes.CurrentLifesCount);
        Assert.Equal(-1, lifes.CurrentTimer);
        Assert.Equal(1, refills);
        session.Get<DataManager>().TryLoad(LifesManager.LIFES_KEY, out int saved);
        Assert.Equal(5, saved);
        session.Run(200f);
        Assert.Equal(5, lifes.CurrentLifesCount);

        // The countdown went with the refill: the next lost life regenerates on a fresh one.
        lifes.RemoveLife();
        Assert.Equal(99, lifes.CurrentTimer);
        session.Run(100f);
        Assert.Equal(5, lifes.CurrentLifesCount);
    }

    [Fact]
    public void An_ad_life_that_fills_the_lives_stops_the_countdown()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;
        lifes.RemoveLife();
        session.Run(30f);

        lifes.AddLife();

        Assert.Equal(5, lifes.CurrentLifesCount);
        Assert.Equal("FULL", lifes.GetTimerText());
        session.Run(200f);
        Assert.Equal(5, lifes.CurrentLifesCount);
    }

    public static TheoryData<int, int, double, bool, int, int> Catch_up_cases => new()
    {
        // saved count, saved timer, seconds away, a level left unfinished → count, countdown value shown at once
        { 3, 40, 250, false, 5, -1 },
        { 2, 40, 30.6, false, 2, 8 },
        { 2, 40, 150, false, 4, 89 },
        // A countdown that ran out exactly while away ends at once and the next starts.
        { 1, 40, 40, false, 2, 99 },
        // An absence worth exactly the missing lives fills them and leaves no countdown for a sixth.
        { 3, 40, 140, false, 5, -1 },
        { 4, 40, 40, false, 5, 0 },
        { 4, -1, 250, false, 5, -1 },
        { 3, -1, 150, false, 4, 49 },
        // A clock set back lengthens the countdown…
        { 2, 40, -30, false, 2, 69 },
        // …and never takes a life, with or without a running countdown…
        { 4, -1, -50, false, 4, 99 },
        // …and never past one whole regeneration, however far back.
        { 2, 40, -86400, false, 2, 99 },
        // The level the last run left unfinished costs its life first…
        { 5, -1, 10, true, 4, 89 },
        { 3, 40, 10, true, 2, 29 },
        // …and lives bought past the maximum lose only that one.
        { 7, -1, 10, true, 6, -1 },
    };

    [Theory]
    [MemberData(nameof(Catch_up_cases))]
    public void The_time_away_since_the_last_write_is_credited_at_start(int count, int timer, double away, bool levelLeftUnfinished,
        int expectedCount, int expectedTimer)
    {
        using var data = new TempFolder();
        ServiceSession.WriteSave(data, d =>
        {
            d.Save(LifesManager.LIFES_KEY, count);
            d.Save(LifesManager.TIMER_KEY, timer);
            d.SaveFlag(LifesManager.REMOVE_LIFE_KEY, levelLeftUnfinished);
            d.SaveDateTime(LastEntryManager.LAST_EXIT_KEY, ServiceSession.START.AddSeconds(-away));
        });

        using var session = new ServiceSession(data);

        Assert.Equal(expectedCount, session.Lifes.CurrentLifesCount);
        Assert.Equal(expectedTimer, session.Lifes.CurrentTimer);
        var saved = session.Get<DataManager>();
        saved.TryLoad(LifesManager.LIFES_KEY, out int savedCount);
        Assert.Equal(expectedCount, savedCount);
        Assert.False(saved.LoadFlag(LifesManager.REMOVE_LIFE_KEY));
    }

    [Fact]
    public void A_countdown_left_by_one_run_resumes_in_the_next_less_the_time_between()
    {
        using var data = new TempFolder();
        using (var first = new ServiceSession(data))
        {
            first.Lifes.RemoveLife();
            first.Run(10f);
            Assert.Equal(89, first.Lifes.CurrentTimer);
            first.Quit();
        }

        // 49.5 s away: half a second clear of a whole second, past the host clock's tick rounding.
        using var second = new ServiceSession(data, ServiceSession.START.AddSeconds(10 + 49.5));

        Assert.Equal(4, second.Lifes.CurrentLifesCount);
        Assert.Equal("0:38", second.Lifes.GetTimerText());
    }

    [Theory]
    [InlineData(60, 50, 0)]
    [InlineData(20, 50, 30)]
    public void Saved_infinite_lives_count_down_by_the_time_away(int away, int saved, int expectedLeft)
    {
        using var data = new TempFolder();
        ServiceSession.WriteSave(data, d =>
        {
            d.Save(LifesManager.LIFES_KEY, 5);
            d.Save(LifesManager.INFINITY_LIFES_TIMER_KEY, saved);
            d.SaveDateTime(LastEntryManager.LAST_EXIT_KEY, ServiceSession.START.AddSeconds(-away));
        });

        using var session = new ServiceSession(data);
        var lifes = session.Lifes;

        Assert.Equal(expectedLeft, lifes.InfinityLifesTimeLeft);
        session.Get<DataManager>().TryLoad(LifesManager.INFINITY_LIFES_TIMER_KEY, out int stored);
        Assert.Equal(expectedLeft, stored);
        if (expectedLeft == 0)
            return;

        Assert.True(lifes.IsInfinityLifes);
        Assert.False(lifes.CanRemoveLife);
        Assert.Equal("0:30", lifes.GetTimerText());
        lifes.RemoveLife();
        Assert.Equal(5, lifes.CurrentLifesCount);

        session.Run(30f);
        Assert.False(lifes.IsInfinityLifes);
        Assert.True(lifes.CanRemoveLife);
    }

    [Theory]
    // lives taken, seconds of frames running out of focus, then seconds asleep, seconds per life → count, countdown
    [InlineData(1, 0, 30, 100, 4, 20)]
    [InlineData(1, 0, 60, 100, 5, -1)]
    [InlineData(1, 0, -30, 100, 4, 80)]
    // A clock set back a day while away lengthens the countdown to one whole regeneration at most.
    [InlineData(1, 0, -86400, 100, 4, 100)]
    // Frames that kept running behind another window have already counted their time down.
    [InlineData(1, 30, 0, 100, 4, 20)]
    [InlineData(3, 100, 0, 100, 3, 50)]
    // Half a second clear of a whole one, past the rounding of summed frame times.
    [InlineData(3, 30, 30.5, 100, 3, 90)]
    // The running countdown ends, then each whole period away is a life and the rest counts down the next.
    [InlineData(3, 0, 150.5, 100, 4, 100)]
    [InlineData(3, 0, 230.5, 100, 4, 20)]
    [InlineData(4, 0, 270.5, 100, 4, 80)]
    [InlineData(3, 0, 1750 + 1800.5, 1800, 4, 1800)]
    // A credit that fills the lives stops the countdown: no sixth life comes of it.
    [InlineData(2, 0, 150.5, 100, 5, -1)]
    [InlineData(4, 0, 86400, 100, 5, -1)]
    public void Time_out_of_focus_is_credited_on_regaining_focus_unless_the_countdown_counted_it(int taken, float running, double asleep,
        int regeneration, int expectedCount, int expectedTimer)
    {
        using var session = new ServiceSession(lifes: new LifesConfig(maxLifes: 5, regenerationTime: regeneration, refillCost: 40));
        var lifes = session.Lifes;
        for (var i = 0; i < taken; i++)
            lifes.RemoveLife();
        session.Run(49f);
        Assert.Equal(regeneration - 50, lifes.CurrentTimer);

        session.Runtime.Application.NotifyFocus(false);
        session.Run(running);
        session.Away(asleep);
        session.Runtime.Application.NotifyFocus(true);

        Assert.Equal(expectedCount, lifes.CurrentLifesCount);
        Assert.Equal(expectedTimer, lifes.CurrentTimer);
        // What the focus credited is in the save.
        session.Get<DataManager>().TryLoad(LifesManager.LIFES_KEY, out int saved);
        Assert.Equal(expectedCount, saved);
        if (expectedCount == 5)
        {
            session.Run(3 * regeneration);
            Assert.Equal(5, lifes.CurrentLifesCount);
        }
    }

    [Fact]
    public void Taking_the_last_life_leaves_none_to_take()
    {
        using var session = new ServiceSession();
        var lifes = session.Lifes;
        for (var i = 0; i < 5; i++)
            lifes.RemoveLife();

        Assert.Equal(0, lifes.CurrentLifesCount);
        Assert.False(lifes.CanRemoveLife);
        lifes.RemoveLife();
        Assert.Equal(0, lifes.CurrentLifesCount);
        Assert.Equal(99 + 4 * 100, lifes.TimeToFullRepair);
    }
}
