namespace Quorvale.Engine.Tweening;

/// <summary>
/// Tweens, pauses and calls laid out on one timeline and played as one tween. Build it completely before
/// its first update; the tweens placed in it are played by it and are no longer controlled on their own.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastStart;
    private bool _begun;
    private long _cycle;
    private double _head;

    internal TweenSequence()
        : base(0f)
    {
    }

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public TweenSequence Then(Tween tween) => Place(Duration, tween);

    /// <summary>Places the tween to start together with the item placed last.</summary>
    public TweenSequence With(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places the tween to start <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence At(float time, Tween tween)
    {
        if (!(time >= 0f))
            throw new ArgumentOutOfRangeException(nameof(time), time, "a time in a sequence is zero or more seconds");
        return Place(time, tween);
    }

    /// <summary>Adds an empty stretch at the end of the sequence.</summary>
    public TweenSequence Wait(float seconds)
    {
        EnsureBuilding();
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait is zero or more seconds");
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the sequence reaches its current end.</summary>
    public TweenSequence Call(Action action) => Place(Duration, new CallbackTween(action));

    private protected override void Render(double previous, double time)
    {
        if (time < Delay)
        {
            // Only an outer sequence playing backwards brings this one back before its delay.
            if (_begun && previous >= Delay)
                ResetValues();
            return;
        }

        Locate(time - Delay, out var cycle, out var progress);
        _begun = true;

        if (cycle > _cycle)
        {
            MoveTo(CycleEnd(_cycle));
            if (IsCancelled)
                return;
            if (cycle - _cycle > 1)
            {
                // One step covered several cycles: skip straight to the last one.
                _cycle = cycle - 1;
                if (LoopMode == LoopMode.PingPong)
                    MoveTo(CycleEnd(_cycle));
            }

            _cycle = cycle;
            if (LoopMode == LoopMode.Restart)
                ResetChildren();
        }
        else if (cycle < _cycle)
        {
            _cycle = cycle;
            ResetChildren();
        }

        MoveTo(progress * Duration);
    }

    private protected override void ResetValues()
    {
        ResetChildren();
        _begun = false;
        _cycle = 0;
    }

    /// <summary>
    /// Untagged, a sequence goes when every object its tagged children animate is destroyed,
    /// so an endless loop does not outlive its scene.
    /// </summary>
    internal override bool IsTargetGone()
    {
        if (Target is not null)
            return IsDestroyedSceneObject(Target);

        var anyTagged = false;
        foreach (var entry in _entries)
        {
            var child = entry.Tween;
            if (child.Target is null && child is not TweenSequence)
                continue;
            if (!child.IsTargetGone())
                return false;
            anyTagged = true;
        }

        return anyTagged;
    }

    private TweenSequence Place(float start, Tween tween)
    {
        EnsureBuilding();
        ArgumentNullException.ThrowIfNull(tween);
        tween.EnsureCanJoin(this);
        tween.Parent = this;

        // Kept ordered by start time, ties in placing order, which is the order children are played in.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > start)
            index--;
        _entries.Insert(index, new Entry(start, tween));

        _lastStart = start;
        Duration = Math.Max(Duration, (float)(start + tween.Span));
        return this;
    }

    private void EnsureBuilding()
    {
        if (HasRun || !IsAlive)
            throw new InvalidOperationException("a sequence cannot be changed once it has started playing");
    }

    private double CycleEnd(long cycle) => LoopMode == LoopMode.PingPong && (cycle & 1) == 1 ? 0.0 : Duration;

    /// <summary>Moves the playhead within the current cycle, playing children forward or backward to reach it.</summary>
    private void MoveTo(double head)
    {
        if (head >= _head)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                if (IsCancelled)
                    return;
                var entry = _entries[i];
                if (!entry.Tween.AtEnd && head >= entry.Start)
                    entry.Tween.Seek(head - entry.Start);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                if (IsCancelled)
                    return;
                var entry = _entries[i];
                if (entry.Tween.RenderedTime > head - entry.Start)
                    entry.Tween.Seek(head - entry.Start);
            }
        }

        _head = head;
    }

    /// <summary>Later children first, so that where two animate the same value the earlier start value wins.</summary>
    private void ResetChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween.ResetToStart();
        _head = 0.0;
    }

    private readonly record struct Entry(float Start, Tween Tween);
}
