/*
 * Runs iterator routines on the frame clock. Start steps a routine at once to its first wait;
 * later RunFrame and RunEndOfFrame both go through Run, which asks IsReady and then calls Step.
 * Step stores the yielded wait on the Routine, with a deadline and earliest frame for IsReady to
 * judge. Stopping only marks a routine and empties its stack; Run sweeps the list at its end.
 */
using System.Collections;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Routines;

/// <summary>
/// Drives iterator routines. A routine runs to its first wait when started, then resumes in the
/// frame's routine phase (or its end-of-frame phase) once its wait is over. Routines end when
/// their owner is disabled, its object leaves the active hierarchy, or either is destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private bool _inEndOfFrame;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes stopped and finished routines until the next Run sweeps them out.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A refused start still returns a handle, already not running, and the body never
        // executes.
        if (owner is not null && (owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy))
        {
            _runtime.Log.Warning($"routine of {owner} not started: it is disabled or its object is inactive");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>
    /// Leaves the list untouched, so StopAll can loop over it and the indexes in Run stay valid.
    /// </summary>
    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        routine.Stack.Clear();
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                Stop(routine);
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            Run(endOfFrame: true);
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    private void Run(bool endOfFrame)
    {
        var time = _runtime.Time;
        // Routines started during this pass have already taken their first step in Start, so the
        // count taken here leaves them out.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && IsReady(routine, time, endOfFrame))
                Step(routine);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    private static bool IsReady(Routine routine, Timing.Time time, bool endOfFrame)
    {
        // The end-of-frame pass resumes this kind of wait only.
        if (routine.Awaiting is WaitEndOfFrame)
            return endOfFrame && time.FrameCount >= routine.NotBeforeFrame;
        if (endOfFrame || time.FrameCount < routine.NotBeforeFrame)
            return false;
        // An object of no known kind falls to the last arm and acts like null. The 1e-9 absorbs
        // rounding in the times.
        return routine.Awaiting switch
        {
            null => true,
            WaitSeconds { IsRealtime: false } => time.ScaledTime >= routine.Deadline - 1e-9,
            WaitSeconds { IsRealtime: true } => time.UnscaledTime >= routine.Deadline - 1e-9,
            WaitCondition condition => condition.IsMet,
            Routine other => !other.IsRunning,
            IAwaitable awaitable => awaitable.IsComplete,
            _ => true,
        };
    }

    private void Step(Routine routine)
    {
        var time = _runtime.Time;
        while (routine.IsRunning && routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"routine of {routine.Owner?.ToString() ?? "the runtime"} failed: {e}");
                Stop(routine);
                return;
            }

            // The body may have stopped its own routine, which emptied the stack; a Pop would then
            // throw.
            if (!routine.IsRunning)
                return;
            // A finished nested iterator hands back to its parent within the same frame.
            if (!moved)
            {
                routine.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }

            routine.Awaiting = yielded;
            // A zero-second wait yielded in frame 10 therefore resumes in frame 11 at the
            // earliest.
            routine.NotBeforeFrame = time.FrameCount + 1;
            switch (yielded)
            {
                case WaitSeconds { IsRealtime: false } s:
                    routine.Deadline = time.ScaledTime + s.Seconds;
                    break;
                case WaitSeconds { IsRealtime: true } s:
                    routine.Deadline = time.UnscaledTime + s.Seconds;
                    break;
                case WaitEndOfFrame:
                    // From inside the routine phase this frame's end still lies ahead.
                    routine.NotBeforeFrame = _inEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                    break;
            }
            return;
        }
        routine.IsRunning = false;
    }
}
