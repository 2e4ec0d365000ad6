using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Tweens of a material's properties, each tagged with the material, so
/// <see cref="TweenManager.Kill(object)"/> with the material stops them. A material belongs to no
/// runtime, so these hang off the tween manager.
/// </summary>
public static class MaterialTweening
{
    public static ValueTween<Color> ColorTo(this TweenManager tweens, Material material, Color end, float duration) =>
        tweens.ColorTo(material, Material.MAIN_COLOR, end, duration);

    public static ValueTween<Color> ColorTo(this TweenManager tweens, Material material, string property, Color end, float duration) =>
        tweens.To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration).WithTarget(material);

    /// <summary>Tweens only the alpha of the main colour.</summary>
    public static ValueTween<float> FadeTo(this TweenManager tweens, Material material, float alpha, float duration) =>
        tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration).WithTarget(material);

    /// <summary>Tweens a named float of the shader.</summary>
    public static ValueTween<float> FloatTo(this TweenManager tweens, Material material, string property, float end, float duration) =>
        tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).WithTarget(material);
}
