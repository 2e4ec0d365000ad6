/*
 * Plays a real level to check that the grass fits the board, first as the level opens and then
 * after one collection step. At the start each cell shows either item grass or plain grass, never
 * both; collecting an item cuts its grass, switches that object off and lets plain grass grow in
 * the cell.
 */
using System.Numerics;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public sealed class LevelGrassTests
{
    [Fact]
    public void The_level_scene_sizes_the_bend_texture_to_its_board_and_draws_every_patch_once()
    {
        using var play = new LevelPlay();
        var camera = play.Find<GrassCameraController>();
        var grid = play.Grid.Grid;
        play.Settle(0.2f);

        // The grid is a list of columns, so its own count is the width and the count of one column
        // is the height.
        Assert.Equal((grid.Count, grid[0].Count), (camera.Columns, camera.Rows));
        Assert.Same(camera.RenderTexture, camera.GrassCamera!.TargetTexture);
        // The texture takes 100 pixels per cell and the camera half the longer side: a 5 by 7
        // board needs 500 by 700 pixels and a size of 3.5.
        Assert.Equal((grid.Count * 100, grid[0].Count * 100), (camera.RenderTexture!.Width, camera.RenderTexture.Height));
        Assert.Equal(Math.Max(grid.Count, grid[0].Count) * 0.5f, camera.GrassCamera.OrthographicSize);

        var cells = grid.SelectMany(column => column).ToList();
        var itemCells = cells.Count(c => c.Item is not null);
        Assert.True(itemCells > 0);
        // Equality checks both directions: a cell without an item must have grown its plain grass,
        // and a cell with one must not have. That is why the draw count below equals the cell
        // count.
        Assert.All(cells, c => Assert.Equal(c.Item is null, c.GetComponent<GrassEmptyCell>()!.IsInitialized));
        Assert.All(cells.Where(c => c.Item is not null), c => Assert.True(c.Item!.GetComponentInChildren<GrassInstancer>()!.IsInitialized));
        Assert.Equal(cells.Count, Engine.Rendering.RenderWorld.Of(play.Host.Runtime).InstancedDraws.Count);
    }

    [Fact]
    public void A_collection_step_mows_the_item_with_pooled_effects_and_plain_grass_grows_in_its_place()
    {
        using var play = new LevelPlay();
        var collector = play.Collectors.First();
        // Cells and references are looked up before the drag, because it moves the collector and
        // takes the item off the board.
        var from = play.Grid.GetCellCoordsByWS(collector.Transform.Position);
        var item = play.Grid.Grid.SelectMany(column => column).First(c => c.Item is not null).Item!;
        var cell = play.Grid.GetGridCell(play.Grid.GetCellCoordsByWS(item.Transform.Position));
        var instancer = item.GetComponentInChildren<GrassInstancer>()!;
        var pool = play.Find<ParticlesPool>();

        // Relies on the opening level: dragging the first collector 1.5 cells along the board's Z
        // axis must reach the first item found in the grid.
        play.Drag(from, new Vector2(0f, 1.5f));
        play.Settle(1f);

        Assert.True(item.IsCollected);
        Assert.True(instancer.IsComplete);
        // Completion alone is not enough; the number of cut indices must match the whole
        // population.
        Assert.Equal(instancer.Population, instancer.CutIndices.Count);
        Assert.False(instancer.GameObject.ActiveSelf);
        Assert.True(pool.Pool.CountAll > 0);
        var grown = cell.GetComponent<GrassEmptyCell>()!;
        Assert.True(grown.IsInitialized);
        // As tall as the plain grass the board started with.
        var plain = play.Grid.Grid.SelectMany(column => column).Select(c => c.GetComponent<GrassEmptyCell>()!)
            .First(g => g != grown && g.IsInitialized);
        Assert.Equal(plain.Scale, grown.Scale);
    }
}
