using System.Globalization;
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Saving;
using Quorvale.Grass;

namespace Quorvale.Core;

/// <summary>
/// Frame times of every shipped level in the real window (run it under xvfb-run for software GL):
/// each level is loaded, a collector is pressed and held so that the countdown runs and its bend
/// mark shows, and after a warm-up the frames are timed with the frame-rate cap off. It prints per
/// level the median and 95th percentile of the frame, the medians of its logic, drawing and
/// presenting, the main thread's processor time, and the grass drawn; then the worst level.
/// The game runs on a data folder of its own, so a player's progress is never touched.
/// </summary>
public static class LevelsBenchmark
{
    public const string FLAG = "--bench-levels";
    public const int SETTLE_FRAMES = 12;
    public const int WARM_UP_FRAMES = 30;
    public const int MEASURED_FRAMES = 300;

    /// <param name="levels">1-based level numbers to time; every level when empty.</param>
    public static int Run(TextWriter output, IReadOnlyCollection<int>? levels = null, int frames = MEASURED_FRAMES)
    {
        var dataFolder = Directory.CreateTempSubdirectory("quorvale-bench-");
        try
        {
            return Run(output, dataFolder.FullName, levels, Math.Max(1, frames));
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    private static int Run(TextWriter output, string dataFolder, IReadOnlyCollection<int>? levels, int frames)
    {
        var runtime = new Runtime();
        var input = InputSystem.Install(runtime);
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment() with { Title = "Quorvale levels benchmark", Resizable = false, Unthrottled = true });
        GrassShader.Register(host.Renderer.Shaders);
        using var game = GameBootstrap.Start(runtime,
            getVariable: name => name == DataFolder.OVERRIDE_VARIABLE ? dataFolder : Environment.GetEnvironmentVariable(name),
            firstScene: GameScenes.LEVEL);
        game.PermissionQuestion.Close();
        var count = game.GameManager.LevelsCount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels at {runtime.Screen.Width}x{runtime.Screen.Height}, a collector held, frame-rate cap off: ms per frame over {frames} frames after {WARM_UP_FRAMES} of warm-up; load {Load()}"));
        output.WriteLine($"{"level",5} {"board",6} {"median",7} {"p95",7} {"logic",7} {"draw",7} {"present",7} {"cpu",7} {"blades",7} {"inst",6} {"verts",8} {"held",5}");
        Row? worst = null;
        for (var index = 0; index < count; index++)
        {
            if (levels is { Count: > 0 } && !levels.Contains(index + 1))
                continue;
            if (Measure(host, game.GameManager, input, index, frames) is not { } row)
                return 1;
            output.WriteLine(row.Format());
            output.Flush();
            if (worst is null || row.Median > worst.Value.Median)
                worst = row;
        }
        if (worst is { } w)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst: level {w.Level} median {w.Median:F2} ms p95 {w.P95:F2} ms"));
        return 0;
    }

    private static Row? Measure(RaylibHost host, GameManager gameManager, InputSystem input, int index, int frames)
    {
        var runtime = host.Runtime;
        gameManager.LoadLevelDebug(index);
        // The load happens at the end of this frame; the camera fits a frame after the board is built.
        for (var i = 0; i < SETTLE_FRAMES; i++)
        {
            if (!host.Step())
                return null;
        }
        var scene = runtime.ActiveScene;
        var grid = scene.FindObjectOfType<GridController>();
        var camera = scene.FindObjectOfType<CameraManager>()?.MainCamera;
        var items = scene.FindObjectOfType<ItemsManager>();
        var timer = scene.FindObjectOfType<TimerManager>();
        var collector = grid?.CollectorsDictionary.Values.SelectMany(c => c).FirstOrDefault();
        if (collector is not null && camera is not null)
        {
            var p = camera.WorldToScreenPoint(collector.Transform.Position);
            input.PointerDown(new System.Numerics.Vector2(p.X, p.Y));
        }

        var samples = new List<Sample>(frames);
        var grass = default(GrassCount);
        for (var frame = 0; frame < WARM_UP_FRAMES + frames; frame++)
        {
            var cpu = ThreadClock.CpuMs();
            if (!host.Step())
                return null;
            if (frame < WARM_UP_FRAMES)
                continue;
            samples.Add(new Sample(host.LastFrame, ThreadClock.CpuMs() - cpu));
            if (frame == WARM_UP_FRAMES)
                grass = CountGrass(scene);
        }
        var held = items?.CurrentItemsCollector is not null && timer is { IsTimerActive: true };
        input.PointerUp(input.Mouse.Position);
        host.Step();

        var board = grid is null ? "-" : $"{grid.Width}x{grid.Height}";
        return new Row(index + 1, board,
            Percentile(samples, s => s.Wall.TotalMs, 0.5), Percentile(samples, s => s.Wall.TotalMs, 0.95),
            Percentile(samples, s => s.Wall.LogicMs, 0.5), Percentile(samples, s => s.Wall.DrawMs, 0.5),
            Percentile(samples, s => s.Wall.PresentMs, 0.5), Percentile(samples, s => s.CpuMs, 0.5),
            grass, held);
    }

    /// <summary>The grass that draws this frame: blades, instances and the vertices they submit.</summary>
    private static GrassCount CountGrass(Engine.Scenes.Scene scene)
    {
        var count = default(GrassCount);
        foreach (var patch in scene.FindObjectsOfType<GrassInstancer>())
        {
            if (patch is { IsActiveAndEnabled: true, IsInitialized: true, IsComplete: false, Mesh: { } mesh })
                count = count.Add(patch.Population, mesh);
        }
        foreach (var patch in scene.FindObjectsOfType<GrassEmptyCell>())
        {
            if (patch is { IsActiveAndEnabled: true, IsInitialized: true, Mesh: { } mesh })
                count = count.Add(patch.Population, mesh);
        }
        return count;
    }

    /// <summary>Blades in a grass mesh: every blade's strip starts at its root's left corner, uv (0, 0).</summary>
    public static int BladesIn(Mesh mesh) => Math.Max(1, mesh.Uv.Count(uv => uv == System.Numerics.Vector2.Zero));

    private static double Percentile(List<Sample> samples, Func<Sample, double> pick, double p)
    {
        var values = samples.Select(pick).Order().ToArray();
        return values.Length == 0 ? double.NaN : values[Math.Min(values.Length - 1, (int)(values.Length * p))];
    }

    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ').Take(3) is var parts ? string.Join(' ', parts) : "?";
        }
        catch (IOException)
        {
            return "?";
        }
        catch (UnauthorizedAccessException)
        {
            return "?";
        }
    }

    private readonly record struct Sample(FrameTimings Wall, double CpuMs);

    private readonly record struct GrassCount(int Blades, int Instances, int Vertices)
    {
        public GrassCount Add(int population, Mesh mesh) =>
            new(Blades + population * BladesIn(mesh), Instances + population, Vertices + population * mesh.VertexCount);
    }

    private readonly record struct Row(int Level, string Board, double Median, double P95, double Logic, double Draw, double Present, double Cpu,
        GrassCount Grass, bool Held)
    {
        public string Format() => string.Create(CultureInfo.InvariantCulture,
            $"{Level,5} {Board,6} {Median,7:F2} {P95,7:F2} {Logic,7:F2} {Draw,7:F2} {Present,7:F2} {Cpu,7:F2} {Grass.Blades,7} {Grass.Instances,6} {Grass.Vertices,8} {(Held ? "yes" : "no"),5}");
    }
}
