using System.Numerics;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Owns and plays every top-level tween, in the order they were made. With the runtime's clock a tween's
/// time starts at the game time it is made at, as a routine's wait does: one made in a frame before the
/// tweens are updated starts at 0 in that frame's update, and one made in a tween's callback or later in the
/// frame is first moved on by the next frame. Without a clock, every new tween is moved on by the whole step
/// of the next update. Tweens whose target is a destroyed scene object are dropped without completing.
/// </summary>
public sealed class TweenManager : ITweenSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly Time? _clock;
    private bool _updating;

    /// <param name="clock">The runtime's time, read when a tween is made so that its first step is exact.</param>
    public TweenManager(Time? clock = null)
    {
        _clock = clock;
    }

    /// <summary>The easing that new value tweens get.</summary>
    public Easing DefaultEasing { get; set; } = Easing.QuadOut;

    /// <summary>Top-level tweens still alive (a sequence counts once, with its children).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.Parent is null && tween.IsAlive)
                    count++;
            }

            return count;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, Interpolators.Float, DefaultEasing));

    /// <summary>Whole numbers, each in-between value rounded to the nearest (halves away from zero).</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new ValueTween<int>(getter, setter, end, duration, Interpolators.Int, DefaultEasing));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, Interpolators.Vector2, DefaultEasing));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, Interpolators.Vector3, DefaultEasing));

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new ValueTween<Vector4>(getter, setter, end, duration, Interpolators.Vector4, DefaultEasing));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Interpolators.Color, DefaultEasing));

    /// <summary>Turns by the shortest way; a relative end is turned about the value's own axes.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, duration, Interpolators.Rotation, DefaultEasing));

    /// <summary>Jumps to <paramref name="start"/> now and tweens back to the value it has now.</summary>
    public ValueTween<float> From(Func<float> getter, Action<float> setter, float start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<int> From(Func<int> getter, Action<int> setter, int start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<Vector2> From(Func<Vector2> getter, Action<Vector2> setter, Vector2 start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<Vector3> From(Func<Vector3> getter, Action<Vector3> setter, Vector3 start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<Vector4> From(Func<Vector4> getter, Action<Vector4> setter, Vector4 start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<Color> From(Func<Color> getter, Action<Color> setter, Color start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <inheritdoc cref="From(Func{float}, Action{float}, float, float)"/>
    public ValueTween<Quaternion> From(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion start, float duration) =>
        To(getter, setter, getter(), duration).StartFrom(start);

    /// <summary>A new, empty sequence; fill it before the next update.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence());

    /// <summary>
    /// Kills, without completing, every top-level tween tagged with <paramref name="target"/>
    /// (tweens inside a sequence go with their sequence). Returns how many were killed.
    /// </summary>
    public int Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null && tween.IsAlive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    public void KillAll()
    {
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null && tween.IsAlive)
                tween.Kill();
        }
    }

    /// <summary>Moves every playing tween on: scaled ones by <paramref name="deltaTime"/>, unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_updating)
            throw new InvalidOperationException("tweens are already being updated");
        _updating = true;
        try
        {
            // Tweens added by callbacks land past this count and wait for the next update.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.Parent is not null || !tween.IsAlive)
                    continue;
                if (tween.IsTargetGone())
                {
                    tween.Kill();
                    continue;
                }

                double step = tween.UsesUnscaledTime ? unscaledDeltaTime : deltaTime;
                if (tween.MadeAt is { } madeAt)
                {
                    tween.MadeAt = null;
                    var now = tween.UsesUnscaledTime ? _clock!.UnscaledTime : _clock!.ScaledTime;
                    step = Math.Max(0.0, now - (tween.UsesUnscaledTime ? madeAt.Unscaled : madeAt.Scaled));
                }

                tween.Advance(step);
            }
        }
        finally
        {
            _updating = false;
            _tweens.RemoveAll(static tween => tween.Parent is not null || !tween.IsAlive);
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        if (_clock is not null)
            tween.MadeAt = (_clock.ScaledTime, _clock.UnscaledTime);
        _tweens.Add(tween);
        return tween;
    }
}
