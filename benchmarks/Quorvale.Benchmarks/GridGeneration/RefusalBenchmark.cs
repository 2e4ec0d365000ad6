using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>
/// How fast, and in how much memory, the level tool refuses what it cannot answer: the move tree and
/// the valid-moves search on an open 30 × 30 board, and the load of a 2000 × 2000 file. Each case runs
/// in its own process, whose peak working set cleanup prints.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class RefusalBenchmark
{
    private LevelQueries _open = null!;
    private string _folder = "";
    private string _huge = "";
    private readonly JobScheduler _scheduler = new();

    [GlobalSetup]
    public void Setup()
    {
        _open = new LevelQueries(DesignerBoards.Load(DesignerBoards.OPEN));
        _folder = Directory.CreateTempSubdirectory("quorvale-refusal-").FullName;
        _huge = DesignerBoards.WriteHuge(_folder);
    }

    [Benchmark]
    public string TreeOnOpenBoard() => Refusal(() => _open.Tree(new(0, 0), new(0, 2), _scheduler, new Log(TextWriter.Null)));

    [Benchmark]
    public string ValidMoveOnOpenBoard() => Refusal(() => _open.ValidMove(4, _scheduler, new Log(TextWriter.Null)));

    [Benchmark]
    public string LoadHugeBoard() => Refusal(() => LevelFile.Load(_huge, LevelLoadOptions.Tool(_ => { })));

    [GlobalCleanup]
    public void ReportPeak()
    {
        Directory.Delete(_folder, recursive: true);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// refusal: peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB");
    }

    private static string Refusal(Func<object> ask)
    {
        try
        {
            ask();
        }
        catch (Exception refused) when (refused is SearchTooLargeException or LevelDataException)
        {
            return refused.Message;
        }
        throw new InvalidOperationException("the tool answered where it should have refused");
    }
}
