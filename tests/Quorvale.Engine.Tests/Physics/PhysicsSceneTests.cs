/*
 * Checks physics through the scene layer, where game objects carry colliders and rigidbodies and
 * the runtime moves them frame by frame. Tests build objects with the Collector and Wall helpers,
 * steer them through Drag or by writing transforms, advance time with Frames, then read transforms
 * and the contacts that Recorder gathered. Ray tests query the PhysicsWorld that belongs to the
 * runtime, mostly without running a frame, so scene changes must be visible to queries at once.
 */
using System.Numerics;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Physics;

public class PhysicsSceneTests
{
    private const float DT = 0.02f;
    /// <summary>
    /// The wall test relies on this value holding the height at 0.5 and the rotation at identity.
    /// </summary>
    private const RigidbodyConstraints ON_BOARD = (RigidbodyConstraints)116;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no bodies or contacts carry
    /// over between tests.
    /// </summary>
    private readonly Runtime _runtime = new(seed: 1);

    private Scene Scene => _runtime.ActiveScene;

    /// <summary>Pulls its body toward a target the way the game drags a collector.</summary>
    private sealed class Drag : Component
    {
        public Vector3 Target;
        private Rigidbody? _body;

        /// <summary>
        /// The object needs its Rigidbody before this runs, because FixedUpdate uses the stored
        /// reference without a null check.
        /// </summary>
        protected override void Awake() => _body = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            var error = Target - Transform.Position;
            // Height is dropped so that a target at another Y adds no vertical speed.
            error.Y = 0;
            var velocity = error * 5f;
            // Beyond one unit of error the speed is capped at 5, or 0.1 units per 0.02 s; closer
            // in it fades with distance. An error of 10 would give 50 and is cut to 5, while 0.4
            // gives 2. Normalize sees only lengths above 5, never a zero vector.
            if (velocity.Length() > 5f)
                velocity = Vector3.Normalize(velocity) * 5f;
            _body!.Velocity = velocity;
        }
    }

    private sealed class Recorder : Component, ICollisionStartHandler
    {
        public readonly List<Collision> Starts = [];

        public void OnCollisionStart(Collision collision) => Starts.Add(collision);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _runtime.Frame(DT);
    }

    // Collider first, body second: the order a template may add them in.
    private GameObject Collector(Vector3 position, bool kinematic = false)
    {
        var go = Scene.CreateObject("collector");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 1, 0.9f);
        var body = go.AddComponent<Rigidbody>();
        body.Constraints = ON_BOARD;
        body.IsKinematic = kinematic;
        return go;
    }

    private GameObject Wall(Vector3 position, Vector3 size, bool kinematic = false)
    {
        var go = Scene.CreateObject("wall");
        var collider = go.AddComponent<BoxCollider>();
        if (kinematic)
            go.AddComponent<Rigidbody>().IsKinematic = true;
        // Placed after it joined the world, as the board places its edge walls.
        go.Transform.Position = position;
        // Resizing comes last, so the collider must pick up both a move and a new size after it
        // was added.
        collider.Size = size;
        return go;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collector_dragged_by_velocity_stops_flush_at_a_wall(bool kinematicWall)
    {
        var collector = Collector(new Vector3(0, 0.5f, 0));
        collector.AddComponent<Drag>().Target = new Vector3(10, 0.5f, 0.3f);
        var wall = Wall(new Vector3(3, 0.5f, 0), new Vector3(1, 1, 4), kinematicWall);

        // The peak is tracked separately, because a body that sank into the wall and was pushed
        // back out would still end at the right place.
        var furthest = 0f;
        for (var i = 0; i < 100; i++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, collector.Transform.Position.X);
        }

        // Flush is 2.05; contacts settle within the solver's centimetre of slop.
        var p = collector.Transform.Position;
        // The wall's near face is at 3 - 0.5 = 2.5 and the collector's half width is 0.45, which
        // gives the flush 2.05.
        Assert.InRange(p.X, 2.04f, 2.065f);
        Assert.True(furthest < 2.12f, $"went to {furthest}");
        Assert.Equal(0.5f, p.Y, 4);
        // Frictionless: the small sideways pull slides it along the wall.
        Assert.InRange(p.Z, 0.2f, 0.3f);
        // The absolute value is taken because a quaternion and its negation describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, collector.Transform.Rotation)) > 0.99999f);
        Assert.Equal(new Vector3(3, 0.5f, 0), wall.Transform.Position);
    }

    [Fact]
    public void Contact_start_reaches_both_objects_once_per_touch()
    {
        // A two-cell collector: two boxes on children, both meeting the wall in the same step.
        var collector = Scene.CreateObject("collector");
        collector.Transform.Position = new Vector3(0, 0.5f, 0);
        collector.AddComponent<Rigidbody>().Constraints = ON_BOARD;
        // The boxes span Z from -0.95 to 0.95, inside the wall's -2 to 2, so both press on it
        // while the body on the parent must report one touch.
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            var part = collector.CreateChild("part");
            part.Transform.LocalPosition = new Vector3(0, 0, z);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 1, 0.9f);
        }
        var drag = collector.AddComponent<Drag>();
        var collectorLog = collector.AddComponent<Recorder>();
        var wall = Wall(new Vector3(3, 0.5f, 0), new Vector3(1, 1, 4));
        var wallLog = wall.AddComponent<Recorder>();

        drag.Target = new Vector3(10, 0.5f, 0);
        Frames(60);
        var hit = Assert.Single(collectorLog.Starts);
        Assert.Same(wall, hit.GameObject);
        // The wall has only a collider, so there is no body to report.
        Assert.Null(hit.Rigidbody);
        // The normal points from the other object toward the receiver: -X for the collector here,
        // +X for the wall below.
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Equal(2.5f, hit.Point.X, 1);
        var felt = Assert.Single(wallLog.Starts);
        // The reported object is the child that holds the touching box, while the reported body is
        // the one on its parent.
        Assert.Same(collector, felt.GameObject.Transform.Parent!.GameObject);
        Assert.Same(collector.GetComponent<Rigidbody>(), felt.Rigidbody);
        Assert.Equal(Vector3.UnitX, felt.Normal);

        // Pulling back parts the pair, which must raise no start but must rearm the contact, so
        // that the next approach counts as a second touch.
        drag.Target = new Vector3(0, 0.5f, 0);
        Frames(40);
        Assert.Single(collectorLog.Starts);

        drag.Target = new Vector3(10, 0.5f, 0);
        Frames(60);
        Assert.Equal(2, collectorLog.Starts.Count);
        Assert.Equal(2, wallLog.Starts.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kinematic_body_passing_through_a_non_dynamic_one_raises_nothing(bool otherKinematic)
    {
        var mover = Collector(new Vector3(-3, 0.5f, 0), kinematic: true);
        var moverLog = mover.AddComponent<Recorder>();
        var other = Wall(new Vector3(0, 0.5f, 0), Vector3.One, otherKinematic);
        var otherLog = other.AddComponent<Recorder>();

        for (var i = 0; i < 150; i++)
        {
            // The mover travels from -3 to 2.96 and overlaps the other box while its X is within
            // 0.95 of zero, so silence here is not for want of contact.
            mover.Transform.Position = new Vector3(-3 + i * 0.04f, 0.5f, 0);
            Frames(1);
        }

        Assert.Empty(moverLog.Starts);
        Assert.Empty(otherLog.Starts);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        var pusher = Collector(new Vector3(-2, 0.5f, 0), kinematic: true);
        var pushed = Collector(new Vector3(0, 0.5f, 0));
        var pushedLog = pushed.AddComponent<Recorder>();

        for (var i = 1; i <= 75; i++)
        {
            // Each frame moves the pusher 0.04, ending at -2 + 75 * 0.04 = 1.
            pusher.Transform.Position = new Vector3(-2 + i * 0.04f, 0.5f, 0);
            Frames(1);
        }

        Assert.Equal(1f, pusher.Transform.Position.X);
        // Two half widths of 0.45 put the pushed box flush at 1.9; the upper bound also fails if
        // it is flung ahead of the pusher.
        Assert.InRange(pushed.Transform.Position.X, 1.87f, 1.95f);
        Assert.Same(pusher, Assert.Single(pushedLog.Starts).GameObject);
    }

    [Fact]
    public void Switching_to_dynamic_starts_from_where_the_tween_left_the_body()
    {
        var collector = Collector(new Vector3(0, 0.5f, 0), kinematic: true);
        Frames(1);
        // The transform moves after the last frame, so the body must take this pose when it turns
        // dynamic, neither snapping back to 0 nor keeping speed from the jump.
        collector.Transform.Position = new Vector3(1, 0.5f, 0);
        collector.GetComponent<Rigidbody>()!.IsKinematic = false;
        Frames(1);
        Assert.Equal(new Vector3(1, 0.5f, 0), collector.Transform.Position);
    }

    [Fact]
    public void Ray_cast_finds_the_closest_enabled_collider_on_the_mask_within_reach()
    {
        // Layer names are set through static calls, so a layer already registered under this name
        // is reused and 9 is taken only when the lookup gives a negative index.
        var field = LayerMask.NameToLayer("RayTestField") is >= 0 and var known ? known : 9;
        LayerMask.SetLayerName(field, "RayTestField");
        var ground = Wall(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        ground.Layer = field;
        var collector = Collector(new Vector3(2, 0.5f, 2));
        var down = -Vector3.UnitY;
        var fieldMask = LayerMask.GetMask("RayTestField");

        // Before any step: the board's ground is where its transform says.
        Assert.True(PhysicsWorld.Of(_runtime).RayCast(new Vector3(2, 10, 2), down, out var hit, 100, fieldMask));
        Assert.Same(ground, hit.GameObject);
        Assert.Equal(10f, hit.Distance, 4);
        Assert.Equal(new Vector3(2, 0, 2), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // Without a mask the collector wins: its top is at Y 1, a distance of 9, against 10 for
        // the ground. A reach of 8.9 therefore stops short of both.
        var physics = PhysicsWorld.Of(_runtime);
        Assert.True(physics.RayCast(new Vector3(2, 10, 2), down, out hit));
        Assert.Same(collector, hit.GameObject);
        Assert.Same(collector.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.False(physics.RayCast(new Vector3(2, 10, 2), down, out _, 8.9f));

        collector.GetComponent<BoxCollider>()!.Enabled = false;
        // A miss becomes null, so it fails the assertion instead of comparing a stale hit.
        Assert.Same(ground, physics.RayCast(new Vector3(2, 10, 2), down, out hit) ? hit.GameObject : null);
        collector.GetComponent<BoxCollider>()!.Enabled = true;
        ground.SetActive(false);
        // This ray falls at the origin, clear of the collector at (2, 2), so only the ground's
        // active state and the mask decide the result.
        Assert.False(physics.RayCast(new Vector3(0, 10, 0), down, out _, 100, fieldMask));
        ground.SetActive(true);
        Assert.True(physics.RayCast(new Vector3(0, 10, 0), down, out _, 100, fieldMask));
        Assert.False(physics.RayCast(new Vector3(0, 10, 0), down, out _, 100, ~fieldMask & ~1));
    }

    [Fact]
    public void Destroyed_body_leaves_the_world()
    {
        var collector = Collector(new Vector3(0, 0.5f, 0));
        var physics = PhysicsWorld.Of(_runtime);
        Assert.True(physics.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));

        Scene.Destroy(collector);
        // The removal is checked only after a frame has run.
        Frames(1);

        Assert.False(physics.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
    }
}
