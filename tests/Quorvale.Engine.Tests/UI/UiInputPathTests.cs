/*
 * Sends pointer, text and key events into InputSystem and checks that they reach buttons and input
 * fields. InputSystem.Install ties the input to the fixture's runtime, and Host.Step advances a
 * frame. ScriptedPointer is given that step as a callback, so a Tap runs frames by itself, while
 * events sent straight to the input need an explicit Step.
 */
using System.Numerics;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

/// <summary>The UI fed through the input system, as the window and scripted pointers feed it.</summary>
public class UiInputPathTests
{
    private static readonly Vector2 CENTRE = new(540f, 960f);

    [Fact]
    public void A_scripted_tap_clicks_the_button_and_the_input_layer_sees_the_point_as_over_the_ui()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "play", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = InputSystem.Install(ui.Runtime);
        var pointer = new ScriptedPointer(input, () => ui.Host.Step());

        pointer.Tap(CENTRE);
        // The button covers x 390 to 690 and y 885 to 1035, so this tap misses and the count stays
        // at one.
        pointer.Tap(new Vector2(50f, 50f));

        Assert.Equal(1, clicks);
        Assert.True(input.IsOverUi(CENTRE));
        Assert.False(input.IsOverUi(new Vector2(50f, 50f)));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "play", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = InputSystem.Install(ui.Runtime);

        // Both events come before the only Step, so a press must not be lost because the pointer
        // is already up when the frame runs.
        input.PointerDown(CENTRE);
        input.PointerUp(CENTRE);
        ui.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typed_keys_reach_the_focused_level_box()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("debug");
        var box = ui.Image(canvas, "level", Vector2.Zero, new Vector2(300f, 80f));
        var field = box.GameObject.AddComponent<UiInputField>();
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        var input = InputSystem.Install(ui.Runtime);
        var pointer = new ScriptedPointer(input, () => ui.Host.Step());

        // The tap gives the box focus; keys sent before it would go nowhere.
        pointer.Tap(CENTRE);
        input.TextInput('4');
        input.TextInput('2');
        // Sent in the same frame as the text, Backspace must act after it: "42" becomes "4".
        // Handled first, it would find an empty box and "42" would be submitted.
        input.KeyDown(Key.Backspace);
        input.KeyUp(Key.Backspace);
        ui.Host.Step();
        input.KeyDown(Key.Enter);
        ui.Host.Step();

        Assert.Equal(["4"], submitted);
    }
}
