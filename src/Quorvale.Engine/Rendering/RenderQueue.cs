namespace Quorvale.Engine.Rendering;

/// <summary>Draw order bands: lower first. Materials above <see cref="ALPHA_TEST_MAX"/> draw in the transparent pass.</summary>
public static class RenderQueue
{
    public const int BACKGROUND = 1000;
    public const int GEOMETRY = 2000;
    public const int ALPHA_TEST = 2450;
    public const int ALPHA_TEST_MAX = 2500;
    public const int TRANSPARENT = 3000;
    public const int OVERLAY = 4000;
}
