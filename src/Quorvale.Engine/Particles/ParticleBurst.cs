namespace Quorvale.Engine.Particles;

/// <summary>
/// Emits Count particles at Time seconds into each cycle of the system, repeated Cycles times
/// Interval seconds apart; each repetition happens with the given Probability.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f, float Probability = 1f);
