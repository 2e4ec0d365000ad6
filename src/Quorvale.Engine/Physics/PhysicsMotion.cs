namespace Quorvale.Engine.Physics;

/// <summary>How a body of the physics world moves.</summary>
internal enum PhysicsMotion
{
    /// <summary>Moved by velocity and pushed by contacts.</summary>
    Dynamic,

    /// <summary>Follows the pose it is given; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; only dynamic bodies touch it.</summary>
    Static,
}
