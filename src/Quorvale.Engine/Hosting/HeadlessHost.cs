using Quorvale.Engine.Input;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Hosting;

/// <summary>
/// Runs the runtime without a window: every frame advances the same fixed time, and the wall clock
/// is a manual one that moves with the frames. Tests drive it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float DEFAULT_FRAME_TIME = 1f / 60f;

    public HeadlessHost(Runtime? runtime = null, ManualClock? clock = null, float frameTime = DEFAULT_FRAME_TIME)
    {
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = runtime ?? new Runtime(Clock, seed: 12345);
        FrameTime = frameTime;
        Input = InputSystem.Install(Runtime);
        Pointer = new ScriptedPointer(Input, () => Step());
    }

    public InputSystem Input { get; }

    /// <summary>A finger that goes through the same input path as the window's mouse.</summary>
    public ScriptedPointer Pointer { get; }

    private double _elapsed;
    private long _ticksAdvanced;

    public Runtime Runtime { get; }

    /// <summary>The wall clock; it advances by the frame time each frame.</summary>
    public ManualClock Clock { get; }

    public float FrameTime { get; set; }

    /// <summary>Frames run by this host; a draw callback would go here in a windowed host.</summary>
    public int FramesRun { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Ticks are rounded from the running total, so the wall clock never drifts from frame
            // time; moves a test makes by hand (time away) are kept.
            _elapsed += FrameTime;
            var ticks = (long)Math.Round(_elapsed * TimeSpan.TicksPerSecond);
            Clock.Advance(TimeSpan.FromTicks(ticks - _ticksAdvanced));
            _ticksAdvanced = ticks;
            Runtime.Frame(FrameTime);
            FramesRun++;
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }
}
