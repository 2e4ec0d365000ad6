/*
 * Wraps a property of a UI component in a getter and setter pair and hands it to the runtime's
 * tween manager, whose updates then read the start value and write each step.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Tweens of UI rectangles and graphics, each tagged with the component it changes, so
/// <see cref="TweenManager.Kill(object)"/> with that component stops them.
/// </summary>
public static class UiTweening
{
    public static ValueTween<Vector2> AnchoredMoveTo(this UiRect rect, Vector2 end, float duration) =>
        rect.Runtime.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).WithTarget(rect);

    /// <summary>
    /// Re-reads the position on each write and replaces X alone, so a Y tween running at the same
    /// time keeps its progress.
    /// </summary>
    public static ValueTween<float> AnchoredMoveXTo(this UiRect rect, float x, float duration) =>
        rect.Runtime.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration)
            .WithTarget(rect);

    public static ValueTween<float> AnchoredMoveYTo(this UiRect rect, float y, float duration) =>
        rect.Runtime.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
            .WithTarget(rect);

    public static ValueTween<Color> ColorTo(this UiGraphic graphic, Color end, float duration) =>
        graphic.Runtime.Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).WithTarget(graphic);

    /// <summary>
    /// The start alpha is read when the delay ends, not here, so a fade placed after a fade to 0 in
    /// a sequence starts from 0.
    /// </summary>
    public static ValueTween<float> FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        graphic.Runtime.Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).WithTarget(graphic);

    /// <summary>
    /// A negative or NaN duration throws at creation; zero gives progress 1 on the first step after
    /// the delay.
    /// </summary>
    public static ValueTween<float> FillTo(this UiImage image, float amount, float duration) =>
        image.Runtime.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).WithTarget(image);
}
