/*
 * Checks sequences, which lay tweens, waits and calls out on one timeline and play them as a
 * single tween. X and Y build linear tweens on two shared fields, and Logged builds one that only
 * records when it completes. Step drives a bare TweenManager by hand, with no runtime, so the
 * tests choose each time step. Steps are mostly binary fractions, which allows exact comparisons.
 */
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private readonly TweenManager _tweens = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// Total time stepped so far, kept by Step and read by the callbacks that write to the log.
    /// </summary>
    private float _now;
    private float _x;
    private float _y;

    private ValueTween<float> X(float end, float duration) =>
        _tweens.To(() => _x, v => _x = v, end, duration).WithEasing(Easing.Linear);

    private ValueTween<float> Y(float end, float duration) =>
        _tweens.To(() => _y, v => _y = v, end, duration).WithEasing(Easing.Linear);

    /// <summary>
    /// The setter throws the value away, as only the time and order of completion matter.
    /// </summary>
    private ValueTween<float> Logged(string name, float duration) =>
        _tweens.To(() => 0f, _ => { }, 1f, duration).WhenComplete(() => _log.Add($"{_now}:{name}"));

    private void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Time moves on before the update, so callbacks log the time at the end of the step
            // they run in.
            _now += dt;
            _tweens.Update(dt, dt);
        }
    }

    [Fact]
    public void Then_with_at_wait_and_call_lay_out_one_timeline()
    {
        // a runs 0 to 1 with b beside it from 0 to 0.5. The wait moves the end to 1.5, where the
        // call sits. At places c at 0.25 to 0.5 without moving that end, so d runs 1.5 to 2.
        _tweens.Sequence()
            .Then(Logged("a", 1f))
            .With(Logged("b", 0.5f))
            .Wait(0.5f)
            .Call(() => _log.Add($"{_now}:call"))
            .At(0.25f, Logged("c", 0.25f))
            .Then(Logged("d", 0.5f))
            .WhenComplete(() => _log.Add($"{_now}:sequence"));

        Step(0.25f, 10);

        Assert.Equal(["0.5:b", "0.5:c", "1:a", "1.5:call", "2:d", "2:sequence"], _log);
    }

    [Fact]
    public void Later_steps_start_from_where_earlier_steps_left_the_value()
    {
        _x = 2f;
        // x goes 2 to 10 over the first second and 10 to 0 over the next. The delay counts inside
        // the timeline, so y moves from 2.5 to 3.5.
        _tweens.Sequence().Then(X(10f, 1f)).Then(X(0f, 1f)).Then(Y(4f, 1f).WithDelay(0.5f));

        Step(0.5f);
        Assert.Equal(6f, _x);
        Step(1f);
        Assert.Equal(5f, _x);
        // At 2.5 s the y tween's delay has just run out, so y is still 0.
        Step(1f);
        Assert.Equal((0f, 0f), (_x, _y));
        Step(0.5f);
        Assert.Equal(2f, _y);
    }

    [Fact]
    public void Rewind_puts_every_value_back_to_its_first_start_value()
    {
        _x = 2f;
        _y = 1f;
        // With lines y up with the second x move, so both start at 1 s.
        var sequence = _tweens.Sequence().Then(X(10f, 1f)).Then(X(0f, 1f)).With(Y(5f, 1f));
        Step(0.5f, 3);

        sequence.Rewind();

        // The second x tween started from 10, but the field must end at 2, the value before the
        // first one.
        Assert.Equal((2f, 1f), (_x, _y));
        Assert.False(sequence.IsPlaying);
        sequence.Play();
        Step(0.5f);
        Assert.Equal(6f, _x);
    }

    [Fact]
    public void Restart_loop_resets_every_step_to_its_start_values_each_cycle()
    {
        float blend0 = 0f, blend1 = 0f;
        var loop = _tweens.Sequence()
            .Then(_tweens.To(() => blend0, v => blend0 = v, 100f, 0.5f).WithEasing(Easing.Linear))
            .Then(_tweens.To(() => blend1, v => blend1 = v, 100f, 0.5f).WithEasing(Easing.Linear))
            .Loop(Tween.FOREVER);

        // At 0.75 s the first step is done and the second is half done. Two more frames reach 1.25
        // s, a quarter second into the next cycle, where the second value must be back at 0.
        Step(0.25f, 3);
        Assert.Equal((100f, 50f), (blend0, blend1));
        Step(0.25f, 2);
        Assert.Equal((50f, 0f), (blend0, blend1));

        // Rewind comes first because Kill leaves values where they are.
        loop.Rewind();
        loop.Kill();
        Assert.Equal((0f, 0f), (blend0, blend1));
        Step(1f);
        Assert.Equal((0f, 0f), (blend0, blend1));
    }

    [Fact]
    public void Ping_pong_loop_plays_the_timeline_forth_and_back()
    {
        _x = 0f;
        _tweens.Sequence().Wait(0.5f).Then(X(10f, 0.5f)).Loop(Tween.FOREVER, LoopMode.PingPong);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Step(0.25f);
            seen.Add(_x);
        }

        // This brings the total to 2.75 s: one second forth, one back, then 0.75 into the third
        // pass, halfway through the move.
        Step(0.25f, 5);
        seen.Add(_x);

        // Back through the move, through the wait, then forth again.
        Assert.Equal([0f, 0f, 5f, 10f, 5f, 0f, 5f], seen);
    }

    [Fact]
    public void Calls_run_once_per_cycle_and_completion_once_at_the_end()
    {
        var calls = 0;
        var completed = 0;
        _tweens.Sequence().Call(() => calls++).Wait(1f).Loop(3).WhenComplete(() => completed++);

        // Four seconds go past the three cycles, so a fourth call or a second completion would
        // show.
        Step(0.5f, 8);

        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void One_long_step_over_many_cycles_lands_on_the_exact_value()
    {
        _x = 0f;
        _tweens.Sequence().Then(X(10f, 1f)).Loop(Tween.FOREVER);

        // 3.5 s holds three whole cycles and half of a fourth, all crossed in a single update.
        Step(3.5f);
        Assert.Equal(5f, _x);
        Step(0.25f);
        Assert.Equal(7.5f, _x);
    }

    [Fact]
    public void Nested_sequence_plays_its_own_loops_inside_the_outer_timeline()
    {
        _x = 0f;
        _y = 0f;
        // Two loops of 0.5 s make the inner sequence 1 s long, so y starts at 1 s. At 0.75 s x is
        // halfway through its second loop.
        var inner = _tweens.Sequence().Then(X(1f, 0.5f)).Loop(2);
        _tweens.Sequence().Then(inner).Then(Y(1f, 1f));

        Step(0.75f);
        Assert.Equal((0.5f, 0f), (_x, _y));
        Step(0.75f);
        Assert.Equal((1f, 0.5f), (_x, _y));
    }

    [Fact]
    public void Killing_the_sequence_from_its_own_call_stops_it_there()
    {
        TweenSequence? sequence = null;
        var completed = 0;
        _x = 0f;
        // The call reads the variable only when it runs, after the assignment, so the sequence can
        // refer to itself.
        sequence = _tweens.Sequence()
            .Then(Logged("a", 0.5f))
            .Call(() => sequence!.Kill())
            .Then(X(10f, 0.5f))
            .WhenComplete(() => completed++);

        Step(0.25f, 8);

        Assert.Equal(["0.5:a"], _log);
        Assert.Equal(0f, _x);
        Assert.Equal(0, completed);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_sequence_of_only_calls_completes_on_its_first_update()
    {
        var completed = false;
        _tweens.Sequence().Call(() => _log.Add("call")).WhenComplete(() => completed = true);

        // Even a step of zero time must run what lies at time 0.
        Step(0f);

        Assert.Equal(["call"], _log);
        Assert.True(completed);
    }

    [Fact]
    public void Sequences_refuse_what_they_cannot_play()
    {
        var running = X(1f, 1f);
        Step(0.1f);
        // A tween that has already run cannot be given a new place on a timeline.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Then(running));
        // An endless step has no end for later steps to follow.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Then(X(1f, 1f).Loop(Tween.FOREVER)));

        var child = X(1f, 1f);
        var sequence = _tweens.Sequence().Then(child);
        // Once added, a child belongs to its sequence: it cannot join another one or be killed
        // alone.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Then(child));
        Assert.Throws<InvalidOperationException>(() => child.Kill());

        Step(0.1f);
        // The timeline is fixed once it has begun to play.
        Assert.Throws<InvalidOperationException>(() => sequence.Then(X(2f, 1f)));
    }
}
