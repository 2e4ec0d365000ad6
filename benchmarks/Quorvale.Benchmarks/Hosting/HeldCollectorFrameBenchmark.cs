using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Board;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Benchmarks.Hosting;

/// <summary>
/// One headless frame of the first shipped level while its collector is held and pulled against
/// the near wall: every physics step runs the drag's velocity rule and its snap lookup. The
/// allocated bytes per frame show whether that hot path creates garbage.
/// </summary>
[MemoryDiagnoser]
public class HeldCollectorFrameBenchmark
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quorvale-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;
    private GameBootstrap _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        _host = new HeadlessHost(new Runtime(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new Log(TextWriter.Null), seed: 1));
        _game = GameBootstrap.Start(_host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? _data : null, firstScene: GameScenes.LEVEL);
        _game.PermissionQuestion.Close();
        _host.Step(3);

        var board = _host.Runtime.ActiveScene.FindObjectOfType<GridController>()!;
        var collector = board.CollectorsDictionary.Values.First()[0];
        if (!collector.TryActivate(collector.Transform.Position))
            throw new InvalidOperationException("the collector refused the grab");
        // Far below the board, where no grass of its colour lies: the hold never ends in a step.
        collector.Move(collector.Transform.Position - new Vector3(0f, 0f, 50f));
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
