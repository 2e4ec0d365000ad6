using Quorvale.Engine.UI;
using Quorvale.Engine.UI.Atlas;

namespace Quorvale.Engine.Tests.UI;

public class SpriteAtlasTests
{
    [Fact]
    public void Every_sprite_is_painted_into_its_own_region()
    {
        var atlas = SpriteAtlasImage.Build(32);

        Assert.Equal(UiSprites.All.Count, atlas.Regions.Count);
        var regions = atlas.Regions.Values.ToArray();
        for (var i = 0; i < regions.Length; i++)
            for (var j = i + 1; j < regions.Length; j++)
                Assert.False(regions[i].Overlaps(regions[j]));
        foreach (var (name, region) in atlas.Regions)
        {
            var solid = 0;
            for (var y = (int)region.YMin; y < region.YMax; y++)
                for (var x = (int)region.XMin; x < region.XMax; x++)
                    solid += atlas.Rgba[(y * atlas.Width + x) * 4 + 3] > 200 ? 1 : 0;
            Assert.True(solid > region.Width * region.Height * 0.1f || name == "glow", $"{name} is nearly empty");
        }
    }

    [Fact]
    public void Icons_leave_their_corners_clear_and_nine_sliced_sprites_reach_their_edges()
    {
        var coin = new IconPainter(64);
        IconArt.Draw("coin", coin);
        var panel = new IconPainter(64);
        IconArt.Draw("panel", panel);

        Assert.Equal(0f, coin.PixelAt(0, 0).A);
        Assert.True(coin.PixelAt(32, 32).A > 0.99f);
        Assert.True(panel.PixelAt(32, 0).A > 0.5f);
        Assert.True(panel.PixelAt(0, 32).A > 0.5f);
    }
}
