/*
 * Holds the sound, music and vibration options in memory and writes each change to player
 * preferences. Initialize loads the stored values; until it runs, the properties show their
 * default of on. After that a toggle sets its property, stores it and only then raises the event,
 * so a listener reads the new state. Vibration is also passed on to the HapticManager, which
 * checks its own flag when asked to play.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Saving;

namespace Quorvale.Services.Settings;

/// <summary>
/// The three on/off options, kept in player preferences as 1 (on) or 0 (off); a missing preference
/// reads as on, any value but 1 as off. Every change is announced, also one to the same value.
/// </summary>
public sealed class SettingsManager : IInitializable
{
    public const string MUSIC_SETTING_ID = PreferenceKeys.MUSIC_SETTING;
    public const string SOUND_SETTING_ID = PreferenceKeys.SOUND_SETTING;
    public const string VIBRATION_SETTING_ID = PreferenceKeys.VIBRATION_SETTING;

    private const int ON = 1;
    private const int OFF = 0;

    private readonly Preferences _preferences;
    private readonly HapticManager _hapticManager;

    public SettingsManager(Preferences preferences, HapticManager hapticManager)
    {
        _preferences = preferences;
        _hapticManager = hapticManager;
    }

    /// <summary>Raised after start-up and after every toggle.</summary>
    public event Action? SettingsUpdatedAction;

    public bool IsMusicOn { get; private set; } = true;

    public bool IsSoundOn { get; private set; } = true;

    public bool IsVibrationOn { get; private set; } = true;

    public void Initialize()
    {
        IsSoundOn = _preferences.GetInt(SOUND_SETTING_ID, ON) == ON;
        IsMusicOn = _preferences.GetInt(MUSIC_SETTING_ID, ON) == ON;
        IsVibrationOn = _preferences.GetInt(VIBRATION_SETTING_ID, ON) == ON;
        // Set ahead of the event, so a handler that plays a haptic already meets the loaded flag.
        _hapticManager.IsEnabled = IsVibrationOn;
        SettingsUpdatedAction?.Invoke();
    }

    /// <summary>
    /// None or an undefined value matches no case: nothing is stored and no event is raised.
    /// </summary>
    public void ToggleOption(SettingsItemsEnum type, bool state)
    {
        switch (type)
        {
            case SettingsItemsEnum.Sound:
                ToggleSound(state);
                break;
            case SettingsItemsEnum.Music:
                ToggleMusic(state);
                break;
            case SettingsItemsEnum.Vibration:
                ToggleVibration(state);
                break;
        }
    }

    /// <summary>
    /// The result is read back after the event, so it differs from the argument if a handler
    /// toggles the option again.
    /// </summary>
    public bool ToggleSound(bool state)
    {
        IsSoundOn = state;
        Store(SOUND_SETTING_ID, state);
        SettingsUpdatedAction?.Invoke();
        return IsSoundOn;
    }

    public bool ToggleMusic(bool state)
    {
        IsMusicOn = state;
        Store(MUSIC_SETTING_ID, state);
        SettingsUpdatedAction?.Invoke();
        return IsMusicOn;
    }

    public bool ToggleVibration(bool state)
    {
        IsVibrationOn = state;
        Store(VIBRATION_SETTING_ID, state);
        _hapticManager.IsEnabled = state;
        SettingsUpdatedAction?.Invoke();
        return IsVibrationOn;
    }

    /// <summary>
    /// None and undefined values read as off, in line with ToggleOption ignoring them.
    /// </summary>
    public bool IsOptionEnabled(SettingsItemsEnum type) => type switch
    {
        SettingsItemsEnum.Sound => IsSoundOn,
        SettingsItemsEnum.Music => IsMusicOn,
        SettingsItemsEnum.Vibration => IsVibrationOn,
        _ => false,
    };

    private void Store(string key, bool state) => _preferences.SetInt(key, state ? ON : OFF);
}
