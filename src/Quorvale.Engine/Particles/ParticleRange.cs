namespace Quorvale.Engine.Particles;

/// <summary>A start value: a constant, or uniformly random between two values.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float constant) : this(constant, constant) { }

    public static implicit operator ParticleRange(float constant) => new(constant);

    internal float Pick(ref ParticleRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
