using System.Collections;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI;

/// <summary>
/// Slides a window's panel in from the right and out to the left, one reference width of the
/// canvas each way. It only moves the panel: the window's layer is the window's business, which
/// a window that closes by sliding out does by hooking <see cref="CloseAnimationsFinish"/>.
/// </summary>
public sealed class WindowStandartAnimations : Component
{
    private CanvasScaler _canvasScaler = null!;
    private UIConfig _uIConfig = null!;
    private UiRect _windowObjects = null!;
    private ValueTween<float>? _slide;

    /// <summary>Raised when a slide-in ends.</summary>
    public Action? OpenAnimationsFinish;

    /// <summary>Raised when a slide-out ends.</summary>
    public Action? CloseAnimationsFinish;

    public UiRect WindowObjects => _windowObjects;

    internal void Author(CanvasScaler canvasScaler, UIConfig uIConfig, UiRect windowObjects)
    {
        _canvasScaler = canvasScaler;
        _uIConfig = uIConfig;
        _windowObjects = windowObjects;
    }

    public void PlayOpen() => PlayMoveAnimations();

    public void PlayOpen(float delay) => StartRoutine(PlayMoveAnimationsDelay(delay));

    public void PlayClose()
    {
        // A slide still running would otherwise report its end after this one began.
        _slide?.Kill();
        _slide = Slide(-ReferenceWidth, Easing.BackIn, () => CloseAnimationsFinish?.Invoke());
    }

    private float ReferenceWidth => _canvasScaler.ReferenceResolution.X;

    private void PlayMoveAnimations()
    {
        _slide?.Kill();
        _slide = Slide(0f, Easing.BackOut, () => OpenAnimationsFinish?.Invoke()).StartFrom(ReferenceWidth);
    }

    private IEnumerator PlayMoveAnimationsDelay(float delay)
    {
        _windowObjects.GameObject.SetActive(false);
        yield return Wait.Seconds(delay);
        _windowObjects.GameObject.SetActive(true);
        PlayMoveAnimations();
    }

    private ValueTween<float> Slide(float x, Easing easing, Action finished)
    {
        var panel = _windowObjects;
        return Runtime.Tweens.To(() => panel.AnchoredPosition.X, v => panel.AnchoredPosition = panel.AnchoredPosition with { X = v },
                x, _uIConfig.BackgroundFadeTime)
            .WithEasing(easing)
            .WithTarget(panel)
            .WhenComplete(finished);
    }
}
