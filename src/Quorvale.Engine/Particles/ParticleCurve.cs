namespace Quorvale.Engine.Particles;

/// <summary>Size over lifetime: a multiplier going linearly from Start at birth to End at death.</summary>
public readonly record struct ParticleCurve(float Start, float End)
{
    public float Evaluate(float normalizedAge) => Start + (End - Start) * Math.Clamp(normalizedAge, 0f, 1f);
}
