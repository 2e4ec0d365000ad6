/*
 * Checks the feedback a tap gives: a haptic preset from buttons and toggles, and a click sound
 * when an audio manager is present. Each test builds its widget on a HUD layer through its own
 * WindowFixture, taps the widget's rectangle, then reads the presets the haptic manager has
 * recorded and, for buttons, whether the click source is playing. Audio exists only in tests that
 * call PlaceAudio, which is how the case without a manager is set up.
 */
using System.Numerics;
using Quorvale.Engine.Audio;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Settings;

namespace Quorvale.Tests.UI;

public sealed class ClickFeedbackTests : IDisposable
{
    /// <summary>
    /// Every sample is zero, which is enough because the tests only ask whether the source is
    /// playing.
    /// </summary>
    private static readonly AudioClip CLICK = new("click", new float[800], 8000);

    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private HapticManager Haptics => _ui.Get<HapticManager>();

    /// <summary>The live audio manager with one click sound.</summary>
    private AudioSource PlaceAudio()
    {
        // Assigned inside the build callback, so the callback must have run by the time the source
        // is returned.
        AudioSource click = null!;
        _ui.Runtime.PersistentScene.Build(scene =>
        {
            var audio = scene.CreateObject("Audio");
            click = audio.CreateChild("Click").AddComponent<AudioSource>();
            click.Clip = CLICK;
            var model = click.GameObject.AddComponent<SoundModel>();
            model.Configure(click, SoundEnum.Click);
            audio.AddComponent<AudioManager>().Configure(null, [], [], [model]);
        });
        return click;
    }

    private UiButton Button() => _ui.Build(scene =>
    {
        var canvas = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
        return UiKit.Button(canvas.GameObject, "Play", UiPalette.GREEN, Vector2.Zero, new Vector2(400f, 150f), "PLAY");
    });

    [Fact]
    public void A_click_plays_the_selection_preset_and_the_click_sound()
    {
        var click = PlaceAudio();
        var button = Button();

        _ui.Tap(button.UiRect);

        Assert.Equal([HapticManager.HapticType.Selection], Haptics.PlayedPresets);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void With_vibration_off_a_click_still_sounds_and_plays_no_preset()
    {
        var click = PlaceAudio();
        var button = Button();
        // Switched off after the button is built, so the tap has to honour the current setting,
        // not one read at build time.
        _ui.Get<SettingsManager>().ToggleVibration(false);

        _ui.Tap(button.UiRect);

        Assert.Empty(Haptics.PlayedPresets);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void Without_a_live_audio_manager_the_haptic_still_plays()
    {
        var button = Button();

        _ui.Tap(button.UiRect);

        Assert.Single(Haptics.PlayedPresets);
    }

    /// <summary>
    /// In the second row the toggle starts on and the tap turns it off; feedback is set only for
    /// turning on, so no preset is expected.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(false, true, false, 1)]
    public void A_toggle_gives_feedback_only_for_the_states_it_is_set_for(bool onTrue, bool onFalse, bool switchedTo, int presets)
    {
        var toggle = _ui.Build(scene =>
        {
            var canvas = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
            var image = UiKit.Image(canvas.GameObject, "Switch", UiSprites.Pill, UiPalette.SWITCH_ON, Vector2.Zero, new Vector2(200f, 100f));
            var t = image.GameObject.AddComponent<UiToggle>();
            // Starts in the opposite state, set without notification, so the single tap is the
            // only change that can give feedback.
            t.SetIsOnWithoutNotify(!switchedTo);
            image.GameObject.AddComponent<ImpactToggle>().Author(onTrue, onFalse, hapticType: HapticManager.HapticType.LightImpact);
            return t;
        });

        _ui.Tap(toggle.UiRect);

        Assert.Equal(switchedTo, toggle.IsOn);
        // Repeating zero times gives an empty sequence, so this one check also covers the silent
        // rows.
        Assert.Equal(Enumerable.Repeat(HapticManager.HapticType.LightImpact, presets), Haptics.PlayedPresets);
    }
}
