/*
 * Plays a haptic and a sound when a toggle changes to a value that is set to give feedback. Awake
 * looks up the toggle on the component, and OnEnable and OnDisable attach and detach the change
 * handler. The handler first checks the flag for the new value, then hands the stored choices to
 * ClickFeedback.Play.
 */
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;

namespace Quorvale.UI.Settings;

/// <summary>Click feedback on a toggle's changes; by default only when it is switched on.</summary>
public sealed class ImpactToggle : Component
{
    [Inject]
    private HapticManager _hapticManager = null!;

    private UiToggle? _toggle;
    private bool _impactOnTrue = true;
    private bool _impactOnFalse;
    private bool _haptic = true;
    private HapticManager.HapticType _hapticType = HapticManager.HapticType.Selection;
    private bool _sound = true;
    private SoundEnum _soundType = SoundEnum.Click;

    internal void Author(bool impactOnTrue, bool impactOnFalse, bool haptic = true,
        HapticManager.HapticType hapticType = HapticManager.HapticType.Selection, bool sound = true, SoundEnum soundType = SoundEnum.Click)
    {
        _impactOnTrue = impactOnTrue;
        _impactOnFalse = impactOnFalse;
        _haptic = haptic;
        _hapticType = hapticType;
        _sound = sound;
        _soundType = soundType;
    }

    protected override void Awake() => _toggle ??= GetComponent<UiToggle>();

    protected override void OnEnable()
    {
        if (_toggle is not null)
            _toggle.ValueChanged += OnToggleValueChanged;
    }

    protected override void OnDisable()
    {
        if (_toggle is not null)
            _toggle.ValueChanged -= OnToggleValueChanged;
    }

    public void OnToggleValueChanged(bool value)
    {
        // Tests only the flag that matches the new value: with the defaults, true gives !true, so
        // feedback plays, while false gives !false, so the method returns silently.
        if (value ? !_impactOnTrue : !_impactOnFalse)
            return;
        ClickFeedback.Play(Runtime, _hapticManager, _haptic, _hapticType, _sound, _soundType);
    }
}
