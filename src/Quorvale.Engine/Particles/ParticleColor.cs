namespace Quorvale.Engine.Particles;

/// <summary>A start colour: a constant, or a random mix between two colours.</summary>
public readonly record struct ParticleColor(Color Min, Color Max)
{
    public ParticleColor(Color constant) : this(constant, constant) { }

    public static implicit operator ParticleColor(Color constant) => new(constant);

    internal Color Pick(ref ParticleRandom random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.NextFloat());
}
