/*
 * Checks which element receives the pointer when several overlap, and which events follow.
 * UiFixture sends presses, moves and releases in screen points to UiSystem, which picks the
 * topmost eligible graphic; handlers record the outcome in counters or strings. The cases cover
 * canvas sort order, sibling order, nested canvases, inactive objects and cutouts, then the event
 * sequence and look of a pressed button. The canvases have a scale of 1, so offsets in canvas
 * units can be added directly to screen points.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class UiPointerRoutingTests
{
    /// <summary>
    /// Screen centre, and so the middle of any child placed at Vector2.Zero on a canvas.
    /// </summary>
    private static readonly Vector2 CENTRE = new(540f, 960f);

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_click_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        // The popup is created first on purpose: if creation order decided, the later hud would
        // win.
        var top = ui.Canvas("popup", sortOrder: 10);
        var bottom = ui.Canvas("hud", sortOrder: 0);
        var upper = ui.Button(top, "ok", Vector2.Zero, new Vector2(300f, 150f));
        var lower = ui.Button(bottom, "play", Vector2.Zero, new Vector2(300f, 150f));
        int upperClicks = 0, lowerClicks = 0;
        upper.Clicked += () => upperClicks++;
        lower.Clicked += () => lowerClicks++;

        ui.Click(CENTRE);
        // A disabled canvas takes no pointer, so the same point now reaches the button underneath.
        top.Enabled = false;
        ui.Click(CENTRE);

        Assert.Equal(1, upperClicks);
        Assert.Equal(1, lowerClicks);
    }

    [Fact]
    public void A_non_interactable_button_takes_no_click_but_still_covers_the_board()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "restart", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        var downs = 0;
        button.Clicked += () => clicks++;
        button.PressedDown += () => downs++;
        button.Interactable = false;

        ui.Click(CENTRE);

        Assert.Equal(0, clicks);
        Assert.Equal(0, downs);
        // The button ignores the press but still counts as UI, so code that asks this question
        // will not treat the point as free.
        Assert.True(ui.Ui.IsPointerOverUi(CENTRE));
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_a_label_lets_the_pointer_through()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var first = ui.Button(canvas, "first", Vector2.Zero, new Vector2(300f, 150f));
        var second = ui.Button(canvas, "second", new Vector2(100f, 0f), new Vector2(300f, 150f));
        // Last sibling and larger than both buttons, the caption would take each click below if
        // text stopped the pointer.
        var caption = ui.Rect(canvas, "caption", Vector2.Zero, new Vector2(1000f, 1000f)).GameObject.AddComponent<UiText>();
        caption.Text = "over everything";
        string? clicked = null;
        first.Clicked += () => clicked = "first";
        second.Clicked += () => clicked = "second";

        // The buttons cover x 390 to 690 and 490 to 790, so x = 540 lies in both and the later
        // sibling wins.
        ui.Click(CENTRE);
        Assert.Equal("second", clicked);

        // At x = 400 only the first button is under the pointer.
        ui.Click(CENTRE - new Vector2(140f, 0f));
        Assert.Equal("first", clicked);

        Assert.False(ui.Ui.IsPointerOverUi(new Vector2(10f, 10f)));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button_and_a_child_icon_presses_its_button()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "buy", Vector2.Zero, new Vector2(300f, 150f));
        ui.Image(button, "coin", new Vector2(100f, 0f), new Vector2(60f, 60f));
        var clicks = 0;
        var ups = 0;
        button.Clicked += () => clicks++;
        button.Released += () => ups++;

        ui.Ui.PointerDown(CENTRE);
        Assert.True(button.IsPressed);
        // Leaving the button and letting go outside still raises Released, so press and release
        // stay paired, but no click follows.
        ui.Ui.PointerMove(new Vector2(10f, 10f));
        ui.Ui.PointerUp(new Vector2(10f, 10f));
        Assert.Equal(0, clicks);
        Assert.Equal(1, ups);
        Assert.False(button.IsPressed);

        // The point lies on the coin image, which has no button of its own; the press goes up to
        // the parent button.
        ui.Click(CENTRE + new Vector2(100f, 0f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_object_or_a_disabled_nested_canvas_takes_no_pointer()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var behind = ui.Button(canvas, "behind", Vector2.Zero, new Vector2(300f, 150f));
        // The window has no graphic, so its empty area does not block the button behind it.
        var window = ui.Rect(canvas, "window", Vector2.Zero, new Vector2(600f, 600f));
        var inner = window.GameObject.AddComponent<Canvas>();
        var front = ui.Button(window, "front", Vector2.Zero, new Vector2(300f, 150f));
        string? clicked = null;
        behind.Clicked += () => clicked = "behind";
        front.Clicked += () => clicked = "front";

        ui.Click(CENTRE);
        Assert.Equal("front", clicked);

        // Switching off the nested canvas takes its whole subtree out of hit testing, though the
        // front button itself is still active.
        inner.Enabled = false;
        ui.Click(CENTRE);
        Assert.Equal("behind", clicked);

        // The canvas is enabled again so that the next result depends only on the inactive button.
        inner.Enabled = true;
        front.GameObject.SetActive(false);
        // Cleared because the previous click already left "behind" here, and a missed click would
        // otherwise pass.
        clicked = null;
        ui.Click(CENTRE);
        Assert.Equal("behind", clicked);
    }

    [Fact]
    public void A_cutout_in_the_dim_lets_the_click_through_to_the_button_below()
    {
        var ui = new UiFixture();
        var hud = ui.Canvas("hud");
        var booster = ui.Button(hud, "booster", new Vector2(-300f, -700f), new Vector2(200f, 200f));
        var clicks = 0;
        booster.Clicked += () => clicks++;
        var tutorial = ui.Canvas("tutorial", sortOrder: 50);
        var dimRect = ui.Rect(tutorial, "dim", Vector2.Zero, Vector2.Zero);
        dimRect.Stretch();
        var dim = dimRect.GameObject.AddComponent<UiCutoutImage>();
        dim.Color = Color.Black.WithAlpha(0.8f);
        // The hole is centred on the booster and 20 units wider on every side, so the whole button
        // shows through it.
        var hole = ui.Rect(tutorial, "hole", new Vector2(-300f, -700f), new Vector2(240f, 240f));
        dim.Cutouts.Add(hole);
        // The booster's middle on screen: 540 - 300 and 960 - 700.
        var boosterPoint = new Vector2(240f, 260f);

        ui.Click(boosterPoint);
        Assert.Equal(1, clicks);
        Assert.True(ui.Ui.IsPointerOverUi(CENTRE));
        // Away from the hole the dim is what the pointer hits, and so it shields the hud.
        Assert.Same(dim, ui.Ui.Raycast(CENTRE));

        // An inactive rect no longer cuts a hole although it is still in the Cutouts list, so the
        // dim takes this click and the count stays at one.
        hole.GameObject.SetActive(false);
        ui.Click(boosterPoint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_event_trigger_and_the_button_on_one_object_both_hear_the_press()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "play", Vector2.Zero, new Vector2(300f, 150f));
        var trigger = button.GameObject.AddComponent<UiEventTrigger>();
        var heard = new List<string>();
        trigger.PointerDown += _ => heard.Add("trigger down");
        trigger.Drag += _ => heard.Add("trigger drag");
        trigger.PointerUp += _ => heard.Add("trigger up");
        button.PressedDown += () => heard.Add("button down");
        button.Clicked += () => heard.Add("button click");

        ui.Ui.PointerDown(CENTRE);
        // A move of five units is enough to report a drag, yet the release is still over the
        // button and the click counts.
        ui.Ui.PointerMove(CENTRE + new Vector2(5f, 0f));
        ui.Ui.PointerUp(CENTRE + new Vector2(5f, 0f));

        // The order matters: the button hears the press before the trigger, while its click comes
        // only after the trigger's up event.
        Assert.Equal(["button down", "trigger down", "trigger drag", "trigger up", "button click"], heard);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("hud");
        var button = ui.Button(canvas, "play", Vector2.Zero, new Vector2(300f, 150f));
        var image = button.GetComponent<UiImage>()!;

        ui.Ui.PointerDown(CENTRE);
        Assert.Equal(button.PressedColor, image.Tint);
        // The pressed look also shrinks the button on screen; releasing must restore both the tint
        // and the full 300 units.
        Assert.True(button.UiRect.ScreenRect.Width < 300f);

        ui.Ui.PointerUp(CENTRE);
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.Equal(300f, button.UiRect.ScreenRect.Width, 3);
    }
}
