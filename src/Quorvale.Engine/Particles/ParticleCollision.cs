using System.Numerics;

namespace Quorvale.Engine.Particles;

/// <summary>
/// World-space planes that particles cannot pass: a particle reaching one from its front side is
/// put back on it, bounced and slowed, and loses part of its lifetime.
/// </summary>
public sealed class ParticleCollision
{
    public bool Enabled { get; set; }

    /// <summary>The planes, normals pointing to the side particles stay on.</summary>
    public List<Plane> Planes { get; } = [];

    /// <summary>Share of the speed into the plane kept as speed away from it (0 sticks, 1 bounces fully).</summary>
    public float Bounce { get; set; } = 0.5f;

    /// <summary>Share of the whole speed lost at each hit.</summary>
    public float Dampen { get; set; }

    /// <summary>Share of the start lifetime lost at each hit; a particle whose time runs out dies.</summary>
    public float LifetimeLoss { get; set; }

    /// <summary>How far the particle's centre stays from the plane, in world units.</summary>
    public float Radius { get; set; }

    public void AddPlane(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        Planes.Add(new Plane(n, -Vector3.Dot(n, point)));
    }
}
