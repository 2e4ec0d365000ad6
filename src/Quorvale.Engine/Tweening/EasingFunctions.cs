namespace Quorvale.Engine.Tweening;

public static class EasingFunctions
{
    /// <summary>The usual back overshoot: the curve dips (or rises past the end) by about 10%.</summary>
    public const float BACK_OVERSHOOT = 1.70158f;

    /// <summary>Maps linear progress 0..1 to eased progress; back eases leave 0..1 on the way.</summary>
    public static float Apply(this Easing easing, float t)
    {
        switch (easing)
        {
            case Easing.Linear:
                return t;
            case Easing.QuadIn:
                return t * t;
            case Easing.QuadOut:
                return t * (2f - t);
            case Easing.QuadInOut:
                if (t < 0.5f)
                    return 2f * t * t;
                var u = -2f * t + 2f;
                return 1f - u * u / 2f;
            case Easing.CircOut:
            {
                var v = t - 1f;
                return MathF.Sqrt(MathF.Max(0f, 1f - v * v));
            }
            case Easing.BackIn:
                return (BACK_OVERSHOOT + 1f) * t * t * t - BACK_OVERSHOOT * t * t;
            case Easing.BackOut:
            {
                var v = t - 1f;
                return 1f + (BACK_OVERSHOOT + 1f) * v * v * v + BACK_OVERSHOOT * v * v;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(easing), easing, "unknown easing");
        }
    }
}
