/*
 * Tests the arithmetic behind UI placement without building a scene: rects from anchors, pivots
 * and sizes, canvas scale from screen size, and the matrix that scales and turns about a pivot.
 * The expected values are worked out by hand in a space where y grows upwards.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class UiLayoutMathTests
{
    private static readonly Rect PARENT = new(0f, 0f, 1000f, 2000f);

    /// <summary>
    /// Columns are anchor min, anchor max, pivot, position, size delta and the expected rect. For
    /// the top bar, both anchors sit at y = 2000, the position lowers the pivot to 1970, and since
    /// the pivot is the top edge the rect starts at 1970 - 150 = 1820.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchors together at the centre: size delta is the size, position moves the pivot
        { new(0.5f), new(0.5f), new(0.5f), new(10f, 20f), new(200f, 100f), new Rect(410f, 970f, 200f, 100f) },
        // stretched with a 50-unit margin all round
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-100f, -100f), new Rect(50f, 50f, 900f, 1900f) },
        // top bar: full width, anchored to the top edge, pivot on its top edge
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -30f), new(0f, 150f), new Rect(0f, 1820f, 1000f, 150f) },
        // bottom-right corner, pivot bottom-right
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-20f, 20f), new(100f, 50f), new Rect(880f, 20f, 100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Place_puts_the_pivot_relative_to_the_anchor_region(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var rect = UiLayoutMath.Place(PARENT, anchorMin, anchorMax, pivot, position, sizeDelta);
        Assert.Equal(expected, rect);
        // Goes the other way: from where the pivot landed, the original anchored position must
        // come back.
        var back = UiLayoutMath.AnchoredPositionFor(PARENT, anchorMin, anchorMax, pivot, rect.PointAt(pivot));
        Assert.Equal(position, back);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        // For 2160 by 960 the ratios are 2 and 0.5. Halfway in log space they cancel to 1, whereas
        // a plain average would give 1.25. A match of 0 uses the width ratio alone and 1 the
        // height ratio.
        var scale = UiLayoutMath.ScaleFactor(new Vector2(width, height), new Vector2(1080f, 1920f), match);
        Assert.Equal(expected, scale, 4);
    }

    [Theory]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0.375f)]
    [InlineData(1280, 720, ScreenMatchMode.Shrink, 1280f / 1080f)]
    [InlineData(540, 1920, ScreenMatchMode.Expand, 0.5f)]
    [InlineData(540, 1920, ScreenMatchMode.Shrink, 1f)]
    public void Expand_keeps_the_whole_reference_on_screen_and_shrink_fills_it(int width, int height, ScreenMatchMode mode, float expected)
    {
        // Relies on the scaler's default reference of 1080 by 1920. At 1280 by 720 the ratios are
        // 1.185 and 0.375; Expand takes the smaller and Shrink the larger.
        var scaler = new CanvasScaler { MatchMode = mode };
        Assert.Equal(expected, scaler.ScaleFactorFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void Pivot_matrix_scales_and_turns_about_the_pivot()
    {
        var m = UiLayoutMath.PivotMatrix(new Vector2(100f, 100f), new Vector2(2f), 90f);
        Assert.Equal(new Vector2(100f, 100f), Vector2.Transform(new Vector2(100f, 100f), m));
        // The offset (10, 0) doubles to (20, 0), then turns 90 degrees counter-clockwise to (0,
        // 20), which gives (100, 120).
        var moved = Vector2.Transform(new Vector2(110f, 100f), m);
        Assert.Equal(100f, moved.X, 3);
        Assert.Equal(120f, moved.Y, 3);
    }
}
