using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Demo;

/// <summary>
/// Frame times of the test scene in a real window (run it under xvfb-run for software GL): our
/// persistent instance buffers beside raylib's DrawMeshInstanced on the same blades and shader, with
/// the frame rate uncapped and vertical sync off. raylib's call is given the bare-matrix case, the
/// only data it can take; the other rows show the demo's tinted records, the UI sample and
/// two-triangle blades. The two ways take turns in several rounds in one
/// window, so that load from elsewhere on the machine falls on both alike; the figures are medians
/// over every measured frame of a case. "cpu" is the main thread's processor time per frame: with
/// software GL the vertex work runs there, so it compares the two ways steadily on a busy machine.
/// </summary>
public static class GrassBenchmark
{
    public const int WARM_UP_FRAMES = 30;
    public const int FRAMES_PER_ROUND = 150;
    public const int ROUNDS = 4;

    public static int Run(TextWriter output, bool quick = false)
    {
        Case[] cases = quick
            ? [new(5_000, Ui: true), new(20_000, Records: false)]
            :
            [
                new(0), new(0, Ui: true),
                new(5_000), new(5_000, Records: false), new(5_000, Ui: true), new(5_000, Ui: true, Segments: 1),
                new(20_000), new(20_000, Records: false), new(20_000, Segments: 1),
                new(50_000), new(50_000, Records: false),
            ];
        var runtime = new Runtime(seed: 1);
        // QUORVALE_SCREENSHOT works here too, to see what a case draws (that case then stops at that frame).
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment() with { Title = "Quorvale grass benchmark", Resizable = false, Unthrottled = true });
        DemoGrassShader.Register(host.Renderer.Shaders);
        output.WriteLine($"test scene at {runtime.Screen.Width}x{runtime.Screen.Height}: median ms per frame over {ROUNDS} rounds of {FRAMES_PER_ROUND} frames");
        output.WriteLine($"{"blades",7} {"path",-37} {"frame",7} {"logic",7} {"draw",7} {"present",7} {"p95",7} {"cpu",7}");
        foreach (var c in cases)
        {
            var ours = new List<Sample>();
            var theirs = new List<Sample>();
            // raylib's call takes bare matrices, so it is timed beside the like-for-like case only.
            var compare = c.Blades > 0 && !c.Records;
            for (var round = 0; round < ROUNDS; round++)
            {
                // Each way goes first in turn, so that whatever the previous case leaves behind falls on both.
                if (compare && round % 2 == 1)
                    theirs.AddRange(Measure(host, c, raylibPath: true));
                ours.AddRange(Measure(host, c, raylibPath: false));
                if (compare && round % 2 == 0)
                    theirs.AddRange(Measure(host, c, raylibPath: true));
            }
            var suffix = (c.Records ? "" : ", matrices") + (c.Ui ? " + UI" : "") + (c.Segments == 3 ? "" : $", {c.Segments * 2}-tri");
            Report(output, c.Blades, "persistent buffer" + suffix, ours);
            if (compare)
                Report(output, c.Blades, "raylib DrawMeshInstanced", theirs);
        }
        return 0;
    }

    private static void Report(TextWriter output, int blades, string path, List<Sample> frames)
    {
        if (frames.Count == 0)
            return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{blades,7} {path,-37} {Median(frames, f => f.Wall.TotalMs),7:F2} {Median(frames, f => f.Wall.LogicMs),7:F2} {Median(frames, f => f.Wall.DrawMs),7:F2} {Median(frames, f => f.Wall.PresentMs),7:F2} {Percentile(frames, f => f.Wall.TotalMs, 0.95),7:F2} {Median(frames, f => f.CpuMs),7:F2}"));
    }

    private static List<Sample> Measure(RaylibHost host, Case c, bool raylibPath)
    {
        var runtime = host.Runtime;
        var stage = runtime.CreateScene($"Benchmark {c.Blades}", -1);
        runtime.SetActiveScene(stage);
        var scene = TestScene.Build(runtime, c.Blades, bladeSegments: c.Segments, bladeRecords: c.Records);
        if (c.Ui)
            UiSample.Build(stage);
        RaylibInstancedGrassPass? pass = null;
        if (raylibPath)
        {
            pass = new RaylibInstancedGrassPass(scene.MainCamera, scene.BladeMesh, scene.GrassMaterial, scene.Grass.Instances!);
            scene.Grass.Enabled = false;
            host.Renderer.AddPass(pass);
        }
        var frames = new List<Sample>(FRAMES_PER_ROUND);
        for (var frame = 0; frame < WARM_UP_FRAMES + FRAMES_PER_ROUND; frame++)
        {
            var cpu = ThreadClock.CpuMs();
            if (!host.Step())
                break;
            if (frame >= WARM_UP_FRAMES)
                frames.Add(new Sample(host.LastFrame, ThreadClock.CpuMs() - cpu));
        }
        if (pass is not null)
        {
            host.Renderer.RemovePass(pass);
            pass.Dispose();
        }
        runtime.UnloadScene(stage);
        return frames;
    }

    private static double Median(List<Sample> frames, Func<Sample, double> pick) => Percentile(frames, pick, 0.5);

    private static double Percentile(List<Sample> frames, Func<Sample, double> pick, double p)
    {
        var values = frames.Select(pick).Order().ToArray();
        return values[Math.Min(values.Length - 1, (int)(values.Length * p))];
    }

    /// <summary>
    /// A scene to time: its blade count, with the UI sample over it or not, quads per blade, and whether
    /// the records carry tint and cut (the demo's) or are bare matrices.
    /// </summary>
    private readonly record struct Case(int Blades, bool Ui = false, int Segments = 3, bool Records = true);

    /// <summary>One frame: where its wall time went, and the main thread's processor time.</summary>
    private readonly record struct Sample(FrameTimings Wall, double CpuMs);
}
