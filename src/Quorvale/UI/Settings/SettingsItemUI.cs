using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;

namespace Quorvale.UI.Settings;

/// <summary>
/// One option's switch row: the knob slides between the ends and the on and off backgrounds cross-fade,
/// while the change is reported at once, without waiting for the animation. The backgrounds take
/// their colour from their tint, so that their own colour can be faded as white.
/// </summary>
public sealed class SettingsItemUI : Component
{
    private SettingsItemsEnum _type;
    private UiToggle _toggle = null!;
    private float _transitionDuration = 0.2f;
    private UiImage _backgroundOnImage = null!;
    private UiImage _backgroundOffImage = null!;
    private UiRect _circleRect = null!;
    private bool _subscribed;

    public SettingsItemsEnum Type => _type;

    public UiToggle Toggle => _toggle;

    public UiImage BackgroundOnImage => _backgroundOnImage;

    public UiImage BackgroundOffImage => _backgroundOffImage;

    public UiRect CircleRect => _circleRect;

    public Action<SettingsItemsEnum, bool>? ValueChangedAction { get; set; }

    internal void Author(SettingsItemsEnum type, UiToggle toggle, UiImage backgroundOnImage, UiImage backgroundOffImage, UiRect circleRect,
        float transitionDuration = 0.2f)
    {
        _type = type;
        _toggle = toggle;
        _backgroundOnImage = backgroundOnImage;
        _backgroundOffImage = backgroundOffImage;
        _circleRect = circleRect;
        _transitionDuration = transitionDuration;
    }

    /// <summary>Shows the stored state without animating it and without reporting it.</summary>
    public void Init(bool isOn)
    {
        _toggle.SetIsOnWithoutNotify(isOn);
        var end = isOn ? 1f : 0f;
        _circleRect.AnchorMin = _circleRect.AnchorMin with { X = end };
        _circleRect.AnchorMax = _circleRect.AnchorMax with { X = end };
        (isOn ? _backgroundOffImage : _backgroundOnImage).Color = Color.White.WithAlpha(0f);
        if (!_subscribed)
        {
            _toggle.ValueChanged += OnToggleValueChanged;
            _subscribed = true;
        }
    }

    public void OnToggleValueChanged(bool state)
    {
        var end = state ? 1f : 0f;
        var tweens = Runtime.Tweens;
        tweens.Kill(_backgroundOnImage);
        tweens.Kill(_backgroundOffImage);
        FadeTo(_backgroundOnImage, end);
        FadeTo(_backgroundOffImage, 1f - end);

        var knob = _circleRect;
        tweens.Kill(knob);
        tweens.To(() => knob.AnchorMin, a => knob.AnchorMin = a, knob.AnchorMin with { X = end }, _transitionDuration)
            .WithEasing(Easing.Linear).WithTarget(knob);
        tweens.To(() => knob.AnchorMax, a => knob.AnchorMax = a, knob.AnchorMax with { X = end }, _transitionDuration)
            .WithEasing(Easing.Linear).WithTarget(knob);

        ValueChangedAction?.Invoke(_type, state);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            _toggle.ValueChanged -= OnToggleValueChanged;
    }

    private void FadeTo(UiImage image, float alpha) =>
        Runtime.Tweens.To(() => image.Alpha, a => image.Alpha = a, alpha, _transitionDuration).WithEasing(Easing.Linear).WithTarget(image);
}
