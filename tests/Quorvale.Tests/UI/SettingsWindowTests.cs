/*
 * Checks a level's settings window and the link between its switches and the stored options.
 * LevelWindows builds the scene, gets the settings window and the dimmer from the WindowsManager
 * and runs one frame so that the rows take their starting state. An option that a test wants in
 * place at the start must therefore be set before that call. SettingsUpdatedAction is counted to
 * tell a real change of an option from a switch that is only being drawn.
 */
using Quorvale.Services.Settings;
using Quorvale.UI;
using Quorvale.UI.Building;
using Quorvale.UI.Overlays;
using Quorvale.UI.Settings;

namespace Quorvale.Tests.UI;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private SettingsManager Settings => _ui.Get<SettingsManager>();

    private (SettingsWindow Settings, BlackoutWindow Blackout) LevelWindows()
    {
        // The first item of the pair is the result BuildScene would hand back. Nothing is needed
        // from it, as the windows are asked for by type below.
        _ui.BuildScene(scene => (0, LevelWindowsBuilder.Build(scene, _ui.Config, withPlay: false)));
        var windows = _ui.Get<WindowsManager>();
        var made = (windows.GetWindow<SettingsWindow, SettingsWindowArguments>()!, windows.GetWindow<BlackoutWindow, BlackoutWindowArguments>()!);
        _ui.Frames(1);
        return made;
    }

    /// <summary>
    /// Single throws when a type has no row or more than one, so a badly built window fails here.
    /// </summary>
    private static SettingsItemUI Row(SettingsWindow window, SettingsItemsEnum type) => window.SettingsItems.Single(i => i.Type == type);

    [Fact]
    public void Opening_is_reported_at_once_and_closing_only_when_the_slide_out_has_ended()
    {
        var (settings, blackout) = LevelWindows();
        var events = new List<string>();
        settings.OpenAction += () => events.Add("open");
        settings.CloseAction += () => events.Add("close");

        settings.Open(new SettingsWindowArguments());
        Assert.Equal(["open"], events);
        Assert.True(blackout.IsOpened);
        _ui.Seconds(0.3f);

        _ui.Tap(settings.CloseButton.UiRect);
        // The tap has started the slide-out, but the event must wait for its end; the dimmer is
        // gone by then as well.
        Assert.Equal(["open"], events);
        _ui.Seconds(0.25f);

        Assert.Equal(["open", "close"], events);
        Assert.False(settings.IsOpened);
        Assert.False(blackout.IsOpened);
    }

    [Fact]
    public void The_switches_show_the_stored_options_when_the_scene_starts_without_animating_or_storing()
    {
        Settings.ToggleMusic(false);
        var updates = 0;
        // Subscribed after the music was switched off, so that change is not counted, and before
        // the scene is built, so a row that stored its value on starting would be.
        Settings.SettingsUpdatedAction += () => updates++;

        var (settings, _) = LevelWindows();

        var music = Row(settings, SettingsItemsEnum.Music);
        var sound = Row(settings, SettingsItemsEnum.Sound);
        Assert.False(music.Toggle.IsOn);
        Assert.True(sound.Toggle.IsOn);
        // Anchor 0 is the off side and 1 the on side. Only one frame has run, so exact end values
        // mean the circle was placed there and not animated.
        Assert.Equal(0f, music.CircleRect.AnchorMin.X);
        Assert.Equal(1f, sound.CircleRect.AnchorMax.X);
        Assert.Equal(0f, music.BackgroundOnImage.Alpha);
        Assert.Equal(1f, music.BackgroundOffImage.Alpha);
        Assert.Equal(0f, sound.BackgroundOffImage.Alpha);
        Assert.Equal(0, updates);
        // The fallback passed in is 1, so a 0 can only be a value that was really stored.
        Assert.Equal(0, _ui.Services.Preferences.GetInt(SettingsManager.MUSIC_SETTING_ID, 1));
    }

    [Fact]
    public void A_tap_stores_the_option_at_once_and_a_second_tap_reverses_the_animation_from_where_it_was()
    {
        var (settings, _) = LevelWindows();
        settings.Open(new SettingsWindowArguments());
        _ui.Seconds(0.3f);
        var vibration = Row(settings, SettingsItemsEnum.Vibration);
        var updates = 0;
        Settings.SettingsUpdatedAction += () => updates++;

        _ui.Host.Pointer.Press(vibration.Toggle.UiRect.ScreenRect.Center);
        _ui.Host.Pointer.Release();
        _ui.Frames(1);
        Assert.False(Settings.IsVibrationOn);
        Assert.False(_ui.Get<HapticManager>().IsEnabled);
        Assert.Equal(0, _ui.Services.Preferences.GetInt(SettingsManager.VIBRATION_SETTING_ID, 1));
        _ui.Seconds(0.1f);
        // Taken partway through the slide to the off side, to compare with after the switch is
        // reversed.
        var midway = vibration.CircleRect.AnchorMin.X;
        Assert.InRange(midway, 0.3f, 0.7f);

        vibration.Toggle.IsOn = true;
        _ui.Frames(1);
        // One frame after the reversal the circle must not be further back than it was. An
        // animation begun again from the off end would read below midway.
        Assert.InRange(vibration.CircleRect.AnchorMin.X, midway, 1f);
        _ui.Seconds(0.2f);

        Assert.Equal(1f, vibration.CircleRect.AnchorMin.X);
        Assert.Equal(1f, vibration.CircleRect.AnchorMax.X);
        Assert.Equal(1f, vibration.BackgroundOnImage.Alpha);
        Assert.Equal(0f, vibration.BackgroundOffImage.Alpha);
        Assert.True(Settings.IsVibrationOn);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void Switching_to_the_state_a_row_already_has_changes_nothing()
    {
        var (settings, _) = LevelWindows();
        var updates = 0;
        Settings.SettingsUpdatedAction += () => updates++;

        // The sound row starts switched on, so this assignment is no change and must not reach the
        // settings.
        Row(settings, SettingsItemsEnum.Sound).Toggle.IsOn = true;

        Assert.Equal(0, updates);
    }
}
