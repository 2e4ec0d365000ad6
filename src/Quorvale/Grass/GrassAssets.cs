using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// The grass's shared assets for one level scene (the blade mesh, the two template materials, the
/// bend texture and the blade-effect template) and the authored grass parts of the item and cell
/// templates, the board's effect pool and the bend camera, all built from them.
/// </summary>
public sealed class GrassAssets
{
    /// <summary>Tufts per item patch and per empty cell: with <see cref="TUFT_BLADES"/>, 275 blades a cell.</summary>
    public const int ITEM_POPULATION = 55;
    public const int EMPTY_POPULATION = 55;
    public const int TUFT_BLADES = 5;
    /// <summary>Radius of the disc a tuft's roots stand in; tufts overlap, so the lawn shows no clumps.</summary>
    public const float TUFT_SPREAD = 0.1f;
    public const float WAVE_SPEED = 2.6f;
    public const float BEND_DURATION = 1f;
    public const float HIGHLIGHT_DURATION = 0.1f;
    public const int POOL_SIZE = 400;
    /// <summary>Clippings thrown where a tuft is mown: as many a cell as three a blade were.</summary>
    public const int CLIPPINGS_PER_TUFT = 12;
    /// <summary>Root width of a blade, a single triangle: a little wider than a curved strip, so the lawn stays as full at three vertices a blade.</summary>
    public const float BLADE_WIDTH = 0.12f;
    public const float BLADE_HEIGHT = 0.34f;
    /// <summary>World height of the lawn the blade clippings land on.</summary>
    public const float CLIPPINGS_FLOOR = 0.06f;

    public static readonly Color EMPTY_GRASS = Color.FromHex("#7CC44C");
    public static readonly Color CUT_SPRAY_BOTTOM = Color.FromHex("#3E7A25");

    public GrassAssets()
    {
        BladeMesh = GrassTuft.Build(TUFT_BLADES, segments: 1, BLADE_WIDTH, BLADE_HEIGHT, TUFT_SPREAD);
        BendTexture = new RenderTexture(100, 100) { Name = "Grass bend" };
        ItemGrassMaterial = new Material(GrassShader.NAME) { Name = "Item grass", DoubleSided = true };
        EmptyGrassMaterial = new Material(GrassShader.NAME) { Name = "Empty-cell grass", DoubleSided = true };
        EmptyGrassMaterial.SetColor(GrassInstancer.COLOR_TOP, EMPTY_GRASS);
        EmptyGrassMaterial.SetTexture(GrassInstancer.NOISE_TEX, BendTexture);
        BladeEffect = new Template("Blade clippings", BuildBladeEffect);
    }

    /// <summary>The mesh of one grass instance: a tuft of <see cref="TUFT_BLADES"/> blades.</summary>
    public Mesh BladeMesh { get; }

    public RenderTexture BendTexture { get; }

    public Material ItemGrassMaterial { get; }

    public Material EmptyGrassMaterial { get; }

    /// <summary>One pooled burst of clippings, thrown up where a blade is mown.</summary>
    public Template BladeEffect { get; }

    /// <summary>
    /// Adds an item's grass under <paramref name="item"/>: a "Grass" object holding the tile and its
    /// instancer, and the cut effect on its carrier. The item initialises it through the tile.
    /// </summary>
    public GrassTile AddItemGrass(GameObject item)
    {
        var grass = item.CreateChild("Grass");
        var instancer = grass.AddComponent<GrassInstancer>();
        instancer.Population = ITEM_POPULATION;
        instancer.GrassMaterial = ItemGrassMaterial;
        instancer.Mesh = BladeMesh;
        instancer.WaveSpeed = WAVE_SPEED;
        instancer.BendDuration = BEND_DURATION;
        instancer.BendTexture = BendTexture;
        instancer.CutParticles = BuildCutEffect(grass, instancer.TileSize);

        var tile = grass.AddComponent<GrassTile>();
        tile.Instancer = instancer;
        return tile;
    }

