/*
 * Drives toggles, sliders and input fields on a headless runtime, through their properties and
 * through simulated pointer and keyboard events. Each test builds its own canvas with UiFixture,
 * attaches a control to a rect or image, and collects what its events report in a list. Comparing
 * the whole list checks both the order of the notifications and that no extra ones were raised.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class UiControlsTests
{
    /// <summary>
    /// Middle of the fixture's default 1080 by 1920 screen, where a child placed at Vector2.Zero on
    /// a canvas ends up.
    /// </summary>
    private static readonly Vector2 CENTRE = new(540f, 960f);

    [Fact]
    public void A_toggle_notifies_on_clicks_and_on_set_but_not_on_a_silent_set()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("settings");
        var image = ui.Image(canvas, "sound", Vector2.Zero, new Vector2(200f, 100f));
        var toggle = image.GameObject.AddComponent<UiToggle>();
        var check = ui.Image(image, "check", Vector2.Zero, new Vector2(50f, 50f));
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        // The silent set still updates the check mark; only the event is held back.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        ui.Click(CENTRE);
        toggle.IsOn = true;
        toggle.IsOn = true;

        // The click turns the toggle off and the first assignment turns it on. The second
        // assignment changes nothing, so it adds no entry.
        Assert.Equal([false, true], heard);
        toggle.Interactable = false;
        ui.Click(CENTRE);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_slider_clamps_notifies_and_moves_its_fill()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("loading");
        var track = ui.Rect(canvas, "track", Vector2.Zero, new Vector2(800f, 60f));
        var slider = track.GameObject.AddComponent<UiSlider>();
        var fill = ui.Rect(track, "fill", Vector2.Zero, Vector2.Zero);
        // Anchored across the whole track with zero size, the fill gets its width from its anchors
        // alone, so a quarter of 800 is 200.
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        fill.GameObject.AddComponent<UiImage>();
        slider.FillRect = fill;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(200f, fill.Width, 3);
        // Clamped to 1 and reported as 1. Setting 1 again is then no change, which is why a single
        // value is heard.
        slider.Value = 2f;
        slider.Value = 1f;

        Assert.Equal([1f], heard);
        Assert.Equal(800f, fill.Width, 3);
    }

    [Fact]
    public void Dragging_an_interactable_slider_sets_its_value_from_the_pointer()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("options");
        var track = ui.Rect(canvas, "track", Vector2.Zero, new Vector2(800f, 60f));
        // A bare rect does not take the pointer, so the track needs an image for the press to land
        // on.
        track.GameObject.AddComponent<UiImage>();
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;

        ui.Ui.PointerDown(new Vector2(540f, 960f));
        Assert.Equal(5f, slider.Value);
        // The track runs from x = 140 to 940. A pointer at 82 percent gives 8.2 on a scale of 10,
        // which WholeNumbers rounds to 8.
        ui.Ui.PointerMove(new Vector2(140f + 800f * 0.82f, 960f));
        Assert.Equal(8f, slider.Value);
        // Far beyond the track's end, the drag still belongs to the slider and the value stops at
        // the maximum.
        ui.Ui.PointerMove(new Vector2(2000f, 960f));
        ui.Ui.PointerUp(new Vector2(2000f, 960f));
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void The_level_box_takes_focus_on_click_accepts_digits_and_submits_on_enter()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("debug");
        var box = ui.Image(canvas, "level", Vector2.Zero, new Vector2(300f, 80f));
        var field = box.GameObject.AddComponent<UiInputField>();
        var label = ui.Rect(box, "text", Vector2.Zero, new Vector2(280f, 70f)).GameObject.AddComponent<UiText>();
        var hint = ui.Rect(box, "hint", Vector2.Zero, new Vector2(280f, 70f)).GameObject.AddComponent<UiText>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.ContentType = InputContentType.IntegerNumber;
        var submitted = new List<string>();
        field.Submitted += submitted.Add;

        // Without focus the typed text is dropped, not kept for later.
        ui.Ui.TypeText("9");
        Assert.Equal("", field.Text);

        ui.Click(CENTRE);
        Assert.True(field.IsFocused);
        // The integer content type filters character by character, so the digits around the
        // letters and brackets survive in order.
        ui.Ui.TypeText("1a2<b>3");
        Assert.Equal("123", field.Text);
        Assert.Equal("123", label.Text);
        Assert.False(hint.Enabled);
        // Backspace leaves "12", and Enter submits that and gives up the focus.
        ui.Ui.PressKey(UiKey.Backspace);
        ui.Ui.PressKey(UiKey.Enter);

        Assert.Equal(["12"], submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_focus_away_and_typed_markup_shows_as_typed()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("debug");
        var box = ui.Image(canvas, "name", Vector2.Zero, new Vector2(300f, 80f));
        var field = box.GameObject.AddComponent<UiInputField>();
        var label = ui.Rect(box, "text", Vector2.Zero, new Vector2(280f, 70f)).GameObject.AddComponent<UiText>();
        field.TextComponent = label;

        ui.Click(CENTRE);
        ui.Ui.TypeText("<b>");
        // Read as markup, "<b>" would show no characters; a count of three proves it is displayed
        // literally.
        Assert.Equal(3, label.CharacterCount);

        // The box covers x 390 to 690 and y 920 to 1000, so this press misses it.
        ui.Click(new Vector2(10f, 10f));
        ui.Ui.TypeText("x");
        Assert.False(field.IsFocused);
        Assert.Equal("<b>", field.Text);
    }
}
