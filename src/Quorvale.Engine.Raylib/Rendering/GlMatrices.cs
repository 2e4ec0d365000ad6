using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// The engine's left-handed camera matrices turned into GL's right-handed ones. World coordinates stay
/// as the game wrote them; only the view mirrors z (the camera looks down −Z in GL), and the GL
/// projection then gives the same pixels as the engine's own. Mirroring flips the winding GL sees,
/// so front faces (clockwise on screen) are GL's "back" and the renderer culls GL's front faces.
/// Row-vector matrices, like the engine's; transpose before handing one to raylib.
/// </summary>
public static class GlMatrices
{
    private static readonly Matrix4x4 MIRROR_Z = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) => CameraMath.View(position, rotation) * MIRROR_Z;

    /// <summary>A right-handed GL projection: view z from −near to −far maps to clip z −1..1.</summary>
    public static Matrix4x4 Projection(in CameraLens lens, float aspect)
    {
        float n = lens.Near, f = lens.Far;
        if (lens.Orthographic)
        {
            var h = lens.OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var k = 1f / MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            k / aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    public static Matrix4x4 Projection(Camera camera) => Projection(camera.Lens, camera.Aspect);
}
