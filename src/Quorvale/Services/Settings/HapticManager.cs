using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Services.Settings;

/// <summary>
/// Plays numbered haptic presets. A desktop has no vibration motor, so a played preset is recorded
/// and written as a debug line; while disabled nothing is played. An injected service rather than a
/// static facade, so that each runtime keeps its own enable flag.
/// </summary>
public sealed class HapticManager
{
    /// <summary>The presets, numbered as haptics libraries number them.</summary>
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

    private readonly Log _log;
    private readonly List<HapticType> _played = new();

    public HapticManager(Runtime runtime)
    {
        _log = runtime.Log;
    }

    /// <summary>The global enable flag; the vibration option drives it.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Every preset played so far, in order.</summary>
    public IReadOnlyList<HapticType> PlayedPresets => _played;

    public void Play(HapticType type)
    {
        if (!IsEnabled || type == HapticType.None)
            return;
        _played.Add(type);
        _log.Debug($"haptic preset {type} ({(int)type})");
    }
}
