namespace Quorvale.Engine.Timing;

/// <summary>
/// The frame clock. Game time (<see cref="DeltaTime"/>, <see cref="ScaledTime"/>) follows
/// <see cref="TimeScale"/>; unscaled time follows the host's real frame time, which the headless
/// host sets by hand.
/// </summary>
public sealed class Time
{
    /// <summary>A long hitch (a debugger break, a window drag) is not replayed as a burst of steps.</summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    private float _frameDelta;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of this frame; inside a fixed step it is the fixed delta.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start; inside a fixed step, the time of that step.</summary>
    public double ScaledTime => InFixedStep ? FixedTime : _scaledTime;

    private double _scaledTime;

    public double FixedTime { get; internal set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        var unscaled = Math.Clamp(realDeltaSeconds, 0f, MAXIMUM_DELTA_TIME);
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        _frameDelta = unscaled * TimeScale;
        _scaledTime += _frameDelta;
        FrameCount++;
    }
}
