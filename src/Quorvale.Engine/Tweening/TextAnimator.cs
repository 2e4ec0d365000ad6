using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Tweens the characters of one rich-text label one by one: each character's offset (canvas units
/// from where the layout put it) and scale about its baseline centre. Every tween is tagged with the
/// label, so <see cref="Kill"/> or <see cref="TweenManager.Kill(object)"/> with it stops them all. A
/// new text resets every character; tweens still running for a character it no longer has do nothing.
/// </summary>
public sealed class TextAnimator
{
    public TextAnimator(UiText label)
    {
        Label = label ?? throw new ArgumentNullException(nameof(label));
    }

    public UiText Label { get; }

    public ValueTween<Vector2> OffsetTo(int index, Vector2 end, float duration) =>
        Tweens.To(() => Has(index) ? Label.GetCharacterOffset(index) : Vector2.Zero, v =>
        {
            if (Has(index))
                Label.SetCharacterOffset(index, v);
        }, end, duration).WithTarget(Label);

    public ValueTween<Vector2> ScaleTo(int index, Vector2 end, float duration) =>
        Tweens.To(() => Has(index) ? Label.GetCharacterScale(index) : Vector2.One, v =>
        {
            if (Has(index))
                Label.SetCharacterScale(index, v);
        }, end, duration).WithTarget(Label);

    public ValueTween<Vector2> ScaleTo(int index, float end, float duration) => ScaleTo(index, new Vector2(end), duration);

    public void SetVisible(int index, bool visible) => Label.SetCharacterShown(index, visible);

    public int Kill() => Tweens.Kill(Label);

    private TweenManager Tweens => Label.Runtime.Tweens;

    private bool Has(int index) => index < Label.CharacterCount;
}
