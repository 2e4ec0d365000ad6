using System.Numerics;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Two bodies began touching in the last step. <see cref="BoxA"/> and <see cref="BoxB"/> are the
/// boxes of the first contact found; <see cref="Normal"/> points from A toward B.
/// </summary>
internal readonly record struct ContactStart(PhysicsBox BoxA, PhysicsBox BoxB, Vector3 Point, Vector3 Normal)
{
    public PhysicsBody BodyA => BoxA.Body;
    public PhysicsBody BodyB => BoxB.Body;
}
