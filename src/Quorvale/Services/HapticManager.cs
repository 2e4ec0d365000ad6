namespace Quorvale.Services;

/// <summary>Haptic presets. No device vibrates on the desktop; a call plays nothing.</summary>
public static class HapticManager
{
    /// <summary>The preset numbers of the haptics library.</summary>
    public enum HapticType
    {
        None = -1,
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
    }

    public static bool IsEnabled { get; set; } = true;

    public static void Play(HapticType type)
    {
    }
}
