/*
 * Checks the geometry produced for filled, sliced and cut-out images. UiMeshBuilder either returns
 * an outline or appends vertices to a UiDrawList, and the tests read the positions back;
 * CutoutMath works on plain rects. Identity matrices keep the results in the input's own units.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class UiMeshBuilderTests
{
    private static readonly Rect SQUARE = new(0f, 0f, 100f, 100f);

    [Theory]
    [InlineData(0.25f, true, new[] { 50f, 100f, 100f, 100f, 100f, 50f })]
    [InlineData(0.5f, true, new[] { 50f, 100f, 100f, 100f, 100f, 0f, 50f, 0f })]
    [InlineData(0.125f, false, new[] { 50f, 100f, 0f, 100f })]
    public void A_radial_fill_from_the_top_sweeps_through_the_corners(float amount, bool clockwise, float[] outline)
    {
        var points = UiMeshBuilder.RadialOutline(SQUARE, FillOrigin.Top, amount, clockwise);

        // The outline starts at the centre, then follows the edge from the top middle. An eighth
        // turn ends exactly on a corner, which must appear only once.
        Assert.Equal(new Vector2(50f, 50f), points[0]);
        var flat = points.Skip(1).SelectMany(p => new[] { MathF.Round(p.X, 3), MathF.Round(p.Y, 3) });
        Assert.Equal(outline, flat);
    }

    [Fact]
    public void A_horizontal_fill_cuts_the_quad_and_its_uvs()
    {
        var list = new UiDrawList();
        UiMeshBuilder.AddFilled(list, null, SQUARE, Matrix3x2.Identity, Color.White, FillMethod.Horizontal, FillOrigin.Left, 0.3f);

        // The UV is cut along with the position, so the picture is cropped, not squeezed.
        Assert.Equal(30f, list.Vertices.Max(v => v.Position.X), 4);
        Assert.Equal(0.3f, list.Vertices.Max(v => v.Uv.X), 4);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_shrinks_them_when_the_rect_is_too_small()
    {
        var sprite = new Sprite("panel", 1f, new Vector4(0.25f), 20f);
        var list = new UiDrawList();
        UiMeshBuilder.AddSliced(list, sprite, new Rect(0f, 0f, 200f, 30f), Matrix3x2.Identity, Color.White);

        var xs = list.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = list.Vertices.Select(v => v.Position.Y).Distinct().Order().ToArray();
        // Two 20-unit borders need 40 but the height is 30, so corners shrink by 0.75 to 15 on
        // both axes. Vertically they meet, leaving three distinct rows instead of four.
        Assert.Equal([0f, 15f, 185f, 200f], xs);
        Assert.Equal([0f, 15f, 30f], ys);
    }

    [Fact]
    public void Cutout_cover_fills_everything_but_the_holes()
    {
        var area = new Rect(0f, 0f, 100f, 100f);
        Rect[] holes = [new(10f, 10f, 20f, 20f), new(50f, 40f, 30f, 80f)];

        var cover = CutoutMath.Cover(area, holes);

        // The second hole reaches y = 120, but only the 60 units inside the area count.
        var holeArea = 20f * 20f + 30f * 60f;
        Assert.Equal(100f * 100f - holeArea, cover.Sum(r => r.Width * r.Height), 2);
        // The right total area could still come from misplaced pieces, so overlap with the holes
        // is checked separately.
        Assert.DoesNotContain(cover, r => holes.Any(h => h.Overlaps(r)));
    }
}
