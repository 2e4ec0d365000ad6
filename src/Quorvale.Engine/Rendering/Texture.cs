/*
 * Gives GPU-backed images a shared name and sampling settings, bilinear and clamped until changed,
 * while each subclass supplies its own size.
 */
namespace Quorvale.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

public abstract class Texture : GpuResource
{
    public abstract int Width { get; }
    public abstract int Height { get; }

    public string Name { get; set; } = "";

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;
}
