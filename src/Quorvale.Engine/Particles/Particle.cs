using System.Numerics;

namespace Quorvale.Engine.Particles;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space: world space, or
/// the emitter's local space (map them with <see cref="ParticleSystem.SimulationToWorld"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Rotation about the view axis, in radians.</summary>
    public float Rotation;

    public float StartSize;

    /// <summary>Current size: the start size times the size over lifetime.</summary>
    public float Size;

    public Color StartColor;

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color;

    public float StartLifetime;
    public float RemainingLifetime;

    public readonly float Age => StartLifetime - RemainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
