using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Tests.Rendering;

public class GlMatricesTests
{
    private static readonly Quaternion TOP_DOWN = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static TheoryData<bool, float, float, float> Points => new()
    {
        { true, 0f, 0f, 0f },
        { true, 2.5f, 0.3f, -4f },
        { true, -3f, 1f, 3.5f },
        { false, 0f, 0f, 0f },
        { false, 1f, 2f, 3f },
        { false, -2f, -0.5f, 4f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Mirrored_gl_matrices_land_world_points_on_the_engines_pixels(bool orthographic, float x, float y, float z)
    {
        var lens = new CameraLens(orthographic, 6f, 50f, 0.3f, 100f);
        var position = new Vector3(0.5f, 12f, -2f);
        var world = new Vector3(x, y, z);
        const float w = 540f, h = 960f;

        var clip = Vector4.Transform(new Vector4(world, 1f), GlMatrices.View(position, TOP_DOWN) * GlMatrices.Projection(lens, w / h));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var engine = CameraMath.WorldToScreenPoint(world, position, TOP_DOWN, lens, w, h);

        Assert.Equal(engine.X, (ndc.X + 1f) * 0.5f * w, 2);
        Assert.Equal(engine.Y, (ndc.Y + 1f) * 0.5f * h, 2);
        // In front of the camera and inside GL's depth range.
        Assert.True(clip.W > 0f);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Gl_view_looks_down_negative_z()
    {
        var forwardPoint = Vector3.Transform(new Vector3(0f, 0f, 5f), GlMatrices.View(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(new Vector3(0f, 0f, -5f), forwardPoint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Near_and_far_planes_map_to_the_ends_of_gl_depth(bool orthographic)
    {
        var lens = new CameraLens(orthographic, 5f, 60f, 0.5f, 50f);
        var projection = GlMatrices.Projection(lens, 0.5625f);
        var near = Vector4.Transform(new Vector4(0f, 0f, -0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, -50f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Mirroring_reverses_the_handedness_of_a_front_face()
    {
        // A floor triangle wound clockwise seen from above, so its normal cross(b − a, c − a) points up.
        Vector3 a = new(0f, 0f, 0f), b = new(0f, 0f, 1f), c = new(1f, 0f, 0f);
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        var view = GlMatrices.View(new Vector3(0f, 10f, 0f), TOP_DOWN);
        Vector3 ga = Vector3.Transform(a, view), gb = Vector3.Transform(b, view), gc = Vector3.Transform(c, view);
        // In GL's view space the same triangle runs clockwise seen by the camera (which looks down −Z),
        // so GL calls it a back face: the renderer culls GL front faces to keep it.
        Assert.True(Vector3.Cross(gb - ga, gc - ga).Z < 0f);
    }
}
