/*
 * Checks how anchors, pivots, offsets, parents and canvas scale combine into a rect's place on
 * screen. Each test builds its own fixture and canvas, hangs rects under it, sets layout
 * properties and reads screen values back. A rect whose anchors are left alone is placed from its
 * parent's centre, and y grows upwards, so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// Sizes are in units of a 1080 by 1920 layout and then scaled. The panel's centre is (540, 960
    /// + 100), so its corner is (540 - 400, 1060 - 300) = (140, 760), which halves to (70, 380) on
    /// the smaller screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    public void A_top_bar_and_a_centred_panel_follow_the_canvas_scale(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("hud");
        var bar = ui.Rect(canvas, "bar", new Vector2(0f, 0f), new Vector2(0f, 200f));
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        var panel = ui.Rect(canvas, "panel", new Vector2(0f, 100f), new Vector2(800f, 600f));

        Assert.Equal(new Rect(0f, 1720f * scale, 1080f * scale, 200f * scale), bar.ScreenRect);
        Assert.Equal(new Rect(140f * scale, 760f * scale, 800f * scale, 600f * scale), panel.ScreenRect);
    }

    [Fact]
    public void A_taller_screen_keeps_the_width_and_gives_the_extra_height_to_stretched_rects()
    {
        var ui = new UiFixture(1080, 2400);
        var canvas = ui.Canvas("hud", match: 0f);
        // Once stretched, the size is added to the parent's: 1080 - 100 = 980 and 2400 - 400 =
        // 2000, leaving margins of 50 and 200.
        var board = ui.Rect(canvas, "board", Vector2.Zero, new Vector2(-100f, -400f));
        board.SetAnchors(Vector2.Zero, Vector2.One);

        Assert.Equal(new Rect(0f, 0f, 1080f, 2400f), canvas.RootRect);
        Assert.Equal(new Rect(50f, 200f, 980f, 2000f), board.ScreenRect);
    }

    [Fact]
    public void Children_take_their_parents_scale_and_rotation()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var parent = ui.Rect(canvas, "parent", Vector2.Zero, new Vector2(200f, 200f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = ui.Rect(parent, "child", new Vector2(50f, 0f), new Vector2(10f, 10f));

        Assert.Equal(new Vector2(640f, 960f), child.ScreenPosition);

        parent.Rotation = 90f;
        var turned = child.ScreenPosition;
        // The doubled offset of 100 turns from +x to +y, giving 960 + 100; rotation brings float
        // rounding, hence three decimals.
        Assert.Equal(540f, turned.X, 3);
        Assert.Equal(1060f, turned.Y, 3);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_anchored_position()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas("c");
        var icon = ui.Rect(canvas, "icon", Vector2.Zero, new Vector2(100f, 100f));

        icon.ScreenPosition = new Vector2(100f, 200f);

        // The centre is (270, 480) at scale 0.5, so x is (100 - 270) / 0.5 = -340.
        Assert.Equal(new Vector2(-340f, -560f), icon.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 200f), icon.ScreenPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_screen_position()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var panel = ui.Rect(canvas, "panel", new Vector2(200f, 300f), new Vector2(400f, 400f));
        var flying = ui.Rect(canvas, "flying", new Vector2(-300f, -300f), new Vector2(100f, 100f));
        var icon = ui.Rect(panel, "icon", new Vector2(20f, 10f), new Vector2(50f, 50f));
        var before = icon.ScreenPosition;

        icon.SetParent(flying);

        Assert.Equal(flying.Transform, icon.Transform.Parent);
        Assert.Equal(before, icon.ScreenPosition);
    }

    [Fact]
    public void Offsets_inset_a_stretched_rect_from_its_parent()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var bubble = ui.Rect(canvas, "bubble", Vector2.Zero, new Vector2(600f, 300f));
        var text = ui.Rect(bubble, "text", Vector2.Zero, Vector2.Zero);
        text.SetAnchors(Vector2.Zero, Vector2.One);
        text.Pivot = new Vector2(0.5f, 1f);

        text.OffsetMin = new Vector2(20f, 30f);
        text.OffsetMax = new Vector2(-20f, -10f);

        // bubble spans (240, 810) to (840, 1110); the insets leave (260, 840) to (820, 1100).
        Assert.Equal(new Rect(260f, 840f, 560f, 260f), text.ScreenRect);
        // Reading both back shows that setting the second corner did not shift the first.
        Assert.Equal(new Vector2(20f, 30f), text.OffsetMin);
        Assert.Equal(new Vector2(-20f, -10f), text.OffsetMax);
    }
}
