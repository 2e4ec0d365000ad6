/*
 * Builds a headless runtime whose active scene holds the grass assets, one shared effect pool and
 * a bend-point transform, ready for grass to be placed in it. Tiles and cells are made on demand
 * as scene objects, and a tile takes the bend point, pool, colours and bounds through a separate
 * Initialize call, which one of the factories makes itself. What was drawn is read back from the
 * render world of the same runtime.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

/// <summary>A headless level scene holding the grass's assets, the board's effect pool and its bend point.</summary>
internal sealed class GrassScene
{
    public static readonly Color LIGHT = Color.FromHex("#F2545B");
    public static readonly Color DARK = Color.FromHex("#9E1F2A");
    public static readonly Vector2 BOUNDS = new(3f, 4.5f);

    public GrassScene(float frameTime = HeadlessHost.DEFAULT_FRAME_TIME)
    {
        // The host has to come first: Scene is reached through Host and Runtime, and the pool and
        // bend point are created in that scene.
        Host = new HeadlessHost(frameTime: frameTime);
        Assets = new GrassAssets();
        Pool = Assets.AddParticlesPool(Scene.CreateObject("Pool"));
        Bend = Scene.CreateObject("Bend point").Transform;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Runtime.ActiveScene;
    public GrassAssets Assets { get; }
    public ParticlesPool Pool { get; }
    public Transform Bend { get; }
    public RenderWorld World => RenderWorld.Of(Runtime);

    /// <summary>An item's grass tile on the unit cell at <paramref name="position"/>, not yet initialised.</summary>
    public GrassTile ItemGrass(Vector3 position, int population = 10, float waveSpeed = 1f)
    {
        var item = Scene.CreateObject("Item");
        item.Transform.Position = position;
        var tile = Assets.AddItemGrass(item);
        // Population and wave speed are set before the tile is returned, so they are in place
        // whenever Initialize runs.
        tile.Instancer!.Population = population;
        tile.Instancer.WaveSpeed = waveSpeed;
        return tile;
    }

    public GrassTile InitializedItemGrass(Vector3 position, int population = 10, float waveSpeed = 1f)
    {
        var tile = ItemGrass(position, population, waveSpeed);
        tile.Initialize(Bend, Pool, null, LIGHT, DARK, BOUNDS);
        return tile;
    }

    /// <summary>
    /// Sets only position and population; no initialising call is made here, so that step stays
    /// with the caller.
    /// </summary>
    public GrassEmptyCell EmptyCell(Vector3 position, int population = 10)
    {
        var cell = Scene.CreateObject("Cell");
        cell.Transform.Position = position;
        var grass = Assets.AddEmptyCellGrass(cell);
        grass.Population = population;
        return grass;
    }

    /// <summary>The indirect draws queued by the last frame with this material.</summary>
    public int DrawsOf(Material? material) => World.InstancedDraws.Count(d => ReferenceEquals(d.Material, material));
}