    /// <summary>Adds a cell's plain grass to <paramref name="cell"/>; the cell grows it with <see cref="GrassEmptyCell.Setup"/>.</summary>
    public GrassEmptyCell AddEmptyCellGrass(GameObject cell)
    {
        var grass = cell.AddComponent<GrassEmptyCell>();
        grass.Population = EMPTY_POPULATION;
        grass.GrassMaterial = EmptyGrassMaterial;
        grass.Mesh = BladeMesh;
        grass.HighlightDuration = HIGHLIGHT_DURATION;
        return grass;
    }

    /// <summary>The board's one pool of blade effects, on <paramref name="go"/>.</summary>
    public ParticlesPool AddParticlesPool(GameObject go)
    {
        var pool = go.AddComponent<ParticlesPool>();
        pool.Pooled = BladeEffect;
        pool.poolType = ParticlesPool.PoolType.Stack;
        pool.maxPoolSize = POOL_SIZE;
        return pool;
    }

    /// <summary>
    /// The top-down bend camera over the board's centre, drawing the bend marks of
    /// <paramref name="bendLayer"/> into <see cref="BendTexture"/>; it sizes the texture to the level's board.
    /// </summary>
    public GrassCameraController AddBendCamera(Scene scene, int bendLayer)
    {
        var go = scene.CreateObject("Grass camera");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.CullingMask = 1 << bendLayer;
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = BendTexture;
        camera.Depth = -10f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20f;
        var controller = go.AddComponent<GrassCameraController>();
        controller.GrassCamera = camera;
        controller.RenderTexture = BendTexture;
        return controller;
    }

    // The cut effect rides a carrier that the cut turns toward its travel; in the carrier's frame it
    // sits on the patch's near edge and sprays clippings forward while the wave runs.
    private static ParticleSystem BuildCutEffect(GameObject grass, Vector2 tileSize)
    {
        var carrier = grass.CreateChild("Cut carrier");
        var go = carrier.CreateChild("Cut particles");
        go.Transform.LocalPosition = new Vector3(0f, 0.12f, -tileSize.Y / 2f);
        var system = AddClippings(go, duration: 0.45f, maxParticles: 80, gravity: 0.8f);
        var s = system.Settings;
        s.RateOverTime = 90f;
        s.Shape.Kind = ParticleShapeKind.Box;
        s.Shape.BoxSize = new Vector3(tileSize.X, 0.02f, 0.05f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Material = new Material("Particles") { Name = "Cut spray" };
        renderer.Material.SetColor(ParticlePooled.COLOR_BOTTOM, CUT_SPRAY_BOTTOM);
        return system;
    }

    private static void BuildBladeEffect(GameObject go)
    {
        var s = AddClippings(go, duration: 0.05f, maxParticles: CLIPPINGS_PER_TUFT, gravity: 1.1f).Settings;
        s.Shape.Kind = ParticleShapeKind.Hemisphere;
        s.Shape.Radius = 0.03f;
        s.Bursts.Add(new ParticleBurst(0f, CLIPPINGS_PER_TUFT));
        // Clippings land on the lawn instead of falling through the board.
        s.Collision.Enabled = true;
        s.Collision.AddPlane(new Vector3(0f, CLIPPINGS_FLOOR, 0f), Vector3.UnitY);
        s.Collision.Bounce = 0.3f;
        s.Collision.Dampen = 0.35f;
        s.Collision.LifetimeLoss = 0.15f;
        s.Collision.Radius = 0.02f;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Material = new Material("Particles") { Name = "Blade clippings" };
        var pooled = go.AddComponent<ParticlePooled>();
        pooled.psRenderer = renderer;
    }

    /// <summary>A one-shot system of tumbling, shrinking clippings thrown up in world space.</summary>
    private static ParticleSystem AddClippings(GameObject go, float duration, int maxParticles, float gravity)
    {
        var system = go.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Duration = duration;
        s.Looping = false;
        s.SimulationSpace = ParticleSimulationSpace.World;
        s.StartLifetime = new ParticleRange(0.4f, 0.7f);
        s.StartSpeed = new ParticleRange(1.5f, 2.8f);
        s.StartSize = new ParticleRange(0.05f, 0.11f);
        s.StartRotation = new ParticleRange(0f, MathF.Tau);
        s.GravityModifier = gravity;
        s.MaxParticles = maxParticles;
        s.SizeOverLifetime = new ParticleCurve(1f, 0.25f);
        return system;
    }
}
