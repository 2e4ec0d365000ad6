/*
 * Tests PhysicsWorld directly, without scenes or components. Box creates and places bodies, then a
 * test sets velocities or kinematic targets, calls Simulate for a 0.02 s step and reads back poses
 * and ContactStarts. That order matters: inputs go in before the step, and contact starts are read
 * after it and before the next one. The ray tests run no step, so boxes must be found as soon as
 * they are placed and missed as soon as they are removed.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class PhysicsWorldTests : IDisposable
{
    private const float DT = 0.02f;
    private const RigidbodyConstraints ON_BOARD = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    /// <summary>
    /// Each test case gets its own world, since xUnit creates a new instance per case and calls
    /// Dispose when it ends.
    /// </summary>
    private readonly PhysicsWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PhysicsBody Box(PhysicsMotion motion, Vector3 position, Vector3? size = null, int layer = 0,
        Quaternion? rotation = null, string? name = null)
    {
        var body = _world.CreateBody(motion, name);
        // The box sits at the body's origin, so the body position is also the box centre. The name
        // doubles as the box owner, which lets contacts and ray hits be identified by string.
        body.AddBox(Vector3.Zero, Quaternion.Identity, size ?? Vector3.One, layer, name);
        body.Teleport(position, rotation ?? Quaternion.Identity);
        return body;
    }

    // The drag rule of the game: velocity toward the target, five per unit of error, at most five.
    private static void PullToward(PhysicsBody body, Vector3 target)
    {
        var error = target - body.Position;
        error.Y = 0f;
        var velocity = error * 5f;
        // An error of 10 would give a speed of 50 and is cut to 5, or 0.1 units per step; an error
        // of 0.5 gives 2.5. The cap also keeps Normalize away from a zero vector when the body is
        // on its target.
        if (velocity.Length() > 5f)
            velocity = Vector3.Normalize(velocity) * 5f;
        body.Velocity = velocity;
    }

    /// <summary>
    /// Returns the greatest X reached after any step, not the final one, so a brief dip into a
    /// blocker shows. The pull is renewed before each step because the contact changes the velocity
    /// during it.
    /// </summary>
    private float DragFor(PhysicsBody body, Vector3 target, int steps)
    {
        var furthest = float.MinValue;
        for (var i = 0; i < steps; i++)
        {
            PullToward(body, target);
            _world.Simulate(DT);
            furthest = MathF.Max(furthest, body.Position.X);
        }
        return furthest;
    }

    [Theory]
    [InlineData("Static")]
    [InlineData("Kinematic")]
    public void Dragged_box_stops_flush_against_a_blocker(string blocker)
    {
        var dragged = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        dragged.Constraints = ON_BOARD;
        var wall = Box(Enum.Parse<PhysicsMotion>(blocker), new Vector3(3, 0.5f, 0));

        var furthest = DragFor(dragged, new Vector3(10, 0.5f, 0), 100);

        // Two half widths of 0.5 before a blocker at 3 make 2 the flush position. The peak may
        // pass it by less than 0.05, half of one step's travel at full speed.
        Assert.InRange(dragged.Position.X, 1.98f, 2.01f);
        Assert.True(furthest < 2.05f, $"went {furthest} into the blocker");
        Assert.Equal(new Vector3(3, 0.5f, 0), wall.Position);
        Assert.Equal(0.5f, dragged.Position.Y, 4);
    }

    [Fact]
    public void Contact_start_is_raised_once_per_touch_and_again_after_parting()
    {
        var dragged = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0), name: "dragged");
        dragged.Constraints = ON_BOARD;
        Box(PhysicsMotion.Static, new Vector3(3, 0.5f, 0), name: "wall");
        var starts = new List<ContactStart>();

        void Drag(float targetX, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                PullToward(dragged, new Vector3(targetX, 0.5f, 0));
                _world.Simulate(DT);
                // The starts are collected after every step because the list reports the latest
                // step, not the whole run.
                starts.AddRange(_world.ContactStarts);
            }
        }

        Drag(10, 60);
        var first = Assert.Single(starts);
        // Here the dragged box is A and the wall is B, and the normal runs from A to B, hence +X.
        Assert.Equal("dragged", first.BoxA.Owner);
        Assert.Equal("wall", first.BoxB.Owner);
        Assert.Equal(Vector3.UnitX, first.Normal);
        Assert.Equal(2.5f, first.Point.X, 1);

        // Moving away adds no entry; the count rises again only when the boxes meet a second time.
        Drag(0, 40);
        Assert.Single(starts);

        Drag(10, 60);
        Assert.Equal(2, starts.Count);
    }

    [Theory]
    [InlineData("Kinematic")]
    [InlineData("Static")]
    public void Kinematic_body_never_touches_a_non_dynamic_one(string other)
    {
        var mover = Box(PhysicsMotion.Kinematic, new Vector3(-3, 0.5f, 0));
        Box(Enum.Parse<PhysicsMotion>(other), new Vector3(0, 0.5f, 0));

        for (var i = 0; i < 150; i++)
        {
            // This only sets a target, and Simulate carries the body there. The last i is 149, so
            // the path ends at -3 + 5.96 = 2.96, having passed right through the other box.
            mover.MoveKinematic(new Vector3(-3 + i * 0.04f, 0.5f, 0), Quaternion.Identity);
            _world.Simulate(DT);
            Assert.Empty(_world.ContactStarts);
        }
        Assert.Equal(3f - 0.04f, mover.Position.X, 3);
    }

    [Fact]
    public void Two_dynamic_bodies_touch_once()
    {
        var pusher = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 3));
        var count = 0;
        for (var i = 0; i < 60; i++)
        {
            // The speed is renewed each step to keep the boxes pressed together. The gap of 2
            // closes at 0.06 per step, so they meet after about 34 steps and the remaining ones
            // must add no further start.
            pusher.Velocity = new Vector3(0, 0, 3);
            _world.Simulate(DT);
            count += _world.ContactStarts.Count;
        }
        Assert.Equal(1, count);
    }

    [Fact]
    public void Reshaping_a_touched_box_does_not_restart_the_contact()
    {
        var dragged = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        dragged.Constraints = ON_BOARD;
        var wall = Box(PhysicsMotion.Static, new Vector3(3, 0.5f, 0));
        DragFor(dragged, new Vector3(10, 0.5f, 0), 60);

        // Only the depth along Z grows, from 1 to 3; the touched face stays at X 2.5. The pair
        // never parts, so the contact must survive the change of shape.
        wall.UpdateBox(wall.Boxes[0], Vector3.Zero, Quaternion.Identity, new Vector3(1, 1, 3));
        for (var i = 0; i < 5; i++)
        {
            PullToward(dragged, new Vector3(10, 0.5f, 0));
            _world.Simulate(DT);
            Assert.Empty(_world.ContactStarts);
        }
    }

    [Fact]
    public void Kinematic_body_moved_by_its_target_pushes_a_dynamic_one_ahead()
    {
        var pusher = Box(PhysicsMotion.Kinematic, new Vector3(-2, 0.5f, 0));
        var pushed = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        pushed.Constraints = ON_BOARD;

        for (var i = 1; i <= 75; i++)
        {
            pusher.MoveKinematic(new Vector3(-2 + i * 0.04f, 0.5f, 0), Quaternion.Identity);
            // Clearing the velocity before each step means the box advances only by being pushed
            // and cannot coast ahead. With the pusher at 1, flush is 2.
            pushed.Velocity = Vector3.Zero;
            _world.Simulate(DT);
        }

        Assert.Equal(1f, pusher.Position.X, 3);
        Assert.InRange(pushed.Position.X, 1.97f, 2.05f);
    }

    [Fact]
    public void Kinematic_target_turns_the_body_too()
    {
        var turner = Box(PhysicsMotion.Kinematic, Vector3.Zero);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The full quarter turn has to be completed in one step, with the position left alone.
        turner.MoveKinematic(Vector3.Zero, quarter);
        _world.Simulate(DT);
        Assert.True(MathF.Abs(Quaternion.Dot(quarter, turner.Rotation)) > 0.9999f, turner.Rotation.ToString());
    }

    /// <summary>
    /// The unfrozen case is the control: it must lose its height or its turn, which proves that the
    /// slope really pushes on them and that the frozen case is not passing for lack of force.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, bool> SlopeCases => new()
    {
        { ON_BOARD, true },
        { RigidbodyConstraints.None, false },
    };

    [Theory]
    [MemberData(nameof(SlopeCases))]
    public void Frozen_height_and_rotation_hold_against_a_slope(RigidbodyConstraints constraints, bool holds)
    {
        var dragged = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        dragged.Constraints = constraints;
        // A wall leaning back, so a push into it has an upward and a turning part.
        Box(PhysicsMotion.Static, new Vector3(2.2f, 0, 0.3f), new Vector3(1, 4, 4),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));

        for (var i = 0; i < 80; i++)
        {
            dragged.Velocity = new Vector3(4, 0, 1);
            _world.Simulate(DT);
        }

        // Both must hold for the frozen case, while for the free one it is enough that either
        // drifts.
        var heldHeight = MathF.Abs(dragged.Position.Y - 0.5f) < 1e-4f;
        var heldTurn = MathF.Abs(Quaternion.Dot(dragged.Rotation, Quaternion.Identity)) > 0.99999f;
        Assert.Equal(holds, heldHeight && heldTurn);
        // Unblocked, 80 steps at 4 units per second would reach 6.4, so this shows the freezes do
        // not let the body slip through.
        if (holds)
            Assert.True(dragged.Position.X < 1.5f, $"passed the wall at {dragged.Position}");
    }

    [Fact]
    public void Frozen_x_keeps_x_under_an_angled_drag_and_contact()
    {
        var dragged = Box(PhysicsMotion.Dynamic, new Vector3(0, 0.5f, 0));
        dragged.Constraints = ON_BOARD | RigidbodyConstraints.FreezePositionX;
        Box(PhysicsMotion.Static, new Vector3(0.6f, 0.5f, 3), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));

        for (var i = 0; i < 80; i++)
        {
            // An X speed is asked for on every step, and the turned wall adds a sideways push of
            // its own; the frozen axis must ignore both.
            dragged.Velocity = new Vector3(3, 0, 3);
            _world.Simulate(DT);
        }

        // The comparison is exact, so even a tiny drift that is later corrected would fail. Z
        // would reach 4.8 without the wall, so its upper bound shows that the contact still works.
        Assert.Equal(0f, dragged.Position.X);
        Assert.InRange(dragged.Position.Z, 1.5f, 2.4f);
    }

    [Fact]
    public void Same_inputs_give_the_same_motion()
    {
        // Being static, this function captures nothing from the test, and each run builds and
        // disposes its own world, so equal results cannot come from shared state.
        static Vector3 Run()
        {
            using var world = new PhysicsWorld();
            var dragged = world.CreateBody(PhysicsMotion.Dynamic);
            dragged.AddBox(Vector3.Zero, Quaternion.Identity, Vector3.One, 0, null);
            for (var i = 0; i < 6; i++)
            {
                var wall = world.CreateBody(PhysicsMotion.Static);
                wall.AddBox(Vector3.Zero, Quaternion.Identity, Vector3.One, 0, null);
                // Overlapping walls at different angles give the solver several contacts to order,
                // where an unstable order could change the result.
                wall.Teleport(new Vector3(2 + i * 0.3f, 0, i - 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i));
            }
            for (var i = 0; i < 200; i++)
            {
                dragged.Velocity = new Vector3(MathF.Cos(i * 0.1f) * 4, 0, MathF.Sin(i * 0.07f) * 4);
                world.Simulate(DT);
            }
            return dragged.Position;
        }

        // Positions are compared exactly, without a tolerance, since repeatable motion means the
        // same floats.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Ray_cast_returns_the_closest_hit_in_reach_on_the_masked_layers()
    {
        Box(PhysicsMotion.Static, new Vector3(0, 0.5f, 5), name: "near", layer: 3);
        Box(PhysicsMotion.Kinematic, new Vector3(0, 0.5f, 10), name: "far", layer: 3);
        Box(PhysicsMotion.Static, new Vector3(0, 0.5f, 2), name: "other layer", layer: 4);
        var origin = new Vector3(0, 0.5f, 0);
        // Masks hold one bit per layer index, so layer 3 is 1 << 3 = 8.
        const int layer3 = 1 << 3;

        // The direction has length 2, yet the distance is still 4.5 in world units, from the
        // origin to the near face at 5 - 0.5.
        Assert.True(_world.RayCastBox(origin, Vector3.UnitZ * 2, 100, layer3, out var hit));
        Assert.Equal("near", hit.Box.Owner);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0.5f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // With layer 4 let in, the box at Z 2 is closer and wins, although it was created last.
        Assert.True(_world.RayCastBox(origin, Vector3.UnitZ, 100, layer3 | 1 << 4, out hit));
        Assert.Equal("other layer", hit.Box.Owner);

        // Three ways to miss: a reach 0.1 short of the face, a layer without boxes, and a
        // direction with nothing along it.
        Assert.False(_world.RayCastBox(origin, Vector3.UnitZ, 4.4f, layer3, out _));
        Assert.False(_world.RayCastBox(origin, Vector3.UnitZ, 100, 1 << 5, out _));
        Assert.False(_world.RayCastBox(origin, -Vector3.UnitZ, 100, -1, out _));

        // A ray from inside a box goes on to the next one.
        Assert.True(_world.RayCastBox(new Vector3(0, 0.5f, 5), Vector3.UnitZ, float.PositiveInfinity, layer3, out hit));
        Assert.Equal("far", hit.Box.Owner);
    }

    [Fact]
    public void Removed_boxes_and_bodies_are_not_hit()
    {
        var body = Box(PhysicsMotion.Static, new Vector3(0, 0, 5));
        var box = body.Boxes[0];
        Assert.True(_world.RayCastBox(Vector3.Zero, Vector3.UnitZ, 100, -1, out _));

        body.RemoveBox(box);
        Assert.False(_world.RayCastBox(Vector3.Zero, Vector3.UnitZ, 100, -1, out _));

        // The body outlives its last box and can take a new one. It gets one here so that the body
        // is not empty when it is removed.
        body.AddBox(Vector3.Zero, Quaternion.Identity, Vector3.One, 0, null);
        _world.RemoveBody(body);
        Assert.False(_world.RayCastBox(Vector3.Zero, Vector3.UnitZ, 100, -1, out _));
    }
}
