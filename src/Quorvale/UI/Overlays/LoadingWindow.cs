using System.Collections;
using System.Numerics;
using Quorvale.Engine.Routines;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Overlays;

/// <summary>
/// The application-wide loading screen that covers scene switches. Its progress bar is a timed
/// display of its own, 1.5 to 2 s long whatever the real load does; loaders wait for both the
/// load and <see cref="IsSliderAnimationFinish"/> before they let the new scene appear. It lives
/// in the persistent scene, so the display survives the switch.
/// </summary>
public sealed class LoadingWindow : Component
{
    public const float MIN_SLIDER_TIME = 1.5f;
    public const float MAX_SLIDER_TIME = 2f;
    public const float MIN_TIME_DELAY = 0.2f;
    public const float MAX_TIME_DELAY = 1f;
    public const float CHANGE_TEXT_TIME = 0.5f;

    private Canvas _canvas = null!;
    private UIConfig _uiConfig = null!;
    private UiImage _background = null!;
    private UiSlider _loadingSlider = null!;
    private UiRect _loadingSliderRect = null!;
    private List<UiText> _loadingTexts = [];
    private bool _isSliderAnimationFinish;
    private Routine? _sliderUpdate;

    public Action? OpenFinishedAction { get; set; }

    /// <summary>Raised when the closing animation ends.</summary>
    public Action? CloseFinishedAction { get; set; }

    /// <summary>False while a progress display runs (and before the first), true once one has ended.</summary>
    public bool IsSliderAnimationFinish => _isSliderAnimationFinish;

    public bool IsOpened => _canvas.Enabled;

    public Canvas Canvas => _canvas;

    public UiSlider LoadingSlider => _loadingSlider;

    public IReadOnlyList<UiText> LoadingTexts => _loadingTexts;

    internal void Author(Canvas canvas, UIConfig uiConfig, UiImage background, UiSlider loadingSlider, UiRect loadingSliderRect,
        List<UiText> loadingTexts)
    {
        _canvas = canvas;
        _uiConfig = uiConfig;
        _background = background;
        _loadingSlider = loadingSlider;
        _loadingSliderRect = loadingSliderRect;
        _loadingTexts = loadingTexts;
    }

    public void Open()
    {
        // An open overtakes a close still running, so the close never switches the layer off.
        KillFades();
        _canvas.Enabled = true;
        foreach (var text in _loadingTexts)
            text.Enabled = false;
        _loadingTexts[0].Enabled = true;

        var background = _background;
        Runtime.Tweens.To(() => background.Alpha, a => background.Alpha = a, 1f, _uiConfig.BackgroundFadeTime)
            .StartFrom(0f).WithEasing(Easing.Linear).WithTarget(background);
        _loadingSlider.SetValueWithoutNotify(0f);
        _loadingSliderRect.Transform.ScaleTo(Vector3.One, _uiConfig.BackgroundFadeTime)
            .StartFrom(Vector3.Zero)
            .WhenComplete(() => OpenFinishedAction?.Invoke());
    }

    public void Close()
    {
        if (!_canvas.Enabled)
            return;
        KillFades();
        var background = _background;
        Runtime.Tweens.To(() => background.Alpha, a => background.Alpha = a, 0f, _uiConfig.BackgroundFadeTime)
            .WithEasing(Easing.Linear).WithTarget(background);
        _loadingSliderRect.Transform.ScaleTo(Vector3.Zero, _uiConfig.BackgroundFadeTime)
            .WhenComplete(() =>
            {
                _canvas.Enabled = false;
                CloseFinishedAction?.Invoke();
            });
    }

    /// <summary>Starts the timed progress display; the load itself is not read.</summary>
    public void StartSliderUpdate(SceneLoadOperation? sceneLoadOperation)
    {
        // Two displays at once would fight over the bar and the flag.
        StopRoutine(_sliderUpdate);
        _sliderUpdate = StartRoutine(SliderUpdate(sceneLoadOperation));
    }

    private IEnumerator SliderUpdate(SceneLoadOperation? sceneLoadOperation)
    {
        _isSliderAnimationFinish = false;
        var random = Runtime.Random;
        var textIndex = 0;
        var changeTextTime = 0f;
        var targetSliderTime = random.Range(MIN_SLIDER_TIME, MAX_SLIDER_TIME);
        var currentSliderTime = 0f;
        var targetTimeDelay = random.Range(MIN_TIME_DELAY, MAX_TIME_DELAY);
        var currentTimeDelay = 0f;

        while (currentSliderTime < targetSliderTime)
        {
            var dt = Runtime.Time.DeltaTime;
            currentSliderTime += dt;
            currentTimeDelay += dt;
            changeTextTime += dt;

            if (changeTextTime > CHANGE_TEXT_TIME)
            {
                changeTextTime = 0f;
                _loadingTexts[textIndex].Enabled = false;
                textIndex = (textIndex + 1) % _loadingTexts.Count;
                _loadingTexts[textIndex].Enabled = true;
            }

            // The last frame's jump is left to the end, so the bar is full exactly when the flag turns true.
            if (currentTimeDelay > targetTimeDelay && currentSliderTime < targetSliderTime)
            {
                currentTimeDelay = 0f;
                targetTimeDelay = random.Range(MIN_TIME_DELAY, MAX_TIME_DELAY);
                _loadingSlider.SetValueWithoutNotify(currentSliderTime / targetSliderTime);
            }

            yield return null;
        }

        _loadingSlider.SetValueWithoutNotify(1f);
        _isSliderAnimationFinish = true;
    }

    private void KillFades()
    {
        Runtime.Tweens.Kill(_background);
        _loadingSliderRect.Transform.KillTweens();
    }
}
