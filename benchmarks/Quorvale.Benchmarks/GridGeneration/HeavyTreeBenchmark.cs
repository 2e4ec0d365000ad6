using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>
/// The move tree on the heavy 6 × 6 board (no resolution within four moves, so all four levels run)
/// at 1, 8 and every thread. Setup checks that each thread count gives the answer, log lines and
/// counts of one thread byte for byte; cleanup prints the process's peak working set.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class HeavyTreeBenchmark
{
    private static readonly Vector2Int TARGET = new(0, 0);
    private static readonly Vector2Int ITEM = new(0, 2);

    private LevelQueries _queries = null!;
    private JobScheduler _scheduler = null!;

    /// <summary>Worker threads; 0 is every core.</summary>
    [Params(1, 8, 0)]
    public int Threads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _queries = new LevelQueries(DesignerBoards.Load(DesignerBoards.HEAVY));
        _scheduler = new JobScheduler(Threads);
        var single = Answer(new JobScheduler(1));
        var here = Answer(_scheduler);
        if (single != here)
            throw new InvalidOperationException($"{Threads} threads answered{Environment.NewLine}{here}{Environment.NewLine}one thread{Environment.NewLine}{single}");
        Console.WriteLine($"// heavy_6x6, {_scheduler.DegreeOfParallelism} threads: {here.ReplaceLineEndings(" | ")}");
    }

    [Benchmark]
    public bool Tree() => _queries.Tree(TARGET, ITEM, _scheduler, new Log(TextWriter.Null)).Found;

    [GlobalCleanup]
    public void ReportPeak()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// heavy_6x6, {_scheduler.DegreeOfParallelism} threads: peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB");
    }

    private string Answer(JobScheduler scheduler)
    {
        var log = new StringWriter();
        var answer = _queries.Tree(TARGET, ITEM, scheduler, new Log(log));
        return $"{log}found {answer.Found}, moves {string.Join(" ", answer.Moves)}, counts {string.Join(",", answer.LevelCounts)}, state {answer.Instruction?.CurrentGridIndex}";
    }
}
