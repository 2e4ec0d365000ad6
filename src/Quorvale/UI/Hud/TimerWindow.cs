using Quorvale.Core;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Hud;

/// <summary>
/// The countdown's display: the time left as minutes and seconds and, during a freeze, an overlay
/// with the freeze's seconds and a fill that drains with it. The countdown drives it; it is shown
/// by its layer from the scene's start.
/// </summary>
public sealed class TimerWindow : Window<TimerWindowArguments>, ITimerWindow
{
    public const string TIMER_TEXT = "{0}:{1}";
    public const float FREEZE_FADE_TIME = 0.3f;

    private UiText _timerText = null!;
    private UiText _freezeTimerText = null!;
    private GameObject _freezeObject = null!;
    private UiImage _freezeImage = null!;
    private UiImage _freezeImageSlider = null!;
    private bool _isFreezed;

    public UiText TimerText => _timerText;

    public UiText FreezeTimerText => _freezeTimerText;

    public GameObject FreezeObject => _freezeObject;

    public UiImage FreezeImage => _freezeImage;

    public UiImage FreezeImageSlider => _freezeImageSlider;

    public bool IsFreezed => _isFreezed;

    internal void Author(UiText timerText, UiText freezeTimerText, GameObject freezeObject, UiImage freezeImage, UiImage freezeImageSlider)
    {
        _timerText = timerText;
        _freezeTimerText = freezeTimerText;
        _freezeObject = freezeObject;
        _freezeImage = freezeImage;
        _freezeImageSlider = freezeImageSlider;
    }

    public void UpdateTimer(int time) => _timerText.Text = FormatTime(time);

    /// <summary>
    /// m:ss, minutes without leading zeros. A level timed out below zero shows 0:00 rather than a
    /// negative remainder.
    /// </summary>
    public static string FormatTime(int time)
    {
        time = Math.Max(0, time);
        var seconds = time % 60;
        return string.Format(TIMER_TEXT, time / 60, seconds >= 10 ? seconds.ToString() : "0" + seconds);
    }

    public void Freeze(float duration)
    {
        _isFreezed = true;
        _freezeObject.SetActive(true);
        _timerText.Enabled = false;
        // A fade-out still running would otherwise hide the overlay it is now showing.
        Runtime.Tweens.Kill(_freezeImage);
        FadeFreezeImage(1f).StartFrom(0f);
    }

    public void UpdateFreeze(float time, float totalTime, float delta)
    {
        _freezeTimerText.Text = ((int)time + 1).ToString();
        var slider = _freezeImageSlider;
        Runtime.Tweens.Kill(slider);
        Runtime.Tweens.To(() => slider.FillAmount, f => slider.FillAmount = f, time / totalTime, delta)
            .WithEasing(Easing.Linear)
            .WithTarget(slider);
    }

    public void Unfreeze()
    {
        _isFreezed = false;
        _timerText.Enabled = true;
        Runtime.Tweens.Kill(_freezeImage);
        var freezeObject = _freezeObject;
        FadeFreezeImage(0f).WhenComplete(() => freezeObject.SetActive(false));
    }

    private ValueTween<float> FadeFreezeImage(float alpha)
    {
        var image = _freezeImage;
        return Runtime.Tweens.To(() => image.Alpha, a => image.Alpha = a, alpha, FREEZE_FADE_TIME)
            .WithEasing(Easing.Linear)
            .WithTarget(image);
    }
}
