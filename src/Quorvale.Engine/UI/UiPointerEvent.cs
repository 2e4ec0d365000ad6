using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A pointer event as the UI hands it to its handlers. Positions are screen pixels, origin at the
/// bottom-left, y up.
/// </summary>
public sealed class UiPointerEvent
{
    internal UiPointerEvent(UiSystem system) => System = system;

    public UiSystem System { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic the ray hit when this press began (null when it began off the UI).</summary>
    public UiGraphic? PressedGraphic { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public UiGraphic? CurrentGraphic { get; internal set; }
}
