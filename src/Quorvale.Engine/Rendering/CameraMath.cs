using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Projection maths of the left-handed world (+X right, +Y up, +Z forward), row-vector matrices as
/// everywhere in the engine. Screen points are pixels with the origin at the bottom left and y up;
/// a screen point's z is the distance in front of the camera along its forward axis.
/// Clip space: x, y and z in −1..1 with w the forward distance.
/// </summary>
public static class CameraMath
{
    /// <summary>World to view: the camera at the origin looking along +Z with +Y up.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    public static Matrix4x4 Projection(in CameraLens lens, float aspect)
    {
        float n = lens.Near, f = lens.Far;
        var depthScale = 2f / (f - n);
        if (lens.Orthographic)
        {
            var h = lens.OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, depthScale, 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var k = 1f / MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            k / aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    public static Vector3 WorldToScreenPoint(Vector3 world, Vector3 position, Quaternion rotation, in CameraLens lens, float width, float height)
    {
        var view = Vector3.Transform(world, View(position, rotation));
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection(lens, width / height));
        var w = clip.W == 0f ? float.Epsilon : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (clip.Y / w + 1f) * 0.5f * height, view.Z);
    }

    public static Vector3 ScreenToWorldPoint(Vector3 screen, Vector3 position, Quaternion rotation, in CameraLens lens, float width, float height)
    {
        var aspect = width / height;
        var ndcX = screen.X / width * 2f - 1f;
        var ndcY = screen.Y / height * 2f - 1f;
        var halfHeight = lens.Orthographic
            ? lens.OrthographicSize
            : screen.Z * MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        var view = new Vector3(ndcX * halfHeight * aspect, ndcY * halfHeight, screen.Z);
        return position + Vector3.Transform(view, rotation);
    }

    /// <summary>The ray from the near plane through the screen point, into the scene.</summary>
    public static Ray ScreenPointToRay(Vector2 screen, Vector3 position, Quaternion rotation, in CameraLens lens, float width, float height)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, lens.Near), position, rotation, lens, width, height);
        var direction = lens.Orthographic
            ? Vector3.Transform(Vector3.UnitZ, rotation)
            : Vector3.Normalize(origin - position);
        return new Ray(origin, direction);
    }
}
