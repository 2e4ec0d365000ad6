/*
 * Checks the tween shortcuts on transforms: world and local moves, scaling, the two ways of
 * rotating, punches and killing by transform. The constructor gives each test a new runtime with
 * one object and linear easing. A test starts tweens, lets Run play frames, and compares the pose,
 * or collects an angle after each update through WhenUpdated.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class TransformTweeningTests
{
    private readonly Runtime _runtime = new(seed: 1);
    private readonly Transform _transform;

    public TransformTweeningTests()
    {
        _transform = _runtime.ActiveScene.CreateObject("mover").Transform;
        _runtime.Tweens.DefaultEasing = Easing.Linear;
    }

    /// <summary>
    /// Frame lengths here are binary fractions, so t adds up without error and the loop plays an
    /// exact number of frames: Run(0.5f) plays four.
    /// </summary>
    private void Run(float seconds, float frame = 0.125f)
    {
        for (var t = 0f; t < seconds; t += frame)
            _runtime.Frame(frame);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Euler angles read back in 0..360, so a swing to -10 would show as 350. This maps angles
    /// above 180 to negative ones, which lets tests tell which side of zero the transform is on.
    /// </summary>
    private static float SignedZ(Transform transform)
    {
        var z = transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void Separate_axis_moves_run_side_by_side_in_world_space_under_a_parent()
    {
        var parent = _runtime.ActiveScene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        _transform.SetParent(parent, worldPositionStays: false);

        _transform.MoveXTo(14f, 1f);
        _transform.MoveZTo(1f, 0.5f);
        _transform.LocalMoveYTo(3f, 0.5f);
        Run(0.5f);

        // World x is halfway from 10 to 14 and world z has reached 1. The y move is local, so its
        // 3 becomes 6 under the parent's scale of 2.
        Near(new Vector3(12f, 6f, 1f), _transform.Position);
        Run(0.5f);
        Near(new Vector3(14f, 6f, 1f), _transform.Position);
    }

    [Fact]
    public void Relative_world_move_and_uniform_scale()
    {
        _transform.Position = new Vector3(1f, 2f, 3f);
        _transform.MoveTo(new Vector3(0f, 2f, 0f), 1f).Relative();
        _transform.ScaleTo(3f, 1f);

        Run(0.5f);

        // The offset of 2 is half applied to the starting y of 2, giving 3; scale is halfway from
        // 1 to 3.
        Near(new Vector3(1f, 3f, 3f), _transform.Position);
        Near(new Vector3(2f), _transform.LocalScale);
    }

    [Fact]
    public void Rotate_to_turns_the_short_way_while_euler_angles_can_turn_past_half_a_turn()
    {
        var other = _runtime.ActiveScene.CreateObject("spinner").Transform;
        // A rotation tween sees 270 as -90, so halfway is -45, read back as 315. The angle tween
        // below blends the numbers themselves, so halfway is 135.
        _transform.LocalRotateTo(new Vector3(0f, 270f, 0f), 1f);
        other.LocalEulerAnglesTo(new Vector3(0f, 270f, 0f), 1f);

        Run(0.5f);

        Assert.Equal(315f, _transform.LocalEulerAngles.Y, 2);
        Assert.Equal(135f, other.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Relative_euler_tween_spins_whole_turns()
    {
        var quarterTurns = new List<float>();
        // 720 degrees over 2 s is 90 per frame of 0.25 s. A rotation tween could not do this,
        // since two whole turns end at the rotation they began with.
        _transform.LocalEulerAnglesTo(new Vector3(0f, 0f, 720f), 2f).Relative()
            .WhenUpdated(() => quarterTurns.Add(_transform.LocalEulerAngles.Z));

        Run(2f, 0.25f);

        // Rounding comes before the remainder so that a reading just under 360 counts as 0.
        Assert.Equal([90f, 180f, 270f, 0f, 90f, 180f, 270f, 0f], quarterTurns.Select(z => MathF.Round(z) % 360f));
    }

    [Fact]
    public void World_rotation_accounts_for_the_parent()
    {
        var parent = _runtime.ActiveScene.CreateObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        _transform.SetParent(parent, worldPositionStays: false);

        // The target is a world rotation, so the child must end with the local turn that cancels
        // the parent's yaw of 90: -90, read back as 270.
        _transform.RotateTo(Quaternion.Identity, 0.5f);
        Run(0.5f);

        Near(Vector3.Zero, _transform.WorldEulerAngles);
        Near(new Vector3(0f, 270f, 0f), _transform.LocalEulerAngles);
    }

    [Fact]
    public void Punch_reaches_the_whole_punch_then_swings_back_and_settles_on_the_start()
    {
        // Starting at 30 and not at zero shows that the punch is added to the pose the transform
        // already has.
        _transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var angles = new List<float>();
        // 2 oscillations over 1 s: the first peak at 0.125 s, the first far-side peak at 0.375 s.
        _transform.PunchRotate(new Vector3(0f, 0f, 20f), 1f, oscillations: 2, elasticity: 1f)
            .WhenUpdated(() => angles.Add(SignedZ(_transform)));

        Run(1f);

        // Frames last 0.125 s, so index 0 is the first peak, 30 + 20, and index 2 is the far-side
        // peak at 0.375 s.
        Assert.Equal(50f, angles[0], 2);
        Assert.True(angles[2] < 30f - 10f, $"swings past the start to {angles[2]}");
        Assert.Equal(30f, angles[^1], 2);
    }

    [Fact]
    public void Punch_without_elasticity_never_swings_past_the_start()
    {
        var angles = new List<float>();
        // The first peak, at 1.5 s / (4 × 3), falls on a frame.
        _transform.PunchRotate(new Vector3(0f, 0f, 20f), 1.5f, oscillations: 3, elasticity: 0f)
            .WhenUpdated(() => angles.Add(SignedZ(_transform)));

        // At 1/64 s per frame the peak at 0.125 s falls on the eighth frame.
        Run(1.5f, 1f / 64f);

        // The start angle is 0, so any swing to the far side would show as a negative value; the
        // small margin allows for float error.
        Assert.All(angles, a => Assert.True(a > -1e-3f, $"{a}"));
        Assert.Equal(20f, angles.Max(), 1);
    }

    [Fact]
    public void Kill_tweens_stops_only_this_transforms_tweens()
    {
        var other = _runtime.ActiveScene.CreateObject("other").Transform;
        var completed = 0;
        _transform.MoveXTo(10f, 1f).WhenComplete(() => completed++);
        _transform.ScaleTo(2f, 1f).WhenComplete(() => completed++);
        other.MoveXTo(10f, 1f);
        Run(0.5f);

        var killed = _transform.KillTweens();
        Run(1f);

        Assert.Equal(2, killed);
        Assert.Equal(0, completed);
        // The move was half done when killed and must stay there, while the other transform's move
        // runs to its end.
        Assert.Equal(5f, _transform.Position.X, 4);
        Assert.Equal(10f, other.Position.X, 4);
    }
}
