using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>
/// The four-level move tree on a busy board, at one worker and at more. Setup checks that every
/// thread count gives the same answer and the same per-level counts as one worker; cleanup prints
/// the process's peak working set.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TryUseTreeBenchmark
{
    private List<List<GridCellConfig>> _grid = [];
    private CollectorPath _path = new();
    private GridConfigResolverWithTree _resolver = new();

    [Params(true, false)]
    public bool Solvable { get; set; }

    /// <summary>Worker threads; 0 is every core.</summary>
    [Params(1, 8, 0)]
    public int Threads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var level = BusyBoards.Build(Solvable);
        _grid = PlayedGridConverter.ToToolGrid(level.Grid);
        var collector = (CollectorConfig)level.Grid[BusyBoards.TARGET.X][BusyBoards.TARGET.Y];
        var others = _grid.SelectMany(c => c).OfType<CollectorConfig>().Where(c => !ReferenceEquals(c, collector)).Distinct().ToList();
        var cells = new Pathfinder().FindPath(_grid, PlayedGridConverter.ToFenceGrid(level.Grid), collector, BusyBoards.TARGET, BusyBoards.ITEM, others);
        _path = new CollectorPath();
        _path.Setup(_grid, cells, collector, BusyBoards.TARGET);

        var single = Answer(new GridConfigResolverWithTree(new JobScheduler(1), new Log(TextWriter.Null)));
        _resolver = new GridConfigResolverWithTree(new JobScheduler(Threads), new Log(TextWriter.Null));
        var here = Answer(_resolver);
        if (single != here)
            throw new InvalidOperationException($"{Threads} threads answered {here}, one thread {single}");
        Console.WriteLine($"// {level.Name}, {Threads} threads: {here}");
    }

    [Benchmark]
    public bool TryUseTree() => _resolver.TryUseTree(_grid, _path, out _, out _);

    /// <summary>The allocation column counts bytes, not what was held at once; the process's peak shows that.</summary>
    [GlobalCleanup]
    public void ReportPeak()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// {(Solvable ? "busy_solvable" : "busy_unsolvable")}, {Threads} threads: peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB");
    }

    private string Answer(GridConfigResolverWithTree resolver)
    {
        var found = resolver.TryUseTree(_grid, _path, out var starts, out var finishes);
        return $"found {found}, moves {string.Join(" ", starts.Zip(finishes, (s, f) => $"{s}->{f}"))}, counts {string.Join(",", resolver.LevelCounts)}";
    }
}
