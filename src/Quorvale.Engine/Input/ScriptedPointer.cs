using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// Plays a finger through the same reports the window's host makes, for tests and the headless host.
/// <paramref name="advanceFrame"/> runs one whole frame (the runtime's, or just the input dispatch);
/// the multi-frame helpers need it.
/// </summary>
public sealed class ScriptedPointer(InputSystem input, Action? advanceFrame = null)
{
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    public void Press(Vector2 position)
    {
        Position = position;
        IsPressed = true;
        input.PointerDown(position);
    }

    public void MoveTo(Vector2 position)
    {
        Position = position;
        input.PointerMove(position);
    }

    public void Release() => Release(Position);

    public void Release(Vector2 position)
    {
        Position = position;
        IsPressed = false;
        input.PointerUp(position);
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 position)
    {
        CheckFrames();
        Press(position);
        Frames(1);
        Release();
        Frames(1);
    }

    /// <summary>
    /// Press at <paramref name="from"/>, then <paramref name="steps"/> even moves ending at <paramref name="to"/>,
    /// each followed by <paramref name="framesPerStep"/> frames, then release and one more frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int framesPerStep = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerStep);
        CheckFrames();
        Press(from);
        Frames(framesPerStep);
        for (var step = 1; step <= steps; step++)
        {
            MoveTo(step == steps ? to : Vector2.Lerp(from, to, (float)step / steps));
            Frames(framesPerStep);
        }
        Release();
        Frames(1);
    }

    /// <summary>Runs frames, so what was queued is dispatched.</summary>
    public void Frames(int count)
    {
        var frame = CheckFrames();
        for (var i = 0; i < count; i++)
            frame();
    }

    private Action CheckFrames() =>
        advanceFrame ?? throw new InvalidOperationException("this scripted pointer was made without a way to advance frames");
}
