using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quorvale.Engine.Physics;

/// <summary>
/// The game's physics scene over a Jitter world: no gravity (pieces slide on the board plane),
/// single-threaded steps so that the same inputs give the same motion, contact starts gathered
/// per pair of bodies after each step, and ray casts filtered by layer.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<ulong, PhysicsBox> _boxesByShape = [];
    private readonly List<ContactStart> _contactStarts = [];
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNow = [];
    private int _rayMask;
    private int _nextBodyId;
    private int _nextBoxId;

    public PhysicsWorld()
    {
        _world = new World
        {
            Gravity = default,
            // Sleeping would let a resting body miss the velocity set on it the next step.
            AllowDeactivation = false,
            // The extra face points only steady bodies that can tip; every moving piece here has its
            // rotation frozen, and building them costs about half of a step.
            EnableAuxiliaryContactPoints = false,
        };
        _rayPre = proxy => proxy is RigidBodyShape shape && _boxesByShape.TryGetValue(shape.ShapeId, out var box)
            && (_rayMask & (1 << box.Layer)) != 0;
        // A zero normal means the ray starts inside the box; such a box is not in its way.
        _rayPost = result => result.Normal.X != 0f || result.Normal.Y != 0f || result.Normal.Z != 0f;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Starts found by the last step, in body order; valid until the next step.</summary>
    internal IReadOnlyList<ContactStart> ContactStarts => _contactStarts;

    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    internal PhysicsBody CreateBody(PhysicsMotion motion, object? owner = null)
    {
        var body = new PhysicsBody(this, _world.CreateRigidBody(), _nextBodyId++, motion, owner);
        _bodies.Add(body);
        return body;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (body.IsRemoved)
            return;
        body.IsRemoved = true;
        foreach (var box in body.Boxes)
            if (box.Shape != null)
                _boxesByShape.Remove(box.Shape.ShapeId);
        _bodies.Remove(body);
        _world.Remove(body.Jitter);
    }

    internal int NextBoxId() => _nextBoxId++;

    internal void MapShape(ulong shapeId, PhysicsBox box) => _boxesByShape[shapeId] = box;

    internal void UnmapShape(ulong shapeId) => _boxesByShape.Remove(shapeId);

    /// <summary>Advances the simulation by <paramref name="dt"/> and gathers the pairs that began touching.</summary>
    internal void Simulate(float dt)
    {
        foreach (var body in _bodies)
            body.PrepareStep(dt);
        _world.Step(dt, multiThread: false);
        GatherContactStarts();
    }

    // Only pairs with a dynamic body count, so two kinematic bodies, or a kinematic and a static
    // one, never report a contact even where their boxes overlap.
    private void GatherContactStarts()
    {
        _contactStarts.Clear();
        _touchingNow.Clear();
        foreach (var body in _bodies)
        {
            if (body.Motion != PhysicsMotion.Dynamic)
                continue;
            foreach (var arbiter in body.Jitter.Contacts)
            {
                if (arbiter.Body1.Tag is not PhysicsBody first || arbiter.Body2.Tag is not PhysicsBody second)
                    continue;
                var key = PairKey(first.Id, second.Id);
                if (!_touchingNow.Add(key) || _touching.Contains(key))
                    continue;
                if (TryDescribe(arbiter, out var start))
                    _contactStarts.Add(start);
            }
        }
        (_touching, _touchingNow) = (_touchingNow, _touching);
        if (_contactStarts.Count > 1)
            _contactStarts.Sort(static (a, b) => PairKey(a.BodyA.Id, a.BodyB.Id).CompareTo(PairKey(b.BodyA.Id, b.BodyB.Id)));
    }

    private bool TryDescribe(Arbiter arbiter, out ContactStart start)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_boxesByShape.TryGetValue(data.Key.Key1, out var box1) || !_boxesByShape.TryGetValue(data.Key.Key2, out var box2))
        {
            start = default;
            return false;
        }
        // The contact's normal pushes Jitter's second body away from its first.
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContactAll) != 0)
        {
            ref var contact = ref FirstUsed(ref data);
            point = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
            normal = contact.Normal.ToNumerics();
        }
        if (box1.Body != arbiter.Body1.Tag)
        {
            (box1, box2) = (box2, box1);
        }
        start = box1.Body.Id <= box2.Body.Id
            ? new ContactStart(box1, box2, point, normal)
            : new ContactStart(box2, box1, point, -normal);
        return true;
    }

    private static ref ContactData.Contact FirstUsed(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return ref data.Contact2;
        return ref data.Contact3;
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>The nearest box on the ray within <paramref name="maxDistance"/> whose layer is in the mask.</summary>
    internal bool RayCastBox(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out PhysicsRayHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance > 0f))
            return false;
        var unit = direction / length;
        _rayMask = layerMask;
        var found = float.IsFinite(maxDistance)
            ? _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayPre, _rayPost,
                out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), _rayPre, _rayPost,
                out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_boxesByShape.TryGetValue(shape.ShapeId, out var box))
            return false;
        hit = new PhysicsRayHit(box, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    // Jitter keeps its bodies in unmanaged memory; a runtime dropped without disposing its world
    // (every test does) must not leak it.
    ~PhysicsWorld()
    {
        if (!_disposed)
            _world.Dispose();
    }
}
