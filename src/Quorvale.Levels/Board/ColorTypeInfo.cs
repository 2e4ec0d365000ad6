using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Levels.Board;

/// <summary>One palette entry.</summary>
public sealed class ColorTypeInfo
{
    public ColorType ColorType { get; set; }

    /// <summary>Collector body parts and the item's colour marker.</summary>
    public Material Material { get; set; } = null!;

    /// <summary>The light tint: item ground, grass tops.</summary>
    public Color Color { get; set; }

    /// <summary>The dark tint: bottom colour of the grass cut particles.</summary>
    public Color ColorDark { get; set; }
}
