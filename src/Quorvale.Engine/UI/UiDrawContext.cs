using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>What a UI element needs to draw itself: its rectangle and the way to window pixels.</summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(UiDrawList list, Rect rect, Matrix3x2 localToCanvas, Matrix3x2 canvasToWindow, double time)
    {
        List = list;
        Rect = rect;
        LocalToCanvas = localToCanvas;
        ToWindow = localToCanvas * canvasToWindow;
        Time = time;
    }

    public UiDrawList List { get; }

    /// <summary>The element's rectangle in its local space.</summary>
    public Rect Rect { get; }

    public Matrix3x2 LocalToCanvas { get; }

    /// <summary>From local space to window pixels (origin top-left, y down).</summary>
    public Matrix3x2 ToWindow { get; }

    /// <summary>Unscaled seconds, for blinking carets and the like.</summary>
    public double Time { get; }
}
