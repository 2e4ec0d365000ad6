/*
 * Selects the background music to play; MainTheme draws randomly from AudioManager's playlist.
 */
namespace Quorvale.Services.Settings;

public enum BackSoundEnum
{
    MainTheme = 0,
}
