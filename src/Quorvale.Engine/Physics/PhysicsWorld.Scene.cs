using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// The world as a runtime system. Each fixed step: colliders are matched to their bodies and
/// placed, kinematic bodies and moved static colliders take their poses from their transforms,
/// the world steps, dynamic bodies write their poses back, and the contact starts of the step
/// are handed to the <see cref="ICollisionStartHandler"/> components of both objects.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<ICollisionStartHandler> _handlers = [];
    private bool _attachmentsDirty;
    private bool _disposed;

    /// <summary>The runtime's physics world, created and registered on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        if (runtime.GetSystem<PhysicsWorld>() is { } world)
            return world;
        world = new PhysicsWorld();
        runtime.AddSystem(world);
        return world;
    }

    public void FixedStep(float dt)
    {
        SyncColliders();
        SyncRigidbodies();
        Simulate(dt);
        WriteBackDynamicPoses();
        DispatchContactStarts();
    }

    /// <summary>
    /// The closest collider on the ray within <paramref name="maxDistance"/> whose object's layer is
    /// in <paramref name="layerMask"/>. Disabled colliders and inactive objects are not in the world;
    /// a collider the ray starts inside is passed through.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING)
    {
        SyncColliders();
        if (RayCastBox(origin, direction, maxDistance, layerMask, out var found) && found.Box.Owner is BoxCollider collider)
        {
            hit = new RaycastHit(collider, found.Point, found.Normal, found.Distance);
            return true;
        }
        hit = default;
        return false;
    }

    internal PhysicsBody Add(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody.Motion, rigidbody);
        var t = rigidbody.Transform;
        body.Teleport(t.Position, t.Rotation);
        MarkSynced(body, t);
        _rigidbodies.Add(rigidbody);
        _attachmentsDirty = true;
        return body;
    }

    internal void Remove(Rigidbody rigidbody, PhysicsBody body)
    {
        _rigidbodies.Remove(rigidbody);
        if (_disposed)
            return;
        // Its colliders stay in the world and find their new owner (or turn static) on the next sync.
        foreach (var box in body.Boxes)
            if (box.Owner is BoxCollider collider)
                collider.Box = null;
        RemoveBody(body);
        _attachmentsDirty = true;
    }

    internal void Add(BoxCollider collider)
    {
        _colliders.Add(collider);
        _attachmentsDirty = true;
    }

    internal void Remove(BoxCollider collider)
    {
        _colliders.Remove(collider);
        if (!_disposed)
            Detach(collider);
    }

    internal void OnMotionChanged(PhysicsBody body, Transform transform)
    {
        if (body.Motion != PhysicsMotion.Dynamic)
            return;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position != body.Position || rotation != body.Rotation)
            body.Teleport(position, rotation);
        MarkSynced(body, transform);
    }

    private void SyncColliders()
    {
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            foreach (var collider in _colliders)
                Attach(collider);
        }
        foreach (var collider in _colliders)
        {
            if (collider.Box is not { } box)
                continue;
            var body = box.Body;
            var isStatic = body.Owner == collider;
            Place(collider, isStatic ? collider.Transform : ((Rigidbody)body.Owner!).Transform,
                out var centre, out var rotation, out var size);
            body.UpdateBox(box, centre, rotation, size);
            box.Layer = collider.GameObject.Layer;
            if (isStatic && TransformMoved(body, collider.Transform, out var p, out var q))
                body.Teleport(p, q);
        }
    }

    private void SyncRigidbodies()
    {
        foreach (var rigidbody in _rigidbodies)
        {
            if (rigidbody.Body is not { } body || !TransformMoved(body, rigidbody.Transform, out var p, out var q))
                continue;
            if (body.Motion == PhysicsMotion.Kinematic)
                body.MoveKinematic(p, q);
            else
                body.Teleport(p, q);
        }
    }

    private void WriteBackDynamicPoses()
    {
        foreach (var rigidbody in _rigidbodies)
        {
            if (rigidbody.Body is not { Motion: PhysicsMotion.Dynamic } body)
                continue;
            var t = rigidbody.Transform;
            t.SetPositionAndRotation(body.Position, body.Rotation);
            MarkSynced(body, t);
        }
    }

    // The pose is compared as the transform gives it back, so a pose written by the world itself
    // never reads as a move (which would teleport the body and drop its contacts).
    private static bool TransformMoved(PhysicsBody body, Transform transform, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        if (transform.Version == body.SyncedVersion)
            return false;
        body.SyncedVersion = transform.Version;
        position = transform.Position;
        rotation = transform.Rotation;
        if (position == body.SyncedPosition && rotation == body.SyncedRotation)
            return false;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        return true;
    }

    private static void MarkSynced(PhysicsBody body, Transform transform)
    {
        body.SyncedVersion = transform.Version;
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
    }

    private void Attach(BoxCollider collider)
    {
        var owner = OwningRigidbody(collider);
        if (collider.Box is { } box && (owner is null ? box.Body.Owner == collider : box.Body == owner.Body))
            return;
        Detach(collider);
        var frame = owner?.Transform ?? collider.Transform;
        Place(collider, frame, out var centre, out var rotation, out var size);
        var body = owner?.Body;
        if (body is null)
        {
            body = CreateBody(PhysicsMotion.Static, collider);
            body.Teleport(frame.Position, frame.Rotation);
            MarkSynced(body, frame);
        }
        collider.Box = body.AddBox(centre, rotation, size, collider.GameObject.Layer, collider);
    }

    private void Detach(BoxCollider collider)
    {
        if (collider.Box is not { } box)
            return;
        collider.Box = null;
        if (box.Body.Owner == collider)
            RemoveBody(box.Body);
        else
            box.Body.RemoveBox(box);
    }

    // Colliders are matched to bodies when something is enabled or disabled; moving a collider's
    // object under another body alone does not re-match it.
    private static Rigidbody? OwningRigidbody(BoxCollider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody { Body: not null } rigidbody)
                    return rigidbody;
        return null;
    }

    /// <summary>The collider's box in the frame of <paramref name="frame"/> (its body's object), scale included.</summary>
    private static void Place(BoxCollider collider, Transform frame, out Vector3 centre, out Quaternion rotation, out Vector3 size)
    {
        centre = collider.Center;
        rotation = Quaternion.Identity;
        size = collider.Size;
        // Local poses only: the same pose gives the same box, whatever the body's float noise.
        for (var t = collider.Transform; t != frame && t is not null; t = t.Parent)
        {
            centre = Vector3.Transform(centre * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            rotation = t.LocalRotation * rotation;
            size *= t.LocalScale;
        }
        var scale = frame.LossyScale;
        centre *= scale;
        size *= scale;
    }

    private void DispatchContactStarts()
    {
        // By index here and below: a foreach through a read-only view would box the list's enumerator.
        for (var i = 0; i < _contactStarts.Count; i++)
        {
            var start = _contactStarts[i];
            if (start.BoxA.Owner is not BoxCollider a || start.BoxB.Owner is not BoxCollider b)
                continue;
            // An earlier handler of this step may have switched one of them off.
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
                continue;
            Deliver(ReceiverOf(start.BodyA, a), new Collision(b, start.Point, -start.Normal));
            Deliver(ReceiverOf(start.BodyB, b), new Collision(a, start.Point, start.Normal));
        }
    }

    private static GameObject ReceiverOf(PhysicsBody body, BoxCollider collider) =>
        body.Owner is Rigidbody rigidbody ? rigidbody.GameObject : collider.GameObject;

    private void Deliver(GameObject receiver, Collision collision)
    {
        if (receiver.IsDestroyed)
            return;
        _handlers.Clear();
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ICollisionStartHandler handler && components[i].IsActiveAndEnabled)
                _handlers.Add(handler);
        foreach (var handler in _handlers)
            handler.OnCollisionStart(collision);
    }
}
