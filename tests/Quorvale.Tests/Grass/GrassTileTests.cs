/*
 * Checks what a grass tile hands to its instancer and what it passes back: the colours on
 * initialising, the end-of-cut event, and a highlight that must leave the material alone. xUnit
 * builds the class anew for each test, so no test sees another's tiles.
 */
using System.Numerics;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Grass;

public class GrassTileTests
{
    private readonly GrassScene _grass = new(frameTime: 0.1f);

    [Fact]
    public void Initialize_keeps_the_light_colour_and_sets_up_its_instancer()
    {
        var tile = _grass.ItemGrass(Vector3.Zero);

        tile.Initialize(_grass.Bend, _grass.Pool, null, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);

        Assert.Equal(GrassScene.LIGHT, tile.Color);
        Assert.True(tile.Instancer!.IsInitialized);
        Assert.Equal((GrassScene.LIGHT, GrassScene.DARK), (tile.Instancer.LightColor, tile.Instancer.DarkColor));
    }

    [Fact]
    public void The_end_of_the_cut_is_relayed_only_while_the_tile_is_enabled()
    {
        var relayed = _grass.InitializedItemGrass(Vector3.Zero);
        var silent = _grass.InitializedItemGrass(new Vector3(3f, 0f, 0f));
        var (fromRelayed, fromSilent, fromSilentInstancer) = (0, 0, 0);
        relayed.CutCompleteAction += () => fromRelayed++;
        silent.CutCompleteAction += () => fromSilent++;
        silent.Instancer!.CutCompleteAction += () => fromSilentInstancer++;
        // Disabled only after initialising and subscribing, so the one difference between the
        // tiles is the enabled flag. The cut still finishes on the silent tile's instancer, whose
        // own event fires once, while the tile's event does not.
        silent.Enabled = false;

        relayed.Cut(Direction.Up);
        silent.Cut(Direction.Down);
        _grass.Host.RunSeconds(2f);

        Assert.Equal(1, fromRelayed);
        Assert.Equal(0, fromSilent);
        Assert.Equal(1, fromSilentInstancer);
    }

    [Fact]
    public void Highlighting_item_grass_changes_nothing()
    {
        var tile = _grass.InitializedItemGrass(Vector3.Zero);
        // The material's version serves as a change stamp: the same number after the highlight is
        // taken as proof that nothing was written.
        var version = tile.Instancer!.Material!.Version;

        tile.Highlight(true);

        Assert.Equal(version, tile.Instancer.Material.Version);
    }
}
