/*
 * Checks the matrix LabelDrawer.TextToLocal builds to carry text measured in pixels, Y down, into
 * a label's local space, Y up.
 */
using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Tests.Rendering;

public class LabelLayoutTests
{
    private static readonly Vector2 TEXT = new(200f, 72f);

    /// <summary>
    /// The scale is 0.5 / 72 per pixel, so the 200 by 72 text becomes 1.3889 by 0.5. The left edge
    /// moves by none, half or all of that width.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, -0.6944f)]
    [InlineData(TextAlignment.Right, -1.3889f)]
    public void Text_stands_upright_anchored_by_its_alignment(TextAlignment alignment, float leftEdge)
    {
        var m = LabelDrawer.TextToLocal(TEXT, 72f, 0.5f, alignment);
        var topLeft = Vector3.Transform(Vector3.Zero, m);
        var bottomRight = Vector3.Transform(new Vector3(TEXT, 0f), m);

        // Raylib's first pixel row is the top of the glyphs: it must land above the anchor, not below.
        Assert.Equal(0.25f, topLeft.Y, 4);
        Assert.Equal(-0.25f, bottomRight.Y, 4);
        Assert.Equal(leftEdge, topLeft.X, 3);
        Assert.True(bottomRight.X > topLeft.X, "text runs left to right");
    }

    [Fact]
    public void Raylibs_layer_depth_is_flattened_onto_the_label_plane()
    {
        var m = LabelDrawer.TextToLocal(TEXT, 72f, 0.5f, TextAlignment.Center);
        // A depth of -1 must come out as exactly 0, or layers would stand off the label's plane.
        Assert.Equal(0f, Vector3.Transform(new Vector3(10f, 10f, -1f), m).Z);
    }
}
