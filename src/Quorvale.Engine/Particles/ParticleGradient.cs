namespace Quorvale.Engine.Particles;

/// <summary>Colour over lifetime: a multiplier going linearly from Start at birth to End at death.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public Color Evaluate(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}
