using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// A contact seen from one of its two bodies: the other side's collider, and where they touch.
/// <see cref="Normal"/> is the direction in which the contact pushes the receiving body.
/// </summary>
public readonly record struct Collision(BoxCollider Collider, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
