namespace Quorvale.Engine.Tweening;

/// <summary>Settings shared by value tweens and sequences, chainable while a tween is being built.</summary>
public static class TweenOptions
{
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureUnplaced(tween);
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is zero or more seconds");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="times"/> cycles in all, or without end with <see cref="Tween.FOREVER"/>.</summary>
    public static T Loop<T>(this T tween, int times, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        EnsureUnplaced(tween);
        if (times < 1 && times != Tween.FOREVER)
            throw new ArgumentOutOfRangeException(nameof(times), times, "a tween plays at least once, or FOREVER");
        tween.Loops = times;
        tween.LoopMode = mode;
        return tween;
    }

    /// <summary>Tags the tween with the object it animates, so it can be killed with that object's other tweens.</summary>
    public static T WithTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T UsingUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    public static T WhenComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed += action;
        return tween;
    }

    public static T WhenUpdated<T>(this T tween, Action action) where T : Tween
    {
        tween.Updated += action;
        return tween;
    }

    private static void EnsureUnplaced(Tween tween)
    {
        if (tween.HasRun || tween.Parent is not null)
            throw new InvalidOperationException("timing is set before a tween starts playing or joins a sequence");
    }
}
