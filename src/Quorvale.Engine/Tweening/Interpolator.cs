namespace Quorvale.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type: blend two values, add an offset.</summary>
internal abstract class Interpolator<T>
{
    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; t may leave 0..1 under overshooting eases.</summary>
    public abstract T Blend(T a, T b, float t);

    public abstract T Add(T value, T offset);
}
