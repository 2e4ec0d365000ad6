using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Swings a rotation out by a punch and back, oscillating about the start and dying away to it by the end.
/// The first swing reaches the whole punch; the swings after it shrink in a straight line to nothing.
/// Swings to the far side are scaled by the elasticity (0: never past the start, 1: as far as the near side).
/// </summary>
internal sealed class PunchInterpolator : Interpolator<Quaternion>
{
    private readonly Vector3 _punchDegrees;
    private readonly int _oscillations;
    private readonly float _elasticity;

    public PunchInterpolator(Vector3 punchDegrees, int oscillations, float elasticity)
    {
        _punchDegrees = punchDegrees;
        _oscillations = Math.Max(1, oscillations);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The share of the punch applied at progress <paramref name="t"/>.</summary>
    public float Swing(float t)
    {
        var firstPeak = 1f / (4f * _oscillations);
        var envelope = t <= firstPeak ? 1f : (1f - t) / (1f - firstPeak);
        var wave = MathF.Sin(2f * MathF.PI * _oscillations * t);
        if (wave < 0f)
            wave *= _elasticity;
        return wave * Math.Max(0f, envelope);
    }

    public override Quaternion Blend(Quaternion a, Quaternion b, float t) =>
        a * EulerAngles.ToQuaternion(_punchDegrees * Swing(t));

    public override Quaternion Add(Quaternion value, Quaternion offset) => value * offset;
}
