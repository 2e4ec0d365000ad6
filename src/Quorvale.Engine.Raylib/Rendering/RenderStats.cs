/*
 * Counts one frame's work: RaylibRenderer zeroes the counters as Render starts and raises them
 * while drawing, so they hold until the next Render.
 */
namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>What the last frame drew.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }
    public int DrawCalls { get; internal set; }
    public int Instances { get; internal set; }
    public int Labels { get; internal set; }

    internal void Reset()
    {
        Cameras = 0;
        DrawCalls = 0;
        Instances = 0;
        Labels = 0;
    }
}
