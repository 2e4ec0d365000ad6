/*
 * Names the options that SettingsManager switches and reads; None selects no option.
 */
namespace Quorvale.Services.Settings;

public enum SettingsItemsEnum
{
    None = 0,
    Sound = 1,
    Music = 2,
    Vibration = 3,
}
