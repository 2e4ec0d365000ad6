/*
 * Checks how tweens fit into a runtime's frame: when they move relative to component updates,
 * routines and callbacks, which clock they follow, and what happens when their object is
 * destroyed. Tests either make tweens before the first frame or use RunOnce to make them inside a
 * component's update. They then call Frame with a fixed step and compare values or frame numbers.
 */
using System.Collections;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class RuntimeTweeningTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames hit durations such as 0.5 s
    /// without rounding error.
    /// </summary>
    private const float FRAME = 0.125f;

    /// <summary>Runs its body on its first update, as game code does when something happens mid-frame.</summary>
    private sealed class Once : Component
    {
        public Action<Once>? Body;
        /// <summary>
        /// Update runs on later frames too, so this flag keeps the body from making its tweens
        /// again.
        /// </summary>
        private bool _done;

        protected override void Update()
        {
            if (_done)
                return;
            _done = true;
            Body?.Invoke(this);
        }
    }

    /// <summary>
    /// The body is set after the component is added, which is early enough because its first update
    /// comes with the next Frame call.
    /// </summary>
    private static Once RunOnce(Runtime runtime, Action<Once> body)
    {
        var once = runtime.ActiveScene.CreateObject("once").AddComponent<Once>();
        once.Body = body;
        return once;
    }

    [Fact]
    public void Runtime_registers_one_manager_that_its_frames_drive()
    {
        var runtime = new Runtime(seed: 1);
        var value = 0f;

        var tweens = runtime.Tweens;
        tweens.To(() => value, v => value = v, 1f, 0.5f).WithEasing(Easing.Linear);
        runtime.Frame(FRAME);

        Assert.Same(tweens, runtime.Tweens);
        Assert.Same(tweens, runtime.GetSystem<ITweenSystem>());
        // One frame of 0.125 s is a quarter of the 0.5 s duration.
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void Tween_made_during_a_frame_ends_on_the_same_frame_as_an_equal_routine_wait()
    {
        var runtime = new Runtime(seed: 1);
        // Both hold the frame number at which the work ended; 0 would mean it never did.
        int tweenDone = 0, waitDone = 0;
        IEnumerator HalfSecond()
        {
            yield return Wait.Seconds(0.5f);
            waitDone = runtime.Time.FrameCount;
        }

        RunOnce(runtime, once =>
        {
            var value = 0f;
            runtime.Tweens.To(() => value, v => value = v, 1f, 0.5f).WhenComplete(() => tweenDone = runtime.Time.FrameCount);
            once.StartRoutine(HalfSecond());
        });
        for (var i = 0; i < 8; i++)
            runtime.Frame(FRAME);

        // Made on frame 1, at 0.125 s: both end on the first frame at or past 0.625 s.
        Assert.Equal(5, waitDone);
        // The frame that makes the tween must not count towards its duration, or it would end on
        // frame 4, one before the routine.
        Assert.Equal(5, tweenDone);
    }

    [Fact]
    public void Zero_second_tween_made_in_an_update_is_applied_in_that_frame()
    {
        var runtime = new Runtime(seed: 1);
        var colour = Color.White;
        // The tween is made during the component update, so black can show up in the same frame
        // only if tweens are updated after components.
        RunOnce(runtime, _ => runtime.Tweens.To(() => colour, c => colour = c, Color.Black, 0f));

        runtime.Frame(FRAME);

        Assert.Equal(Color.Black, colour);
    }

    [Fact]
    public void Tween_made_in_a_callback_moves_from_the_next_frame()
    {
        var runtime = new Runtime(seed: 1);
        var second = 0f;
        var first = 0f;
        // The first tween lasts exactly one frame, so its completion callback runs inside the
        // manager's update on frame 1.
        runtime.Tweens.To(() => first, v => first = v, 1f, FRAME).WhenComplete(() =>
            runtime.Tweens.To(() => second, v => second = v, 1f, 0.5f).WithEasing(Easing.Linear));

        runtime.Frame(FRAME);
        // The second tween must not use up the time step in which it was made.
        Assert.Equal(0f, second);
        runtime.Frame(FRAME);
        Assert.Equal(0.25f, second);
    }

    [Fact]
    public void Unscaled_tween_runs_while_the_time_scale_holds_game_time()
    {
        var runtime = new Runtime(seed: 1);
        float scaled = 0f, unscaled = 0f;
        runtime.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f).WithEasing(Easing.Linear);
        runtime.Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).WithEasing(Easing.Linear).UsingUnscaledTime();
        runtime.Time.TimeScale = 0f;

        runtime.Frame(FRAME);
        runtime.Frame(FRAME);

        // Two frames give 0.25 s of real time, half of the unscaled tween's duration, while scaled
        // time stands still.
        Assert.Equal((0f, 0.5f), (scaled, unscaled));
    }

    [Fact]
    public void Endless_loops_on_a_destroyed_object_are_dropped_without_completing()
    {
        var runtime = new Runtime(seed: 1);
        var cat = runtime.ActiveScene.CreateObject("cat");
        var completed = 0;
        // The sequence has no target of its own here; it is tied to the cat only through the scale
        // tween inside it.
        runtime.Tweens.Sequence()
            .Then(cat.Transform.ScaleTo(2f, 0.5f))
            .Wait(0.25f)
            .Loop(Tween.FOREVER)
            .WhenComplete(() => completed++);
        var other = runtime.ActiveScene.CreateObject("other");
        // At 10 s this move outlasts the three frames, so it is the one tween still counted at the
        // end.
        other.Transform.MoveTo(new(1f, 0f, 0f), 10f);
        runtime.Frame(FRAME);

        runtime.ActiveScene.Destroy(cat);
        runtime.Frame(FRAME);
        runtime.Frame(FRAME);

        Assert.Equal(1, runtime.Tweens.ActiveCount);
        // Being dropped with its object is not completion, so the callback must stay silent.
        Assert.Equal(0, completed);
    }
}
