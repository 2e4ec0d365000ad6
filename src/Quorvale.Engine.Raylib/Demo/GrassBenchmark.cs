using System.Globalization;
using System.Runtime.InteropServices;
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Demo;

/// <summary>
/// Frame times of the test scene in a real window (run it under xvfb-run for software GL): our
/// persistent instance buffers beside raylib's DrawMeshInstanced on the same blades and shader, with
/// the frame rate uncapped and vertical sync off. The two ways take turns in several rounds in one
/// window, so that load from elsewhere on the machine falls on both alike; the figures are medians
/// over every measured frame of a case. "cpu" is the main thread's processor time per frame: with
/// software GL the vertex work runs there, so it compares the two ways steadily on a busy machine.
/// </summary>
public static class GrassBenchmark
{
    public const int WARM_UP_FRAMES = 30;
    public const int FRAMES_PER_ROUND = 150;
    public const int ROUNDS = 3;

    public static int Run(TextWriter output, bool quick = false)
    {
        (int Blades, bool Ui, int Segments)[] cases = quick
            ? [(5_000, true, 3), (5_000, true, 1)]
            : [(0, false, 3), (0, true, 3), (5_000, false, 3), (5_000, true, 3), (5_000, true, 1), (20_000, false, 3), (20_000, false, 1), (50_000, false, 3)];
        var runtime = new Runtime(seed: 1);
        using var host = new RaylibHost(runtime, new HostOptions { Title = "Quorvale grass benchmark", Resizable = false, Unthrottled = true });
        output.WriteLine($"test scene at {runtime.Screen.Width}x{runtime.Screen.Height}: median ms per frame over {ROUNDS} rounds of {FRAMES_PER_ROUND} frames");
        output.WriteLine($"{"blades",7} {"path",-29} {"frame",7} {"logic",7} {"draw",7} {"present",7} {"p95",7} {"cpu",7}");
        foreach (var (blades, ui, segments) in cases)
        {
            var ours = new List<Sample>();
            var theirs = new List<Sample>();
            // Without grass the two ways draw the same frame; with the UI only ours is of interest.
            var compare = blades > 0 && !ui && segments == 3;
            for (var round = 0; round < ROUNDS; round++)
            {
                ours.AddRange(Measure(host, blades, ui, segments, raylibPath: false));
                if (compare)
                    theirs.AddRange(Measure(host, blades, ui, segments, raylibPath: true));
            }
            var suffix = (ui ? " + UI" : "") + (segments == 3 ? "" : $", {segments * 2}-tri");
            Report(output, blades, "persistent buffer" + suffix, ours);
            if (compare)
                Report(output, blades, "raylib DrawMeshInstanced", theirs);
        }
        return 0;
    }

    private static void Report(TextWriter output, int blades, string path, List<Sample> frames)
    {
        if (frames.Count == 0)
            return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{blades,7} {path,-29} {Median(frames, f => f.Wall.TotalMs),7:F2} {Median(frames, f => f.Wall.LogicMs),7:F2} {Median(frames, f => f.Wall.DrawMs),7:F2} {Median(frames, f => f.Wall.PresentMs),7:F2} {Percentile(frames, f => f.Wall.TotalMs, 0.95),7:F2} {Median(frames, f => f.CpuMs),7:F2}"));
    }

    private static List<Sample> Measure(RaylibHost host, int blades, bool ui, int segments, bool raylibPath)
    {
        var runtime = host.Runtime;
        var stage = runtime.CreateScene($"Benchmark {blades}", -1);
        runtime.SetActiveScene(stage);
        var scene = TestScene.Build(runtime, blades, bladeSegments: segments);
        if (ui)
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
            var cpu = ThreadCpuMs();
            if (!host.Step())
                break;
            if (frame >= WARM_UP_FRAMES)
                frames.Add(new Sample(host.LastFrame, ThreadCpuMs() - cpu));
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

    /// <summary>Processor time of the calling thread: unlike wall time, other programs' load barely moves it.</summary>
    private static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var t) != 0)
            return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>One frame: where its wall time went, and the main thread's processor time.</summary>
    private readonly record struct Sample(FrameTimings Wall, double CpuMs);
}
