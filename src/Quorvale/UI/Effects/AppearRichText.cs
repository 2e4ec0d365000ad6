using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Effects;

/// <summary>
/// Letters drop in and grow one after another. Invisible characters (spaces) keep their slot in
/// the timing, so a word gap is also a pause.
/// </summary>
public sealed class AppearRichText : Component
{
    private Easing _offsetEase = Easing.BackOut;
    private float _offset = 60f;
    private Easing _scaleEase = Easing.BackOut;
    private UiText m_TextComponent = null!;

    public UiText TextComponent => m_TextComponent;

    internal void Author(Easing offsetEase, float offset, Easing scaleEase)
    {
        _offsetEase = offsetEase;
        _offset = offset;
        _scaleEase = scaleEase;
    }

    protected override void Awake() => m_TextComponent = GetComponent<UiText>() ?? throw new InvalidOperationException($"{GameObject.Name} has no label");

    /// <param name="overlap">0..1: how much of a letter's animation the next one overlaps.</param>
    public void Animate(float durationPerLetter, float overlap, float delay)
    {
        var animator = new TextAnimator(m_TextComponent);
        var count = m_TextComponent.CharacterCount;
        for (var i = 0; i < count; i++)
        {
            if (!m_TextComponent.GetCharacter(i).IsVisible)
                continue;
            var start = (1f - overlap) * durationPerLetter * i + delay;
            animator.OffsetTo(i, Vector2.Zero, durationPerLetter).StartFrom(Vector2.UnitY * _offset).WithDelay(start).WithEasing(_offsetEase);
            animator.ScaleTo(i, Vector2.One, durationPerLetter).StartFrom(Vector2.Zero).WithDelay(start).WithEasing(_scaleEase);
        }
    }
}
