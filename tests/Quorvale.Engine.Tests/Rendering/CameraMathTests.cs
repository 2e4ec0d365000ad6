/*
 * Checks the conversions between world points, screen points and rays for orthographic and
 * perspective lenses, using plain vectors and no live camera. Screen points carry pixels in X and
 * Y, with Y growing upward, and the depth along the view direction in Z. The tests compare known
 * positions, round trips and rays against the same portrait screen.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class CameraMathTests
{
    private const float W = 540f;
    private const float H = 960f;

    private static readonly CameraLens ORTHO = new(true, 8f, 60f, 0.3f, 100f);
    private static readonly CameraLens PERSPECTIVE = new(false, 5f, 60f, 0.3f, 100f);

    /// <summary>A camera above the board looking straight down, screen up along world +Z.</summary>
    private static readonly Quaternion TOP_DOWN = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Vector3 ABOVE = new(0f, 10f, 0f);

    [Fact]
    public void Top_down_orthographic_camera_puts_the_board_the_right_way_up()
    {
        var centre = CameraMath.WorldToScreenPoint(Vector3.Zero, ABOVE, TOP_DOWN, ORTHO, W, H);
        var far = CameraMath.WorldToScreenPoint(new Vector3(0f, 0f, 8f), ABOVE, TOP_DOWN, ORTHO, W, H);
        var right = CameraMath.WorldToScreenPoint(new Vector3(1f, 0f, 0f), ABOVE, TOP_DOWN, ORTHO, W, H);

        AssertNear(new Vector3(W / 2, H / 2, 10f), centre);
        // Orthographic size is half the view height: world z = +8 is the top edge.
        AssertNear(new Vector3(W / 2, H, 10f), far);
        // A view 16 units high on 960 pixels gives 60 pixels per unit, so one unit to the right
        // lands at 270 + 60 = 330.
        AssertNear(new Vector3(W / 2 + H / 16f, H / 2, 10f), right);
    }

    /// <summary>
    /// The cases reach screen corners and depths from the near plane at 0.3 to 99, just short of
    /// the far plane at 100.
    /// </summary>
    public static TheoryData<bool, float, float, float> RoundTrips => new()
    {
        { true, 0f, 0f, 5f },
        { true, 540f, 960f, 0.3f },
        { true, 100f, 700f, 50f },
        { false, 270f, 480f, 10f },
        { false, 0f, 960f, 3f },
        { false, 333f, 20f, 99f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_to_world_and_back_is_the_same_point(bool orthographic, float x, float y, float depth)
    {
        var lens = orthographic ? ORTHO : PERSPECTIVE;
        var position = new Vector3(1f, 7f, -3f);
        // The camera is turned about three axes, so a swapped axis or rotation order cannot cancel
        // out unnoticed.
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 1.1f, 0.05f);
        var world = CameraMath.ScreenToWorldPoint(new Vector3(x, y, depth), position, rotation, lens, W, H);
        var back = CameraMath.WorldToScreenPoint(world, position, rotation, lens, W, H);
        AssertNear(new Vector3(x, y, depth), back, 1e-2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ray_through_a_world_point_projection_passes_through_it(bool orthographic)
    {
        var lens = orthographic ? ORTHO : PERSPECTIVE;
        var target = new Vector3(2f, 0f, -1.5f);
        var position = orthographic ? ABOVE : new Vector3(0f, 10f, -6f);
        var rotation = orthographic ? TOP_DOWN : Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        var screen = CameraMath.WorldToScreenPoint(target, position, rotation, lens, W, H);

        var ray = CameraMath.ScreenPointToRay(new Vector2(screen.X, screen.Y), position, rotation, lens, W, H);

        // Unit length matters below: the dot product is a distance along the ray only if the
        // direction is normalised.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        var toTarget = target - ray.Origin;
        var along = Vector3.Dot(toTarget, ray.Direction);
        // The target has to lie ahead of the origin; a ray pointing backwards could still pass
        // through it.
        Assert.True(along > 0f);
        AssertNear(target, ray.GetPoint(along), 1e-3f);
        // Orthographic rays are parallel, so any pixel gives the view direction, here straight
        // down.
        if (orthographic)
            AssertNear(-Vector3.UnitY, ray.Direction);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        // The camera is at height 10 looking down, so a point at 20 lies 10 units behind it.
        var screen = CameraMath.WorldToScreenPoint(new Vector3(0f, 20f, 0f), ABOVE, TOP_DOWN, PERSPECTIVE, W, H);
        Assert.True(screen.Z < 0f);
    }

    [Fact]
    public void Wider_screens_see_more_of_the_world_sideways_only()
    {
        var narrow = CameraMath.ScreenToWorldPoint(new Vector3(W, H, 1f), ABOVE, TOP_DOWN, ORTHO, W, H);
        var wide = CameraMath.ScreenToWorldPoint(new Vector3(2 * W, H, 1f), ABOVE, TOP_DOWN, ORTHO, 2 * W, H);
        // The half width is 8 * 540 / 960 = 4.5 and doubles to 9 with the screen, while the top
        // edge stays at Z 8.
        Assert.Equal(2f * narrow.X, wide.X, 3);
        Assert.Equal(narrow.Z, wide.Z, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
