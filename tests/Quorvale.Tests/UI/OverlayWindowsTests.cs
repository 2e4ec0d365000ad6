/*
 * Checks two overlays made by OverlayWindowsBuilder: a dimmer that fades in and out, and a toaster
 * that shows a short text over a control. Each test builds its window in a fixture, opens it with
 * arguments and steps time to chosen moments of the animation. Both windows count as opened until
 * their fade-out has ended, and CloseAction is raised only then. The tests count that event to
 * tell a finished close from one that a new Open has cut short.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.UI;
using Quorvale.UI.Building;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.UI;

public sealed class OverlayWindowsTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private BlackoutWindow Blackout() => _ui.Build(scene => OverlayWindowsBuilder.CreateBlackout(scene, _ui.Config));

    [Fact]
    public void The_dimmer_fades_in_to_its_full_opacity_and_out_before_its_layer_goes_off()
    {
        var dimmer = Blackout();
        var closes = 0;
        dimmer.CloseAction += () => closes++;

        dimmer.Open(new BlackoutWindowArguments());
        Assert.True(dimmer.IsOpened);
        // Read before any frame has run, so the fade must start from fully clear; 0.25 seconds
        // later it is at its full value.
        Assert.Equal(0f, dimmer.Blackout.Alpha);
        _ui.Seconds(0.25f);
        Assert.Equal(0.975f, dimmer.Blackout.Alpha, 4);

        dimmer.Close();
        // After 0.2 seconds the fade-out is still running, so the window stays open and no close
        // is reported. The 0.05 seconds below complete it.
        _ui.Seconds(0.2f);
        Assert.True(dimmer.IsOpened);
        Assert.Equal(0, closes);
        _ui.Seconds(0.05f);
        Assert.False(dimmer.IsOpened);
        Assert.Equal(1, closes);
        Assert.Equal(0f, dimmer.Blackout.Alpha);
    }

    [Theory]
    [InlineData(0.975f)]
    [InlineData(0.5f)]
    public void The_dimmer_is_seen_at_the_authored_opacity(float authored)
    {
        // A config of its own lets the opacity vary by case. The 0.5 case would expose an opacity
        // applied twice, which would give 0.25, whereas 0.975 would only drop to about 0.951.
        var config = new UIConfig { BackgroundAlphaMaxFade = authored };
        var dimmer = _ui.Build(scene => OverlayWindowsBuilder.CreateBlackout(scene, config));

        dimmer.Open(new BlackoutWindowArguments());
        _ui.Seconds(config.BackgroundFadeTime);

        Assert.Equal(authored, dimmer.Blackout.DrawColor.A, 4);
    }

    [Fact]
    public void One_close_hides_the_dimmer_that_two_windows_opened()
    {
        var dimmer = Blackout();
        dimmer.Open(new BlackoutWindowArguments());
        _ui.Seconds(0.1f);
        dimmer.Open(new BlackoutWindowArguments());
        _ui.Seconds(0.3f);

        // Opens are not counted: after two of them, a single Close is enough to take the dimmer
        // away.
        dimmer.Close();
        _ui.Seconds(0.3f);

        Assert.False(dimmer.IsOpened);
    }

    [Fact]
    public void An_open_during_the_closing_fade_keeps_the_dimmer_shown()
    {
        var dimmer = Blackout();
        dimmer.Open(new BlackoutWindowArguments());
        _ui.Seconds(0.3f);
        dimmer.Close();
        _ui.Seconds(0.1f);

        // Comes 0.1 seconds into the fade-out. The full second that follows is well past the
        // moment that fade would have ended, so a leftover end of it would show up as a closed
        // window.
        dimmer.Open(new BlackoutWindowArguments());
        _ui.Seconds(1f);

        Assert.True(dimmer.IsOpened);
        Assert.Equal(0.975f, dimmer.Blackout.Alpha, 4);
    }

    /// <summary>
    /// Builds the toaster and a button in one scene, since a toast takes its place from the control
    /// it is given. The button sits 300 units below the middle, which the expected heights below
    /// rely on.
    /// </summary>
    private (ToasterWindow Toaster, UiButton Button) ToasterOverButton()
    {
        return _ui.Build(scene =>
        {
            var toaster = OverlayWindowsBuilder.CreateToaster(scene);
            var canvas = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
            var button = UiKit.Button(canvas.GameObject, "Buy", UiPalette.GREEN, new Vector2(0f, -300f), new Vector2(300f, 120f), "Buy");
            return (toaster, button);
        });
    }

    /// <summary>
    /// The colour is nullable because Color.White cannot be a default parameter value; leaving it
    /// out means white.
    /// </summary>
    private static ToasterWindowArguments Toast(string text, UiButton button, float offset, Color? color = null) =>
        new(text, button.Transform, color ?? Color.White, offset, false);

    [Fact]
    public void A_toast_rises_from_its_control_shows_for_a_second_fades_and_is_gone_at_one_and_a_half_seconds()
    {
        var (toaster, button) = ToasterOverButton();
        var closes = 0;
        toaster.CloseAction += () => closes++;

        toaster.Open(Toast("Not enough currency!", button, 125f, new Color(1f, 0.9f, 0.2f)));

        // The button's centre is 300 units below the middle of the 1920-unit-high canvas.
        var start = 960f - 300f + 125f;
        Assert.Equal("Not enough currency!", toaster.Text.Text);
        Assert.Equal(start, toaster.Text.UiRect.AnchoredPosition.Y, 2);
        Assert.Equal(new Color(1f, 0.9f, 0.2f), toaster.Text.Color);
        Assert.True(toaster.IsOpened);

        _ui.Seconds(1f);
        Assert.Equal(1f, toaster.Text.Alpha, 3);
        // The samples fit a steady climb of 200 units a second: 785 at the start, 985 after one
        // second and 1085 at one and a half. The fade takes only the last half second, so at 1.25
        // the text is half clear.
        Assert.Equal(start + 200f, toaster.Text.UiRect.AnchoredPosition.Y, 1);
        _ui.Seconds(0.25f);
        Assert.Equal(0.5f, toaster.Text.Alpha, 2);
        Assert.True(toaster.IsOpened);
        _ui.Seconds(0.25f);
        Assert.False(toaster.IsOpened);
        Assert.Equal(1, closes);
        Assert.Equal(0f, toaster.Text.Alpha);
        Assert.Equal(start + 300f, toaster.Text.UiRect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_toast_s_backing_covers_its_text_rises_with_it_and_stays_dark_under_it_until_the_fade_s_last_half()
    {
        var (toaster, button) = ToasterOverButton();
        toaster.Open(Toast("Not enough currency!", button, 250f));
        var backing = toaster.Backing!;
        var rest = OverlayWindowsBuilder.TOAST_BACKING_ALPHA;

        Assert.Equal(toaster.Text.UiRect.AnchoredPosition, backing.UiRect.AnchoredPosition);
        Assert.True(backing.UiRect.SizeDelta.X > toaster.Text.PreferredWidth);
        Assert.Equal(rest, backing.Alpha, 3);

        // Half-faded text still sits on the full backing, so light art never shows through it.
        _ui.Seconds(1.25f);
        Assert.Equal(toaster.Text.UiRect.AnchoredPosition.Y, backing.UiRect.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, toaster.Text.Alpha, 2);
        Assert.Equal(rest, backing.Alpha, 2);
        _ui.Seconds(0.15f);
        // The backing keeps its full alpha until the text is down to 0.5 and then follows twice
        // the text's alpha, which joins without a jump. At 1.4 seconds the text is near 0.2, so
        // the backing is near 0.4 of its rest value.
        Assert.Equal(rest * 2f * toaster.Text.Alpha, backing.Alpha, 2);
        Assert.True(backing.Alpha < rest * 0.75f);
        Assert.True(rest >= 0.9f, "the backing hides what lies under it");
    }

    [Fact]
    public void A_toast_sits_over_its_control_whatever_the_window_size()
    {
        var (toaster, button) = ToasterOverButton();
        // Resized before the toast opens, so its place is worked out for the new shape. Screen
        // positions are compared and not canvas units, and an offset of zero puts the label level
        // with the button.
        _ui.Runtime.Screen.SetSize(1080, 2400);

        toaster.Open(Toast("UNLOCKS AT LEVEL 3", button, 0f));

        var label = toaster.Text.UiRect;
        Assert.Equal(button.UiRect.ScreenPosition.Y, label.ScreenPosition.Y, 1);
    }

    [Fact]
    public void A_new_toast_replaces_the_one_on_screen_and_the_old_close_never_runs()
    {
        var (toaster, button) = ToasterOverButton();
        var closes = 0;
        toaster.CloseAction += () => closes++;
        toaster.Open(Toast("first", button, 0f));
        _ui.Seconds(1.2f);

        // The first toast is 0.2 seconds into its fade here, so the new one must also bring the
        // alpha back to 1 at once.
        toaster.Open(Toast("second", button, 250f));
        Assert.Equal("second", toaster.Text.Text);
        Assert.Equal(1f, toaster.Text.Alpha);
        Assert.Equal(660f + 250f, toaster.Text.UiRect.AnchoredPosition.Y, 2);

        _ui.Seconds(1.4f);
        // The first toast would have ended 0.3 seconds after the second opened. No close after 1.4
        // seconds shows that its end was dropped, and the one counted below belongs to the second
        // toast at 1.5.
        Assert.Equal(0, closes);
        Assert.True(toaster.IsOpened);
        _ui.Seconds(0.1f);
        Assert.Equal(1, closes);
    }
}
