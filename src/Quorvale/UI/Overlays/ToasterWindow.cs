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

    private UiText _text = null!;
    private Camera? _camera;

    public UiText Text => _text;

    internal void Author(UiText text) => _text = text;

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
