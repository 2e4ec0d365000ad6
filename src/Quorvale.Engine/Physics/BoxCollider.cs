using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// A box in its object's frame. Under an enabled <see cref="Rigidbody"/> (on the object or an
/// ancestor) it is part of that body's shape; with none above it, it is a static collider.
/// Centre and size are scaled by the object's scale; changes take effect on the next step or query.
/// </summary>
public sealed class BoxCollider : Component
{
    private PhysicsWorld? _world;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The body this box belongs to, or null for a static collider or one not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Box?.Body.Owner as Rigidbody;

    internal PhysicsBox? Box { get; set; }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Runtime);
        _world.Add(this);
    }

    protected override void OnDisable() => _world?.Remove(this);
}
