using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// A handle to one running animation: a value tween or a sequence. Every tween is evaluated from the time
/// that has passed since it began, so seeking, looping and rewinding land on exact values.
/// A finished (completed or killed) handle stays safe to hold and to call; it does nothing more.
/// </summary>
public abstract class Tween
{
    /// <summary>Loop count that never ends.</summary>
    public const int FOREVER = -1;

    private const double TIME_TOLERANCE = 1e-9;

    private double _elapsed;
    private bool _paused;
    private bool _rendering;
    private bool _completeRequested;
    private bool _rewindRequested;

    internal Tween(float duration)
    {
        if (!(duration >= 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a duration is zero or more seconds");
        Duration = duration;
    }

    /// <summary>The object this tween animates, for <see cref="TweenManager.Kill(object)"/>; null when untagged.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds before the first cycle starts; start values are read when it ends.</summary>
    public float Delay { get; internal set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of cycles in all, or <see cref="FOREVER"/>.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }

    /// <summary>Advanced by real time, unaffected by the time scale.</summary>
    public bool UsesUnscaledTime { get; internal set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsAlive => !IsComplete && !IsKilled;

    public bool IsPlaying => IsAlive && !_paused;

    /// <summary>Seconds played so far, delay included (top-level tweens; a sequence moves its children itself).</summary>
    public double Elapsed => _elapsed;

    /// <summary>Raised once when the tween reaches its end (inside a sequence: each time its cycle passes the end).</summary>
    public event Action? Completed;

    /// <summary>Raised after every step that moved the tween.</summary>
    public event Action? Updated;

    internal TweenSequence? Parent { get; set; }

    internal bool HasRun { get; private set; }

    /// <summary>Game and real clock readings when the tween was made, until its first update uses them.</summary>
    internal (double Scaled, double Unscaled)? MadeAt { get; set; }

    /// <summary>The time last rendered; negative infinity until first rendered or after a reset.</summary>
    internal double RenderedTime { get; private set; } = double.NegativeInfinity;

    internal bool AtEnd { get; private set; }

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    internal double Span => Delay + (Loops == FOREVER ? double.PositiveInfinity : (double)Duration * Loops);

    /// <summary>True once this tween or a sequence holding it has been killed, so loops over children can stop.</summary>
    internal bool IsCancelled => IsKilled || IsComplete || (Parent?.IsCancelled ?? false);

    public void Pause()
    {
        EnsureTopLevel();
        _paused = true;
    }

    public void Play()
    {
        EnsureTopLevel();
        _paused = false;
    }

    /// <summary>Stops the tween for good without moving it to its end; no <see cref="Completed"/>.</summary>
    public void Kill()
    {
        EnsureTopLevel();
        IsKilled = true;
    }

    /// <summary>
    /// Jumps to the end and completes. An endless loop ends where its current cycle ends.
    /// Called from the tween's own callback, it takes effect when that step returns.
    /// </summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (!IsAlive)
            return;
        if (_rendering)
        {
            _completeRequested = true;
            return;
        }

        double end;
        if (Loops != FOREVER)
        {
            end = Span;
        }
        else
        {
            var cycles = Duration > 0f ? Math.Floor(Math.Max(0.0, _elapsed - Delay) / Duration) + 1.0 : 1.0;
            end = Delay + Duration * cycles;
        }

        _elapsed = end;
        Seek(end);
        if (IsAlive)
            Finish();
    }

    /// <summary>
    /// Puts every animated value back to its start value and pauses at time 0; <see cref="Play"/> runs it again.
    /// A finished tween is left alone.
    /// </summary>
    public void Rewind()
    {
        EnsureTopLevel();
        if (!IsAlive)
            return;
        if (_rendering)
        {
            _rewindRequested = true;
            return;
        }

        ResetToStart();
        _elapsed = 0.0;
        _paused = true;
    }

    /// <summary>Moves a top-level tween on by <paramref name="dt"/> seconds of its own clock.</summary>
    internal void Advance(double dt)
    {
        if (!IsAlive || _paused)
            return;
        _elapsed += dt;
        // Frame times summed two ways differ in the last bits; routine waits allow for it, and so do tweens.
        if (_elapsed < Span && Span - _elapsed < TIME_TOLERANCE)
            _elapsed = Span;
        Seek(_elapsed);

        if (_rewindRequested || _completeRequested)
        {
            var rewind = _rewindRequested;
            _rewindRequested = _completeRequested = false;
            if (rewind)
                Rewind();
            else
                Complete();
        }
    }

    /// <summary>Renders this tween at <paramref name="time"/> (its own clock, delay included) and raises its events.</summary>
    internal void Seek(double time)
    {
        HasRun = true;
        var previous = RenderedTime;
        var wasAtEnd = AtEnd;
        RenderedTime = time;
        AtEnd = time >= Span;

        _rendering = true;
        try
        {
            Render(previous, time);
            if (IsCancelled)
                return;
            if (time >= Delay)
                Updated?.Invoke();
            if (AtEnd && !wasAtEnd && !IsCancelled)
            {
                if (Parent is null)
                    IsComplete = true;
                Completed?.Invoke();
            }
        }
        finally
        {
            _rendering = false;
        }
    }

    /// <summary>Back to the state before the first render: start values applied where known.</summary>
    internal void ResetToStart()
    {
        RenderedTime = double.NegativeInfinity;
        AtEnd = false;
        ResetValues();
    }

    internal void EnsureCanJoin(TweenSequence sequence)
    {
        if (ReferenceEquals(this, sequence))
            throw new InvalidOperationException("a sequence cannot hold itself");
        if (Parent is not null)
            throw new InvalidOperationException("the tween already belongs to a sequence");
        if (HasRun || !IsAlive)
            throw new InvalidOperationException("only a tween that has not started playing can join a sequence");
        if (Loops == FOREVER)
            throw new InvalidOperationException("a tween that loops forever cannot be part of a sequence");
    }

    /// <summary>True when the scene object this tween animates has been destroyed.</summary>
    internal virtual bool IsTargetGone() => IsDestroyedSceneObject(Target);

    private protected static bool IsDestroyedSceneObject(object? target) => target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    /// <summary>Applies the animated values for <paramref name="time"/>; <paramref name="previous"/> is the time last rendered.</summary>
    private protected abstract void Render(double previous, double time);

    private protected abstract void ResetValues();

    /// <summary>
    /// Splits local time (after the delay) into the cycle it falls in and the progress 0..1 through that cycle,
    /// ping-pong cycles already turned round. The end of the last cycle maps to that cycle's end.
    /// </summary>
    private protected void Locate(double local, out long cycle, out double progress)
    {
        if (Duration <= 0f)
        {
            cycle = Loops == FOREVER ? 0 : Loops - 1;
            progress = 1.0;
        }
        else if (Loops != FOREVER && local >= (double)Duration * Loops)
        {
            cycle = Loops - 1;
            progress = 1.0;
        }
        else
        {
            cycle = (long)Math.Floor(local / Duration);
            progress = (local - cycle * (double)Duration) / Duration;
        }

        if (LoopMode == LoopMode.PingPong && (cycle & 1) == 1)
            progress = 1.0 - progress;
    }

    private void Finish()
    {
        IsComplete = true;
        Completed?.Invoke();
    }

    private void EnsureTopLevel()
    {
        if (Parent is not null)
            throw new InvalidOperationException("this tween is played by its sequence; control the sequence instead");
    }
}
