/*
 * Exercises the sprite registry and the image built from it. SpriteAtlas is static, so sprites
 * registered here stay visible to other tests in the process; the names carry an "atlas-" prefix
 * to keep them apart. Painters are callbacks: Register takes one with a sprite, and Build or Draw
 * shows the result as pixels.
 */
using System.Numerics;
using Quorvale.Engine.UI;
using Quorvale.Engine.UI.Atlas;

namespace Quorvale.Engine.Tests.UI;

public class SpriteAtlasTests
{
    private static readonly Sprite Disc = new("atlas-disc");
    private static readonly Sprite Bar = new("atlas-bar", 2f, new Vector4(0.25f), 10f);

    /// <summary>
    /// Runs once before the first test of the class, so both sprites are registered whichever test
    /// comes first.
    /// </summary>
    static SpriteAtlasTests()
    {
        SpriteAtlas.Register(Disc, p => p.Fill(Shapes.Circle(Vector2.Zero, 0.9f), Paint.Solid(Color.White)));
        SpriteAtlas.Register(Bar, p => p.Fill(Shapes.Box(Vector2.Zero, new Vector2(1f, 0.5f)), Paint.Gradient("#FFFFFF", "#808080")));
    }

    [Fact]
    public void Every_registered_sprite_is_painted_into_its_own_region()
    {
        var registered = SpriteAtlas.All;
        var atlas = SpriteAtlasImage.Build(32);

        // Other tests may register while this one runs: the atlas holds at least what was there before.
        Assert.All(registered, s => Assert.Contains(s.Name, atlas.Regions.Keys));
        Assert.Contains(SpriteAtlas.White.Name, atlas.Regions.Keys);
        Assert.Contains(Disc.Name, atlas.Regions.Keys);
        var regions = atlas.Regions.Values.ToArray();
        // Starting j at i + 1 compares each pair once and never a region with itself.
        for (var i = 0; i < regions.Length; i++)
            for (var j = i + 1; j < regions.Length; j++)
                Assert.False(regions[i].Overlaps(regions[j]));
        foreach (var (name, region) in atlas.Regions)
        {
            // Counts pixels whose alpha, the fourth byte of each RGBA group, is above 200. More
            // than a tenth of the region must be that opaque, which catches a sprite that got
            // space but no paint.
            var solid = 0;
            for (var y = (int)region.YMin; y < region.YMax; y++)
                for (var x = (int)region.XMin; x < region.XMax; x++)
                    solid += atlas.Rgba[(y * atlas.Width + x) * 4 + 3] > 200 ? 1 : 0;
            Assert.True(solid > region.Width * region.Height * 0.1f, $"{name} is nearly empty");
        }
    }

    [Theory]
    [InlineData("atlas-disc", true)]
    [InlineData("ATLAS-BAR", true)]
    [InlineData("white", true)]
    [InlineData("atlas-missing", false)]
    public void Sprites_are_found_by_name_whatever_the_case(string name, bool found)
    {
        Assert.Equal(found, SpriteAtlas.Find(name) is not null);
    }

    [Fact]
    public void A_sprite_registered_again_is_painted_anew_and_another_of_its_name_is_refused()
    {
        var sprite = new Sprite("atlas-repainted");
        SpriteAtlas.Register(sprite, p => p.Fill(Shapes.Circle(Vector2.Zero, 0.2f), Paint.Solid(Color.White)));
        var version = SpriteAtlas.Version;

        // The same Sprite instance may be registered again, and its new painter replaces the old
        // one.
        SpriteAtlas.Register(sprite, p => p.Fill(Shapes.Circle(Vector2.Zero, 0.9f), Paint.Solid(Color.White)));
        var painter = new IconPainter(32);
        SpriteAtlas.Draw(sprite.Name, painter);

        Assert.True(SpriteAtlas.Version > version);
        // This pixel is twelve columns left of the middle, inside the 0.9 circle but outside the
        // 0.2 one.
        Assert.True(painter.PixelAt(4, 16).A > 0.9f, "the second painting was not used");
        Assert.Single(SpriteAtlas.All, s => s.Name == sprite.Name);
        // A different instance whose name differs only in case counts as a clash.
        var clash = Assert.Throws<ArgumentException>(() => SpriteAtlas.Register(new Sprite("Atlas-Repainted"), _ => { }));
        Assert.Contains("atlas-repainted", clash.Message, StringComparison.OrdinalIgnoreCase);
    }
}
