/*
 * Hands a ray cast's result to callers; the properties read the collider's current state.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Physics;

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>
    /// Read only after a hit: a miss leaves Collider null.
    /// </summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
