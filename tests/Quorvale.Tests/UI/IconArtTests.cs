/*
 * Checks the painted sprites at pixel level. One test registers the sprites, builds the atlas and
 * counts the opaque pixels in each sprite's region; the other draws two icons directly and looks
 * at chosen points.
 */
using Quorvale.Engine.UI;
using Quorvale.Engine.UI.Atlas;
using Quorvale.UI.Art;

namespace Quorvale.Tests.UI;

public class IconArtTests
{
    [Fact]
    public void Every_game_sprite_is_in_the_atlas_and_painted()
    {
        UiSprites.Register();
        var atlas = SpriteAtlasImage.Build(32);

        foreach (var sprite in UiSprites.All)
        {
            Assert.Same(sprite, SpriteAtlas.Find(sprite.Name));
            var region = atlas.Regions[sprite.Name];
            var solid = 0;
            // Pixels are stored row by row with four bytes each, and the fourth is alpha, hence
            // the + 3.
            for (var y = (int)region.YMin; y < region.YMax; y++)
                for (var x = (int)region.XMin; x < region.XMax; x++)
                    solid += atlas.Rgba[(y * atlas.Width + x) * 4 + 3] > 200 ? 1 : 0;
            // At least a tenth of the region must be nearly opaque; Glow is exempt.
            Assert.True(solid > region.Width * region.Height * 0.1f || sprite == UiSprites.Glow, $"{sprite.Name} is nearly empty");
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
        // Sampled at the middle of two edges, not in a corner.
        Assert.True(panel.PixelAt(32, 0).A > 0.5f);
        Assert.True(panel.PixelAt(0, 32).A > 0.5f);
    }
}
