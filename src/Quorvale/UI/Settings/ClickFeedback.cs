using Quorvale.Engine;
using Quorvale.Services.Settings;

namespace Quorvale.UI.Settings;

/// <summary>
/// The haptic, then the sound, of a tap. The options are not read here: the haptics enable flag and
/// the sound mixer level silence them when vibration or sound is off.
/// </summary>
internal static class ClickFeedback
{
    public static void Play(Runtime runtime, HapticManager haptics, bool haptic, HapticManager.HapticType hapticType, bool sound,
        SoundEnum soundType)
    {
        if (haptic)
            haptics.Play(hapticType);
        if (sound)
            AudioManager.Instance(runtime)?.PlaySound(soundType);
    }
}
