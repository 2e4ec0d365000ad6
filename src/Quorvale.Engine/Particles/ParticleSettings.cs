namespace Quorvale.Engine.Particles;

/// <summary>A particle system's authored settings. They may be changed while it plays; new particles use the new values.</summary>
public sealed class ParticleSettings
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 1f;
    public ParticleRange StartSize { get; set; } = 0.1f;

    /// <summary>In radians.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplies standard gravity (9.81 m/s² down the world's Y axis).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Emission beyond this many live particles is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second emitted steadily while the system emits.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; } = new();

    public ParticleCollision Collision { get; } = new();

    public ParticleGradient? ColorOverLifetime { get; set; }

    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>When false, every play draws the same sequence from <see cref="RandomSeed"/>.</summary>
    public bool AutoRandomSeed { get; set; } = true;

    public uint RandomSeed { get; set; }
}
