namespace Quorvale.Core;

/// <summary>The keys kept in player preferences, beside the save store.</summary>
public static class PreferenceKeys
{
    /// <summary>Integers, 1 = on, any other value = off; 1 when missing.</summary>
    public const string SOUND_SETTING = "SoundSetting";
    public const string MUSIC_SETTING = "MusicSetting";
    public const string VIBRATION_SETTING = "VibrationSetting";

    /// <summary>Integer attempt counter; 0 when missing.</summary>
    public const string LEVEL_ATTEMP = "level_attemp";
}
