using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Overlays;

/// <summary>
/// The dimmer behind pop-ups. It keeps no count of who opened it: one close hides it for all.
/// Each open or close takes over from a fade still running, so a close that is overtaken by an
/// open never switches the layer off.
/// </summary>
public sealed class BlackoutWindow : Window<BlackoutWindowArguments>
{
    private UIConfig _uiConfig = null!;
    private UiImage _blackout = null!;
    private ValueTween<float>? _fade;

    public UiImage Blackout => _blackout;

    internal void Author(UIConfig uiConfig, UiImage blackout)
    {
        _uiConfig = uiConfig;
        _blackout = blackout;
    }

    public override void Open(BlackoutWindowArguments args)
    {
        base.Open(args);
        _fade?.Kill();
        _fade = Fade(_uiConfig.BackgroundAlphaMaxFade).StartFrom(0f);
    }

    public override void Close()
    {
        _fade?.Kill();
        _fade = Fade(0f).WhenComplete(base.Close);
    }

    private ValueTween<float> Fade(float alpha)
    {
        var image = _blackout;
        return Runtime.Tweens.To(() => image.Alpha, a => image.Alpha = a, alpha, _uiConfig.BackgroundFadeTime)
            .WithEasing(Easing.Linear)
            .WithTarget(image);
    }
}
