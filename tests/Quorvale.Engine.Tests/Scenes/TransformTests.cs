/*
 * Checks how a scene transform turns Euler angles in degrees into rotation, and how position,
 * rotation and scale behave when a transform gets a parent. Tests that need a transform build a
 * fresh Runtime and create objects in its active scene; the others call EulerAngles directly.
 * Vector results go through Near, which compares by distance because trigonometry leaves small
 * float errors.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // turning right about y takes forward to +x
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitching up by -90 about x takes forward to +y
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void Euler_angles_turn_forward_as_a_left_handed_y_up_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var runtime = new Runtime(seed: 1);
        var t = runtime.ActiveScene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(-45, 0, 90)]
    [InlineData(0, 90, 0)]
    public void Euler_angles_round_trip_through_the_rotation(float x, float y, float z)
    {
        // The angles are turned into a rotation, read back and turned into a rotation again, so
        // the test compares rotations and not angle triples, which may differ for one and the same
        // pose.
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // A quaternion and its negation are the same rotation, so the absolute dot product near 1
        // means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 90)]   // a pitch of -10 reads as 350
    [InlineData(0, 0, 270)]
    public void Euler_angles_read_back_as_set_each_in_0_to_360(float x, float y, float z)
    {
        var runtime = new Runtime(seed: 1);
        var t = runtime.ActiveScene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Reading angles back in degrees loses more precision than a unit vector does, hence the
        // wider tolerance.
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Euler_z_is_applied_before_x_and_x_before_y()
    {
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 0));
        var up = Vector3.Transform(Vector3.UnitY, q);
        // x 90 tips up to +z, then y 90 turns +z to +x
        Near(Vector3.UnitX, up);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var runtime = new Runtime(seed: 1);
        var scene = runtime.ActiveScene;
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var child = scene.CreateObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(Vector3.One, child.LossyScale);

        var other = scene.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), other.LocalPosition);
        // Local (1, 0, 0) is doubled to (2, 0, 0) by the parent's scale, turned to (0, 0, -2) by
        // its yaw of 90, then moved by (5, 0, 0).
        Near(new Vector3(5, 0, -2), other.Position);
        Near(new Vector3(5, 0, -2), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(other.Position));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var runtime = new Runtime(seed: 1);
        var a = runtime.ActiveScene.CreateObject("a");
        var b = a.CreateChild("b");
        // CreateChild has already put b under a, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
