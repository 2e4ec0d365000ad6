using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine;
using Quorvale.Grass;
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.Grass;

/// <summary>
/// One headless frame of a board's worth of item patches: at rest (bend point and one queued draw per
/// patch) and while every patch is being cut (the wave test over every blade and the whole record
/// array rebuilt and written over the live buffer). The cutting wave is held still so every frame does
/// the same work.
/// </summary>
[MemoryDiagnoser]
public class GrassPatchBenchmarks
{
    private Runtime _idle = null!;
    private Runtime _cutting = null!;

    [Params(1, 20)]
    public int Patches { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _idle = Board(cut: false);
        _cutting = Board(cut: true);
    }

    private Runtime Board(bool cut)
    {
        var runtime = new Runtime(seed: 1);
        var scene = runtime.ActiveScene;
        var assets = new GrassAssets();
        var pool = assets.AddParticlesPool(scene.CreateObject("Pool"));
        var bend = scene.CreateObject("Bend").Transform;
        for (var i = 0; i < Patches; i++)
        {
            var item = scene.CreateObject("Item");
            item.Transform.Position = new Vector3(i % 5, 0f, i / 5);
            var tile = assets.AddItemGrass(item);
            tile.Instancer!.WaveSpeed = cut ? 0f : GrassAssets.WAVE_SPEED;
            tile.Initialize(bend, pool, null, Color.Red, Color.Black, new Vector2(3f, 4f));
            if (cut)
                tile.Cut(Direction.Up);
        }
        for (var i = 0; i < 10; i++)
            runtime.Frame(1f / 60f);
        return runtime;
    }

    [Benchmark(Baseline = true)]
    public void FrameAtRest() => _idle.Frame(1f / 60f);

    [Benchmark]
    public void FrameWhileCutting() => _cutting.Frame(1f / 60f);
}
