/*
 * Holds the feedback choices and turns a call to OnButtonClicked into a haptic and a sound through
 * ClickFeedback.Play. It subscribes to no control itself, so a subclass or its owner must route
 * clicks to the handler. Author replaces the choices together; until then both effects are on.
 */
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Settings;

namespace Quorvale.UI.Settings;

/// <summary>The click feedback fields and handler, for a control of any kind that calls <see cref="OnButtonClicked"/>.</summary>
public abstract class ImpactButtonBase : Component
{
    [Inject]
    private HapticManager _hapticManager = null!;

    private bool _haptic = true;
    private HapticManager.HapticType _hapticType = HapticManager.HapticType.Selection;
    private bool _sound = true;
    private SoundEnum _soundType = SoundEnum.Click;

    public void OnButtonClicked() => ClickFeedback.Play(Runtime, _hapticManager, _haptic, _hapticType, _sound, _soundType);

    internal void Author(bool haptic, HapticManager.HapticType hapticType, bool sound, SoundEnum soundType)
    {
        _haptic = haptic;
        _hapticType = hapticType;
        _sound = sound;
        _soundType = soundType;
    }
}
