namespace Quorvale.Engine.Routines;

/// <summary>Things a routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resumes on the first frame whose game time is at or past now + seconds.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Like <see cref="Seconds"/>, on unscaled time: a paused game does not hold it back.</summary>
    public static WaitSeconds Realtime(float seconds) => new(seconds, realtime: true);

    /// <summary>Resumes after this frame's late updates, before drawing.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes on the first later frame on which the condition holds.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, expected: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, expected: false);
}

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realtime)
    {
        Seconds = seconds;
        IsRealtime = realtime;
    }

    public float Seconds { get; }

    public bool IsRealtime { get; }
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitCondition
{
    private readonly Func<bool> _condition;
    private readonly bool _expected;

    internal WaitCondition(Func<bool> condition, bool expected)
    {
        _condition = condition;
        _expected = expected;
    }

    internal bool IsMet => _condition() == _expected;
}
