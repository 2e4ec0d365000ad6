namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// One frame's milliseconds: the runtime's frame, issuing the drawing (with software GL this holds the
/// vertex work), and presenting (which waits for the rasteriser to finish).
/// </summary>
public readonly record struct FrameTimings(double LogicMs, double DrawMs, double PresentMs)
{
    public double TotalMs => LogicMs + DrawMs + PresentMs;
}
