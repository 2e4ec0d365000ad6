/*
 * Checks the settings options and the haptics that obey them, using the real services of a
 * ServiceSession. Tests resolve SettingsManager or HapticManager from the session and compare them
 * with its preferences, log or played presets. Persistence is tested by running two sessions in
 * turn over one TempFolder, the first quitting before the second opens.
 */
using Quorvale.Services.Settings;

namespace Quorvale.Tests.Services;

public sealed class SettingsTests
{
    [Fact]
    public void First_launch_has_every_option_on_and_haptics_enabled()
    {
        using var session = new ServiceSession();
        var settings = session.Get<SettingsManager>();

        Assert.True(settings.IsSoundOn && settings.IsMusicOn && settings.IsVibrationOn);
        Assert.True(session.Get<HapticManager>().IsEnabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_stored_preference_is_on_only_when_it_is_one(int stored, bool expected)
    {
        using var data = new TempFolder();
        using (var first = new ServiceSession(data))
        {
            // Written straight to the preference, past ToggleOption, so that an odd value such as
            // 2 can be tried. Quit must follow, because disposing without it detaches the
            // preferences from the application.
            first.Preferences.SetInt(SettingsManager.MUSIC_SETTING_ID, stored);
            first.Quit();
        }

        using var session = new ServiceSession(data);

        Assert.Equal(expected, session.Get<SettingsManager>().IsOptionEnabled(SettingsItemsEnum.Music));
    }

    [Fact]
    public void Every_toggle_writes_its_preference_and_is_announced_even_to_the_same_value()
    {
        using var session = new ServiceSession();
        var settings = session.Get<SettingsManager>();
        var updates = 0;
        settings.SettingsUpdatedAction += () => updates++;

        settings.ToggleOption(SettingsItemsEnum.Sound, true);
        settings.ToggleOption(SettingsItemsEnum.Sound, false);
        // None is no real option: this call raises no event, so three calls give two updates.
        settings.ToggleOption(SettingsItemsEnum.None, false);

        Assert.Equal(2, updates);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, session.Preferences.GetInt(SettingsManager.SOUND_SETTING_ID, -1));
        Assert.False(settings.IsOptionEnabled(SettingsItemsEnum.Sound));
        Assert.False(settings.IsOptionEnabled(SettingsItemsEnum.None));
        Assert.False(session.Preferences.HasKey(SettingsManager.VIBRATION_SETTING_ID));
    }

    [Fact]
    public void Vibration_off_silences_haptic_presets_until_it_is_switched_on_again()
    {
        using var session = new ServiceSession();
        var settings = session.Get<SettingsManager>();
        var haptics = session.Get<HapticManager>();

        haptics.Play(HapticManager.HapticType.LightImpact);
        settings.ToggleVibration(false);
        haptics.Play(HapticManager.HapticType.Selection);
        settings.ToggleVibration(true);
        haptics.Play(HapticManager.HapticType.Selection);
        haptics.Play(HapticManager.HapticType.None);

        // Four plays leave two entries: the Selection played while vibration was off and the final
        // None are left out.
        Assert.Equal([HapticManager.HapticType.LightImpact, HapticManager.HapticType.Selection], haptics.PlayedPresets);
        Assert.Contains("haptic preset LightImpact (4)", session.LogText);
    }
}
