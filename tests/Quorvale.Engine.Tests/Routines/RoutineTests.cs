/*
 * Tests when routines start, wait, resume and stop, and how their owner's state governs them. Make
 * supplies a runtime and a Host component; a test starts iterators on the host, steps the runtime
 * by hand with Frame, and compares what the bodies recorded. StartRoutine runs a body up to its
 * first yield before returning, so tick counts include one step taken before any frame. The
 * returned handle reports through IsRunning whether the routine is still alive.
 */
using System.Collections;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (Runtime runtime, Host host) Make()
    {
        var runtime = new Runtime(seed: 1);
        var host = runtime.ActiveScene.CreateObject("host").AddComponent<Host>();
        return (runtime, host);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_on_the_first_frame_past_the_deadline()
    {
        var (runtime, host) = Make();
        var marks = new List<string>();
        IEnumerator Body()
        {
            marks.Add($"begin {runtime.Time.FrameCount}");
            yield return Wait.Seconds(0.5f);
            marks.Add($"after {runtime.Time.FrameCount}");
        }
        // The body runs inside this call up to its first yield, so the mark carries frame 0
        // although no frame has run.
        host.StartRoutine(Body());
        Assert.Equal(new[] { "begin 0" }, marks);

        for (var i = 0; i < 10; i++)
            runtime.Frame(0.1f);
        // frames at t = 0.1 .. 1.0; the first at or past 0.5 is frame 5
        Assert.Equal(new[] { "begin 0", "after 5" }, marks);
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_and_realtime_waits_do_not()
    {
        var (runtime, host) = Make();
        var scaled = false;
        var real = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.2f); scaled = true; }
        IEnumerator Real() { yield return Wait.Realtime(0.2f); real = true; }
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        // Both waits have already begun when time is frozen. The five frames give 0.5 seconds of
        // real time, past the 0.2 needed, but no scaled time.
        runtime.Time.TimeScale = 0f;
        for (var i = 0; i < 5; i++)
            runtime.Frame(0.1f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void Null_waits_one_frame_end_of_frame_runs_after_late_update_and_nesting_waits_for_the_inner()
    {
        var (runtime, host) = Make();
        var marks = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            marks.Add($"inner {runtime.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            marks.Add($"outer {runtime.Time.FrameCount}");
            yield return Wait.EndOfFrame;
            marks.Add($"end {runtime.Time.FrameCount}");
        }
        // Starting runs Outer into Inner as far as its null. Frame 1 resumes Inner, then Outer in
        // the same frame, and the end-of-frame wait also finishes within frame 1. The second frame
        // must add nothing.
        host.StartRoutine(Outer());
        runtime.Frame(0.01f);
        runtime.Frame(0.01f);
        Assert.Equal(new[] { "inner 1", "outer 1", "end 1" }, marks);
    }

    [Fact]
    public void Until_resumes_on_the_first_frame_the_condition_holds()
    {
        var (runtime, host) = Make();
        var flag = false;
        // No frame has the number -1, so it marks a body that never resumed.
        var resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Until(() => flag);
            resumedAt = runtime.Time.FrameCount;
        }
        host.StartRoutine(Body());
        runtime.Frame(0.01f);
        runtime.Frame(0.01f);
        // Set after two frames, so the check during frame 3 is the first to find it true.
        flag = true;
        runtime.Frame(0.01f);
        Assert.Equal(3, resumedAt);
    }

    /// <summary>
    /// Ticks once while being started and once more in each frame it is resumed, and never ends by
    /// itself.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void A_routine_stops_by_handle_and_the_others_of_its_owner_run_on()
    {
        var (runtime, host) = Make();
        var ticks = 0;
        var handle = host.StartRoutine(Forever(() => ticks++));
        var other = host.StartRoutine(Forever(() => ticks++));
        host.StopRoutine(handle);
        Assert.False(handle.IsRunning);

        runtime.Frame(0.01f);
        // Two ticks came from the two starts, and the frame adds one from the routine that was not
        // stopped.
        Assert.Equal(3, ticks);
        Assert.True(other.IsRunning);
    }

    /// <summary>
    /// The ways an owner can stop being active. The last needs a frame to take effect, while the
    /// others act at once.
    /// </summary>
    public enum OwnerEnd { ComponentDisabled, ObjectInactive, ParentInactive, ComponentDestroyed, ObjectDestroyedAtFrameEnd }

    [Theory]
    [InlineData(OwnerEnd.ComponentDisabled)]
    [InlineData(OwnerEnd.ObjectInactive)]
    [InlineData(OwnerEnd.ParentInactive)]
    [InlineData(OwnerEnd.ComponentDestroyed)]
    [InlineData(OwnerEnd.ObjectDestroyedAtFrameEnd)]
    public void An_owner_that_is_disabled_or_destroyed_ends_its_routines_for_good(OwnerEnd end)
    {
        var runtime = new Runtime(seed: 1);
        var parent = runtime.ActiveScene.CreateObject("parent");
        var host = parent.CreateChild("host").AddComponent<Host>();
        var ticks = 0;
        var routine = host.StartRoutine(Forever(() => ticks++));
        runtime.Frame(0.01f);
        // One tick from the start and one from the frame prove the routine was running before its
        // owner is ended.
        Assert.Equal(2, ticks);

        switch (end)
        {
            case OwnerEnd.ComponentDisabled: host.Enabled = false; break;
            case OwnerEnd.ObjectInactive: host.GameObject.SetActive(false); break;
            case OwnerEnd.ParentInactive: parent.SetActive(false); break;
            case OwnerEnd.ComponentDestroyed: runtime.ActiveScene.DestroyImmediate(host); break;
            case OwnerEnd.ObjectDestroyedAtFrameEnd: runtime.ActiveScene.Destroy(host.GameObject); runtime.Frame(0.01f); break;
        }
        // Read only after the owner has ended, because the frame run in the last case might itself
        // add a tick.
        var ticksAtEnd = ticks;
        Assert.False(routine.IsRunning);

        // Switching the owner back on does not bring a stopped routine back.
        host.Enabled = true;
        // In the destroyed cases these calls reach an owner that is gone, and the test also relies
        // on them not throwing.
        host.GameObject.SetActive(true);
        parent.SetActive(true);
        runtime.Frame(0.01f);
        Assert.Equal(ticksAtEnd, ticks);
    }

    [Fact]
    public void A_disabled_owner_or_one_on_an_inactive_object_starts_no_routine()
    {
        var (runtime, host) = Make();
        var ticks = 0;
        host.Enabled = false;
        // A handle comes back even when the start is refused, but it is not running. An accepted
        // start would tick within this call, so zero ticks below show that the body was never
        // entered.
        var onDisabled = host.StartRoutine(Forever(() => ticks++));
        host.Enabled = true;
        host.GameObject.SetActive(false);
        var onInactive = host.StartRoutine(Forever(() => ticks++));
        host.GameObject.SetActive(true);
        runtime.Frame(0.01f);

        Assert.Equal(0, ticks);
        Assert.False(onDisabled.IsRunning);
        Assert.False(onInactive.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_breaking_the_frame()
    {
        var error = new StringWriter();
        var runtime = new Runtime(log: new Log(error), seed: 1);
        var host = runtime.ActiveScene.CreateObject("host").AddComponent<Host>();
        IEnumerator Bad()
        {
            // The yield moves the throw out of StartRoutine and into the frame, which is the path
            // under test.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var r = host.StartRoutine(Bad());
        // An exception escaping from Frame would fail the test here, so reaching the asserts shows
        // that it was contained.
        runtime.Frame(0.01f);
        Assert.False(r.IsRunning);
        Assert.Contains("boom", error.ToString());
    }
}
