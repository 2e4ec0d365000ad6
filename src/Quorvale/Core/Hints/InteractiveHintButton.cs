/*
 * Tweens the button's rect between two sizes as the armed state flips, and remembers the last
 * state so that a repeated one goes to the base button and starts no new tween.
 */
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.Core.Hints;

/// <summary>The magnet's button: it grows while the magnet is armed and shrinks when it is disarmed.</summary>
public sealed class InteractiveHintButton : HintButton
{
    public const float ARMED_SCALE = 1.15f;
    public const float DISARMED_SCALE = 0.8f;
    public const float SCALE_TIME = 0.25f;

    private UiRect _buttonRect = null!;
    private bool _isActive;

    internal void AuthorButtonRect(UiRect buttonRect) => _buttonRect = buttonRect;

    public override void SetActive(bool isActive)
    {
        if (isActive == _isActive)
        {
            base.SetActive(isActive);
            return;
        }
        _isActive = isActive;
        // A scale tween still running from the previous flip would go on pulling the rect towards
        // the other size.
        _buttonRect.Transform.KillTweens();
        _buttonRect.Transform.ScaleTo(isActive ? ARMED_SCALE : DISARMED_SCALE, SCALE_TIME);
    }

    public void ActivateButton() => _buttonRect.Transform.ScaleTo(ARMED_SCALE, SCALE_TIME);

    public void DeactivateButton() => _buttonRect.Transform.ScaleTo(DISARMED_SCALE, SCALE_TIME);
}
