/*
 * Supplies one shared interpolator for each value type that can be tweened. The nested classes are
 * private and hold no state, so callers get them through the static fields and many tweens can use
 * the same instance. Blend is given eased progress, which may leave 0..1, so the blends here do
 * not clamp it: with t = 1.1, a float going from 0 to 10 reaches 11. Add shifts a value by an
 * offset, which for rotations means composing the two.
 */
using System.Numerics;

namespace Quorvale.Engine.Tweening;

internal static class Interpolators
{
    public static readonly Interpolator<float> Float = new FloatInterpolator();
    public static readonly Interpolator<int> Int = new IntInterpolator();
    public static readonly Interpolator<Vector2> Vector2 = new Vector2Interpolator();
    public static readonly Interpolator<Vector3> Vector3 = new Vector3Interpolator();
    public static readonly Interpolator<Vector4> Vector4 = new Vector4Interpolator();
    public static readonly Interpolator<Color> Color = new ColorInterpolator();
    public static readonly Interpolator<Quaternion> Rotation = new RotationInterpolator();

    private sealed class FloatInterpolator : Interpolator<float>
    {
        public override float Blend(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float value, float offset) => value + offset;
    }

    /// <summary>Rounds to the nearest whole number, halves away from zero, so a count moves in even steps.</summary>
    private sealed class IntInterpolator : Interpolator<int>
    {
        /// <summary>
        /// Widening b to double keeps the difference from overflowing when a and b lie far apart.
        /// From 0 to 5 at t = 0.5 the blend is 2.5, which rounds to 3.
        /// </summary>
        public override int Blend(int a, int b, float t) =>
            (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

        public override int Add(int value, int offset) => value + offset;
    }

    private sealed class Vector2Interpolator : Interpolator<Vector2>
    {
        /// <summary>
        /// The type needs its full name here, since the field Vector2 of the enclosing class hides
        /// it in expressions.
        /// </summary>
        public override Vector2 Blend(Vector2 a, Vector2 b, float t) => System.Numerics.Vector2.Lerp(a, b, t);
        public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
    }

    private sealed class Vector3Interpolator : Interpolator<Vector3>
    {
        public override Vector3 Blend(Vector3 a, Vector3 b, float t) => System.Numerics.Vector3.Lerp(a, b, t);
        public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
    }

    private sealed class Vector4Interpolator : Interpolator<Vector4>
    {
        public override Vector4 Blend(Vector4 a, Vector4 b, float t) => System.Numerics.Vector4.Lerp(a, b, t);
        public override Vector4 Add(Vector4 value, Vector4 offset) => value + offset;
    }

    private sealed class ColorInterpolator : Interpolator<Color>
    {
        public override Color Blend(Color a, Color b, float t) => Engine.Color.LerpUnclamped(a, b, t);

        /// <summary>
        /// Sums each channel, alpha included, without clamping, so results can pass 1.
        /// </summary>
        public override Color Add(Color value, Color offset) =>
            new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
    }

    /// <summary>Shortest-path rotation; a relative offset turns the object about its own axes.</summary>
    private sealed class RotationInterpolator : Interpolator<Quaternion>
    {
        public override Quaternion Blend(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
        public override Quaternion Add(Quaternion value, Quaternion offset) => value * offset;
    }
}
