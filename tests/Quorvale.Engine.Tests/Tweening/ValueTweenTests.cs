/*
 * Checks single tweens: delay, start and end values, easing, loops, pausing, killing and
 * callbacks. Each test makes tweens on a TweenManager of its own and calls Step or Update to pass
 * time, with no runtime or real clock involved. A tween reads its start through the getter when it
 * begins and writes through the setter as it moves, so tests watch plain fields and locals.
 * Expected values assume linear easing unless a test is about easing.
 */
using System.Numerics;
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class ValueTweenTests
{
    private readonly TweenManager _tweens = new();
    private float _value;

    /// <summary>
    /// The manager's default easing is not linear, so it is replaced here to keep the expected
    /// values simple.
    /// </summary>
    private ValueTween<float> Linear(float end, float duration) =>
        _tweens.To(() => _value, v => _value = v, end, duration).WithEasing(Easing.Linear);

    private void Step(float dt, int frames = 1)
    {
        // Scaled and unscaled time pass at the same rate here; the test about time scale calls
        // Update itself.
        for (var i = 0; i < frames; i++)
            _tweens.Update(dt, dt);
    }

    [Fact]
    public void Delay_holds_the_value_then_the_tween_runs_its_duration()
    {
        _value = 2f;
        var completed = 0;
        Linear(10f, 1f).WithDelay(0.5f).WhenComplete(() => completed++);

        Step(0.25f, 2);
        Assert.Equal(2f, _value);

        Step(0.25f);
        // At 0.75 s the tween has run for 0.25 s after its delay: 2 + 8 * 0.25 = 4.
        Assert.Equal(4f, _value);

        Step(0.25f, 2);
        Assert.Equal(8f, _value);
        Assert.Equal(0, completed);

        Step(0.25f);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);

        // One more step shows that a finished tween does not complete again and has left the
        // manager.
        Step(0.25f);
        Assert.Equal(1, completed);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        _value = 0f;
        Linear(10f, 1f).WithDelay(0.5f);

        Step(0.25f);
        // Changing the value during the delay tells the two cases apart. At 1 s the tween is half
        // done: 8 if it started from 6, but 5 if it had kept the 0 it was made with.
        _value = 6f;
        Step(0.25f, 3);

        Assert.Equal(8f, _value);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start_value()
    {
        _value = 5f;
        var tween = Linear(300f, 1.5f).Relative().WithDelay(0.5f);
        Step(0.25f);
        // The offset applies to this value, not to the 5 from before, so the tween runs from 100
        // to 400.
        _value = 100f;

        Step(0.25f, 4);
        // 0.75 s after the delay is half of 1.5 s, so 100 + 150.
        Assert.Equal(250f, _value);
        Step(1f);
        Assert.Equal(400f, _value);
        // Start and end hold the resolved values once the tween has begun; the end is no longer
        // the offset of 300.
        Assert.Equal(100f, tween.StartValue);
        Assert.Equal(400f, tween.EndValue);
    }

    [Fact]
    public void Start_from_value_is_applied_at_once_even_with_a_delay()
    {
        _value = 0.5f;
        Linear(1f, 1f).StartFrom(0f).WithDelay(1f);

        // No step has run yet, so the value was written by StartFrom itself.
        Assert.Equal(0f, _value);
        Step(0.5f);
        Assert.Equal(0f, _value);
        Step(1f);
        // 1.5 s in total leaves 0.5 s after the delay, half of the way from 0 to 1.
        Assert.Equal(0.5f, _value);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_tweens_back_to_the_current_one()
    {
        var position = new Vector3(1f, 2f, 3f);
        _tweens.From(() => position, v => position = v, new Vector3(1f, 12f, 3f), 1f).WithEasing(Easing.Linear);

        // The current value is kept as the end before the given one overwrites it, so y jumps to
        // 12 and then runs back to 2.
        Assert.Equal(new Vector3(1f, 12f, 3f), position);
        Step(0.5f);
        Assert.Equal(new Vector3(1f, 7f, 3f), position);
        Step(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 3f), position);
    }

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.14f, 1)]
    [InlineData(0.15f, 2)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 10)]
    public void Whole_number_tween_rounds_to_the_nearest_value(float elapsed, int expected)
    {
        var count = 0;
        // The count grows by 10 a second, so 0.14 s gives 1.4 and rounds to 1. The 0.05 case gives
        // 0.5 and must round up to 1, where rounding halves to even would give 0.
        _tweens.To(() => count, v => count = v, 10, 1f).WithEasing(Easing.Linear);

        Step(elapsed);

        Assert.Equal(expected, count);
    }

    [Fact]
    public void Quaternion_tween_turns_the_short_way()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.5f);
        var end = Quaternion.Identity;
        _tweens.To(() => rotation, r => rotation = r, end, 1f).WithEasing(Easing.Linear);

        Step(0.5f);

        // Three quarters round one way is a quarter the other way: halfway is 45°, not 135°.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
        // The absolute value accepts either sign, since a quaternion and its negation are one
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.9999f, $"{rotation}");
    }

    [Fact]
    public void Colour_tween_blends_every_channel()
    {
        var colour = Color.Black;
        _tweens.To(() => colour, c => colour = c, Color.White.WithAlpha(0f), 1f).WithEasing(Easing.Linear);

        Step(0.25f);

        // Black starts opaque, so alpha falls from 1 to 0.75 while the other channels rise to
        // 0.25.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.75f), colour);
    }

    [Fact]
    public void Curve_easing_uses_the_authored_curve_over_the_duration()
    {
        // Keys authored over 0..2 seconds still span the whole tween.
        var curve = new KeyframeCurve(new Keyframe(0f, 0f, 0f, 0.5f), new Keyframe(2f, 1f, 0.5f, 0f));
        _value = 0f;
        _tweens.To(() => _value, v => _value = v, 8f, 1f).WithEasing(curve);

        // A quarter of the tween is a quarter of the curve, 0.5 s into its 2 s. The curve is a
        // straight line of slope 0.5, giving 0.25, and 0.25 * 8 = 2.
        Step(0.25f);

        Assert.Equal(2f, _value, 4);
    }

    [Fact]
    public void New_tweens_take_the_default_easing()
    {
        // Set before the tween is made, and the tween gets no easing of its own: 0.5² = 0.25.
        _tweens.DefaultEasing = Easing.QuadIn;
        _value = 0f;
        _tweens.To(() => _value, v => _value = v, 1f, 1f);

        Step(0.5f);

        Assert.Equal(0.25f, _value);
    }

    [Fact]
    public void Out_quad_is_the_default_easing()
    {
        Assert.Equal(Easing.QuadOut, new TweenManager().DefaultEasing);
    }

    [Fact]
    public void Zero_duration_applies_the_end_and_completes_on_the_first_update()
    {
        _value = 0f;
        var completed = 0;
        var tween = Linear(1f, 0f).WhenComplete(() => completed++);

        // Nothing happens inside the call that makes it, so settings chained after it still count.
        Assert.Equal(0f, _value);
        Assert.Equal(0, completed);

        // A step of zero time is enough to finish a tween of zero length.
        Step(0f);

        Assert.Equal(1f, _value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(LoopMode.Restart, new[] { 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopMode.PingPong, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void Loops_restart_or_ping_pong(LoopMode mode, float[] everyHalfSecond)
    {
        _value = 0f;
        var completed = 0;
        // Two cycles of 1 s are sampled at every half second. At 1 s Restart already shows 0, the
        // start of the second cycle, yet at 2 s it rests on 10 because no cycle follows. PingPong
        // ends back at 0. The fifth sample checks that the value then holds.
        Linear(10f, 1f).Loop(2, mode).WhenComplete(() => completed++);

        var seen = new List<float>();
        foreach (var _ in everyHalfSecond)
        {
            Step(0.5f);
            seen.Add(_value);
        }

        Assert.Equal(everyHalfSecond, seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loop_never_completes()
    {
        _value = 0f;
        var completed = 0;
        var tween = Linear(10f, 1f).Loop(Tween.FOREVER, LoopMode.PingPong).WhenComplete(() => completed++);

        // 4001 steps make 1000.25 s. The thousand whole cycles are an even number, so the tween is
        // on a forward pass, a quarter of the way to 10.
        Step(0.25f, 4001);

        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);
        Assert.Equal(2.5f, _value, 3);
    }

    [Fact]
    public void Rewind_restores_the_start_value_and_pauses_at_zero()
    {
        _value = 3f;
        var tween = Linear(10f, 1f);
        Step(0.5f);

        tween.Rewind();

        Assert.Equal(3f, _value);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.0, tween.Elapsed);
        // Time passes while the tween is paused and must not move it.
        Step(0.5f);
        Assert.Equal(3f, _value);

        tween.Play();
        Step(0.25f);
        // It runs again from 3 towards 10: 3 + 7 * 0.25 = 4.75.
        Assert.Equal(4.75f, _value);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_raises_completed_once()
    {
        _value = 0f;
        var completed = 0;
        var tween = Linear(10f, 1f).WithDelay(2f).WhenComplete(() => completed++);

        // Called while the delay is still pending, so completing skips both the delay and the
        // duration.
        tween.Complete();
        // The second call and the later step must not raise the callback again.
        tween.Complete();
        Step(1f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_target_stops_that_targets_tweens_without_completing_them()
    {
        var target = new object();
        var other = new object();
        var completed = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        _tweens.To(() => a, v => a = v, 1f, 1f).WithTarget(target).WhenComplete(() => completed.Add("a"));
        // The target is set on the sequence, not on its child, so the pair counts as one in the
        // number killed.
        _tweens.Sequence().Then(_tweens.To(() => b, v => b = v, 1f, 1f)).WithTarget(target).WhenComplete(() => completed.Add("b"));
        _tweens.To(() => c, v => c = v, 1f, 1f).WithTarget(other).WhenComplete(() => completed.Add("c"));
        Step(0.5f);
        // These tweens use the default easing, so the halfway values are recorded rather than
        // assumed.
        var (aHalf, bHalf) = (a, b);

        var killed = _tweens.Kill(target);
        Step(1f);

        Assert.Equal(2, killed);
        Assert.Equal((aHalf, bHalf), (a, b));
        Assert.Equal(1f, c);
        Assert.Equal(["c"], completed);
    }

    [Fact]
    public void Tweens_update_in_the_order_they_were_made()
    {
        _value = 0f;
        var order = new List<int>();
        _tweens.To(() => _value, v => _value = v, 10f, 1f).WhenUpdated(() => order.Add(1));
        // Both tweens write the same field, one heading up and one down, so the sign left after a
        // step tells which wrote last.
        _tweens.To(() => _value, v => _value = v, -10f, 1f).WhenUpdated(() => order.Add(2));
        _tweens.To(() => 0f, _ => { }, 1f, 1f).WhenUpdated(() => order.Add(3));

        Step(0.5f);

        Assert.Equal([1, 2, 3], order);
        Assert.True(_value < 0f, "the tween made last sets the shared value last");
    }

    [Fact]
    public void Unscaled_tween_ignores_the_time_scale()
    {
        float scaled = 0f, unscaled = 0f;
        _tweens.To(() => scaled, v => scaled = v, 1f, 1f).WithEasing(Easing.Linear);
        _tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).WithEasing(Easing.Linear).UsingUnscaledTime();

        // Time scale 0: the game is paused, real time runs on.
        _tweens.Update(0f, 0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);
    }

    [Fact]
    public void Tween_made_in_a_callback_starts_moving_on_the_next_update()
    {
        float second = 0f;
        // The callback adds a tween while the manager is in the middle of its update.
        Linear(1f, 0.5f).WhenComplete(() =>
            _tweens.To(() => second, v => second = v, 1f, 1f).WithEasing(Easing.Linear));

        Step(0.5f);
        Assert.Equal(0f, second);
        // The finished tween is gone and the new one already counts, though it has not moved.
        Assert.Equal(1, _tweens.ActiveCount);

        Step(0.5f);
        Assert.Equal(0.5f, second);
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        float a = 0f, b = 0f;
        // Declared early so the callback can refer to a tween that is made after it; it is set
        // before the first step runs.
        ValueTween<float>? later = null;
        var completed = 0;
        var first = _tweens.To(() => a, v => a = v, 1f, 1f).WithEasing(Easing.Linear).WhenComplete(() => completed++);
        first.WhenUpdated(() =>
        {
            // The callback follows the write, so a keeps its 0.5. The other tween is killed before
            // its turn in the same update, so b is never written.
            first.Kill();
            later!.Kill();
        });
        later = _tweens.To(() => b, v => b = v, 1f, 1f).WithEasing(Easing.Linear);

        Step(0.5f);
        Step(0.5f);

        Assert.Equal(0.5f, a);
        Assert.Equal(0f, b);
        Assert.Equal(0, completed);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Completing_from_its_own_update_callback_finishes_after_the_step()
    {
        _value = 0f;
        var completed = 0;
        ValueTween<float>? tween = null;
        // Complete is called from within the tween's own step, at a quarter of the way, so the
        // value must end at 10 and not at the 2.5 of that step.
        tween = Linear(10f, 1f).WhenUpdated(() => tween!.Complete()).WhenComplete(() => completed++);

        Step(0.25f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Settings_are_checked()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).WithDelay(-0.1f));
        // Zero cycles is refused, as a tween plays at least once; endless play is asked for with
        // Tween.FOREVER.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).Loop(0));

        var started = Linear(1f, 1f);
        Step(0.1f);
        // The delay is part of a timeline already under way, so it can no longer change.
        Assert.Throws<InvalidOperationException>(() => started.WithDelay(1f));
    }
}
