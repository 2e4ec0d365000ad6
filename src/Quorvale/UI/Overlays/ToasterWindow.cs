using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Overlays;

/// <summary>
/// A message that rises from a control and fades: fully shown for 1 s, fading over its last 0.5 s,
/// gone at 1.5 s. A new toast replaces one still on screen at once.
/// </summary>
public sealed class ToasterWindow : Window<ToasterWindowArguments>
{
    public const float RISE = 300f;
    public const float RISE_TIME = 1.5f;
    public const float FADE_DELAY = 1f;
    public const float FADE_TIME = 0.5f;
    public const string NOT_ENOUGH_CURRENCY_TEXT = "Not enough currency!";

    /// <summary>How far the backing reaches past the message's text, in canvas units.</summary>
    public static readonly Vector2 BACKING_PADDING = new(70f, 40f);

    private UiText _text = null!;
    private UiImage? _backing;
    private float _backingAlpha;
    private Camera? _camera;

    public UiText Text => _text;

    public UiImage? Backing => _backing;

    /// <param name="backing">Drawn behind the message so that it reads over the panel text it rises across; it follows the label.</param>
    internal void Author(UiText text, UiImage? backing = null)
    {
        _text = text;
        _backing = backing;
        _backingAlpha = backing?.Alpha ?? 0f;
    }

    protected override void Awake() => _camera = Scene.FindObjectOfType<Camera>();

    /// <summary>Every shop answers a payment it could not take the same way: this message over the tapped button.</summary>
    public void ShowNotEnoughCurrency(Transform button, float offset) =>
        Open(new ToasterWindowArguments(NOT_ENOUGH_CURRENCY_TEXT, button, Color.White, offset, false));

    public override void Open(ToasterWindowArguments args)
    {
        var label = _text;
        var rect = label.UiRect;
        label.Color = args.TextColor;
        Runtime.Tweens.Kill(rect);
        Runtime.Tweens.Kill(label);
        label.Text = args.Text;

        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, HeightOf(args) + args.Offset);
        label.Alpha = 1f;
        FollowLabel();
        base.Open(args);

        Runtime.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(0f, RISE), RISE_TIME)
            .Relative()
            .WithEasing(Easing.Linear)
            .WithTarget(rect)
            .WhenComplete(Close);
        Runtime.Tweens.To(() => label.Alpha, a => label.Alpha = a, 0f, FADE_TIME)
            .WithDelay(FADE_DELAY)
            .WithEasing(Easing.Linear)
            .WithTarget(label);
    }

    protected override void LateUpdate() => FollowLabel();

    private void FollowLabel()
    {
        if (_backing is null)
            return;
        var rect = _text.UiRect;
        _backing.UiRect.AnchoredPosition = rect.AnchoredPosition;
        _backing.UiRect.SizeDelta = new Vector2(_text.PreferredWidth, _text.PreferredHeight) + BACKING_PADDING;
        // The backing stays dark under the fading text and goes only in the fade's last half: a
        // backing that faded with it would let light art through both in the middle of the fade.
        _backing.Alpha = _backingAlpha * Math.Min(1f, _text.Alpha * 2f);
    }

    /// <summary>
    /// The height of the position in this canvas's units, measured from its bottom edge, where the
    /// label is anchored; screen pixels are divided by the canvas scale so that the toast sits over
    /// its control at any window size.
    /// </summary>
    private float HeightOf(ToasterWindowArguments args)
    {
        float screenY;
        if (args.IsWorldSpace)
            screenY = _camera?.WorldToScreenPoint(args.Position.Position).Y ?? 0f;
        else if (args.Position.GameObject.GetComponent<UiRect>() is { } ui)
            screenY = ui.ScreenPosition.Y;
        else
            screenY = args.Position.Position.Y;
        return screenY / _text.UiRect.ScaleFactor;
    }
}
