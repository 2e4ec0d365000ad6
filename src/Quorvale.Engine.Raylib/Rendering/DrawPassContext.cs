using System.Numerics;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>What a <see cref="IDrawPass"/> may use: the world, the screen size, and the 3D views of cameras.</summary>
public sealed class DrawPassContext
{
    private readonly RaylibRenderer _renderer;
    private bool _in3D;

    internal DrawPassContext(RaylibRenderer renderer, RenderWorld world, Runtime runtime)
    {
        _renderer = renderer;
        World = world;
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    public RenderWorld World { get; }

    public int ScreenWidth => Runtime.Screen.Width;

    public int ScreenHeight => Runtime.Screen.Height;

    public FontLibrary Fonts => _renderer.Fonts;

    public ShaderLibrary Shaders => _renderer.Shaders;

    /// <summary>
    /// Draws with the camera's view until <see cref="End3D"/>: raylib's own 3D calls take world
    /// coordinates, and <see cref="DrawMesh"/> / <see cref="DrawInstances"/> draw engine meshes.
    /// </summary>
    public void Begin3D(Camera camera)
    {
        if (_in3D)
            End3D();
        _renderer.Begin3D(camera);
        _in3D = true;
    }

    public void End3D()
    {
        if (!_in3D)
            return;
        _renderer.End3D();
        _in3D = false;
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) =>
        _renderer.DrawNow(new DrawItem(null, mesh, material, null, world, 0f));

    public void DrawInstances(Mesh mesh, Material material, InstanceBuffer instances) =>
        _renderer.DrawNow(new DrawItem(null, mesh, material, instances, Matrix4x4.Identity, 0f));

    /// <summary>
    /// Makes the material's shader the current program with the camera's view, the time, the light
    /// and the material's properties set as for the renderer's own draws, and returns raylib's handle
    /// to it: for a pass that draws with raylib's own calls between <see cref="Begin3D"/> and
    /// <see cref="End3D"/>. <paramref name="instanced"/> tells the shader to read instance records.
    /// </summary>
    public RL.Shader UseShader(Material material, bool instanced = false) => _renderer.UseShader(material, instanced);

    /// <summary>A screen point of the engine (y up from the bottom) as raylib's 2D pixel (y down from the top).</summary>
    public Vector2 ToRaylibPixels(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    internal void Finish() => End3D();

    internal static RL.Color ToRaylib(Color c) => new(ColorBytes.ToByte(c.R), ColorBytes.ToByte(c.G), ColorBytes.ToByte(c.B), ColorBytes.ToByte(c.A));
}
