/*
 * Plays a haptic and a sound when a button is clicked. Awake looks the button up unless Author has
 * already supplied one, OnEnable and OnDisable attach and detach the click handler, and the
 * handler passes the stored choices to ClickFeedback.Play. Until Author is called the field
 * defaults apply, with both effects on.
 */
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;

namespace Quorvale.UI.Settings;

/// <summary>A haptic preset and the click sound on every click of its button.</summary>
public sealed class ImpactButton : Component
{
    [Inject]
    private HapticManager _hapticManager = null!;

    private UiButton? _button;
    private bool _haptic = true;
    private HapticManager.HapticType _hapticType = HapticManager.HapticType.Selection;
    private bool _sound = true;
    private SoundEnum _soundType = SoundEnum.Click;

    internal void Author(bool haptic, HapticManager.HapticType hapticType, bool sound, SoundEnum soundType, UiButton? button = null)
    {
        _haptic = haptic;
        _hapticType = hapticType;
        _sound = sound;
        _soundType = soundType;
        _button = button;
    }

    /// <summary>
    /// A button set through Author beforehand is kept; if the lookup finds none, enabling and
    /// disabling do nothing.
    /// </summary>
    protected override void Awake() => _button ??= GetComponent<UiButton>();

    protected override void OnEnable()
    {
        if (_button is not null)
            _button.Clicked += OnButtonClicked;
    }

    protected override void OnDisable()
    {
        if (_button is not null)
            _button.Clicked -= OnButtonClicked;
    }

    public void OnButtonClicked() => ClickFeedback.Play(Runtime, _hapticManager, _haptic, _hapticType, _sound, _soundType);
}
