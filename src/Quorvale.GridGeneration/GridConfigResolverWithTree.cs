using Quorvale.Board;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;

namespace Quorvale.GridGeneration;

/// <summary>
/// Can the target collector reach its goal after up to four moves of any collectors? A breadth-first
/// search over move lists: every level is a parallel job over the previous level's states, each
/// state rebuilt by replaying its moves on the first state. The answer is the first child, in level
/// order, in which the target can reach the goal.
/// </summary>
public sealed class GridConfigResolverWithTree
{
    public const int ITERATIONS_NUMBER = 4;

    /// <summary>States a level may keep for the next one; past it the search refuses rather than exhaust memory.</summary>
    public const int DEFAULT_MAX_STORED_STATES = 2_000_000;

    /// <summary>
    /// Parents per job: a level's children are read back, counted and dropped job by job, so that the
    /// children of the last level, which are never expanded, are never all held at once.
    /// </summary>
    public const int DEFAULT_PARENTS_PER_JOB = 2048;

    private readonly JobScheduler _scheduler;
    private readonly Log _log;
    private readonly int _maxStoredStates;
    private readonly int _parentsPerJob;
    private readonly List<long> _levelCounts = [];

    public GridConfigResolverWithTree(
        JobScheduler? scheduler = null,
        Log? log = null,
        int maxStoredStates = DEFAULT_MAX_STORED_STATES,
        int parentsPerJob = DEFAULT_PARENTS_PER_JOB)
    {
        _parentsPerJob = Math.Max(1, parentsPerJob);
        _scheduler = scheduler ?? new JobScheduler();
        _log = log ?? new Log();
        _maxStoredStates = maxStoredStates;
    }

    /// <summary>The first state: W × H records in column order.</summary>
    public List<GridCellStruct> FlatGridsSteps { get; private set; } = [];

    /// <summary>List k holds the states reached after k moves.</summary>
    public List<List<FlatGridInstruction>> FlatGridInstractionsSteps { get; private set; } = [];

    public JobOutputStream? OutputStream { get; private set; }

    /// <summary>The number of children of each level searched by the last call, as logged.</summary>
    public IReadOnlyList<long> LevelCounts => _levelCounts;

    /// <summary>
    /// Searches up to four moves deep. On success the lists hold the solution's moves in order
    /// (the anchor cell before and after each move).
    /// </summary>
    /// <param name="grid">A level tool grid: every collector in all its shape cells.</param>
    public bool TryUseTree(List<List<GridCellConfig>> grid, CollectorPath collectorPath, out List<Vector2Int> startCoordinates, out List<Vector2Int> finishCoordinates)
    {
        startCoordinates = [];
        finishCoordinates = [];
        if (collectorPath.StartCollectorsPoints.Count == 0 || collectorPath.FinishPathPoints.Count == 0)
            throw new ArgumentException("the collector path holds no start or finish point", nameof(collectorPath));
        if (grid.Count == 0)
            throw new ArgumentException("the grid has no columns", nameof(grid));

        var target = collectorPath.StartCollectorsPoints[0];
        var goal = collectorPath.FinishPathPoints[0];
        var width = grid.Count;
        var height = grid[0].Count;
        _levelCounts.Clear();
        Initialize(width * height, ITERATIONS_NUMBER);
        try
        {
            PopulateFirstStep(grid);
            if ((uint)target.X >= (uint)width || (uint)target.Y >= (uint)height)
                throw new ArgumentException($"the path's start {target} is off the board", nameof(collectorPath));
            var targetRecord = FlatGridsSteps[target.X * height + target.Y];
            if (targetRecord.CellType != (int)CellType.Collector)
                throw new ArgumentException($"no collector at the path's start {target}", nameof(collectorPath));

            for (var level = 0; level < ITERATIONS_NUMBER; level++)
            {
                var job = new TreeBranchJob
                {
                    FlatGrids = FlatGridsSteps,
                    FlatGridInstractions = FlatGridInstractionsSteps[level],
                    GridWidth = width,
                    GridHeight = height,
                    StartTargetPosition = target,
                    FinishTargetPosition = goal,
                    TargetUniqueIndex = targetRecord.CollectorUniqueIndex,
                };
                var found = RunLevel(job, FlatGridInstractionsSteps[level + 1], keepChildren: level + 1 < ITERATIONS_NUMBER, out var count, out var overflow);
                _levelCounts.Add(count);

                _log.Debug($"currentIteration = {level}");
                _log.Debug($"FlatGridInstractionsSteps count {count}");
                if (count == 0)
                {
                    _log.Debug($"Resolution not Found! Last step = {level + 1}");
                    break;
                }
                if (found is { } solution)
                {
                    _log.Debug($"Resolution Found! Steps = {level + 1}");
                    for (var step = 1; step <= solution.StepNumber; step++)
                    {
                        var (start, finish) = solution.GetStep(step);
                        startCoordinates.Add(start);
                        finishCoordinates.Add(finish);
                    }
                    _log.Debug("TryUseTree Finish");
                    return true;
                }
                if (overflow)
                    throw new SearchTooLargeException(
                        $"the move tree holds {count} states after {level + 1} moves, more than the {_maxStoredStates} it may keep; try a smaller board or fewer collectors");
            }

            _log.Debug("TryUseTree Finish");
            return false;
        }
        finally
        {
            Release();
        }
    }

    public void Initialize(int cellsAmount, int numberOfIterations)
    {
        FlatGridsSteps = new List<GridCellStruct>(cellsAmount);
        FlatGridInstractionsSteps = new List<List<FlatGridInstruction>>(numberOfIterations + 1);
        for (var k = 0; k <= numberOfIterations; k++)
            FlatGridInstractionsSteps.Add(new List<FlatGridInstruction>(k == 0 ? 1 : k * 16));
    }

    /// <summary>Flattens <paramref name="grid"/> into the first state and adds the instruction of the first state to list 0.</summary>
    public void PopulateFirstStep(List<List<GridCellConfig>> grid)
    {
        var first = new GridStruct(grid);
        for (var x = 0; x < first.Width; x++)
            FlatGridsSteps.AddRange(first.Grid[x]);
        FlatGridInstractionsSteps[0].Add(new FlatGridInstruction { CurrentGridIndex = 0, PreviousStepGridIndex = -1 });
    }

    /// <summary>
    /// Runs one level job by job, reading every slot in index order. Returns the first completed
    /// child; children are kept for the next level only while none is completed and the bound holds.
    /// With more than one worker the next job runs while the calling thread reads the last one.
    /// </summary>
    private FlatGridInstruction? RunLevel(TreeBranchJob job, List<FlatGridInstruction> next, bool keepChildren, out long count, out bool overflow)
    {
        var parents = job.FlatGridInstractions;
        var overlap = _scheduler.DegreeOfParallelism > 1;
        FlatGridInstruction? found = null;
        count = 0;
        overflow = false;

        var pending = new Queue<(JobOutputStream Stream, JobHandle Handle, int Length)>();
        var scheduled = 0;
        var last = default(JobHandle);
        try
        {
            while (scheduled < parents.Count || pending.Count > 0)
            {
                while (scheduled < parents.Count && pending.Count < (overlap ? 2 : 1))
                {
                    var parentsInJob = Math.Min(_parentsPerJob, parents.Count - scheduled);
                    var stream = new JobOutputStream(parentsInJob);
                    job.FirstInstruction = scheduled;
                    job.OutputWriter = stream.AsWriter();
                    last = _scheduler.Schedule<TreeBranchJob, TreeBranchScratch>(job, parentsInJob, last);
                    pending.Enqueue((stream, last, parentsInJob));
                    scheduled += parentsInJob;
                }

                var (done, handle, length) = pending.Dequeue();
                using (done)
                {
                    OutputStream = done;
                    handle.Complete();
                    var reader = done.AsReader();
                    for (var index = 0; index < length; index++)
                    {
                        var slot = reader.BeginForEachIndex(index);
                        while (slot.RemainingItemCount > 0)
                        {
                            var child = slot.Read<FlatGridInstruction>();
                            count++;
                            if (found is not null)
                                continue;
                            if (child.IsConditionCompleted)
                                found = child;
                            else if (keepChildren && next.Count < _maxStoredStates)
                                next.Add(child);
                            else if (keepChildren)
                                overflow = true;
                        }
                    }
                    OutputStream = null;
                }
            }
        }
        finally
        {
            // A fault leaves jobs scheduled; they must finish before their streams go.
            foreach (var (stream, handle, _) in pending)
            {
                try
                {
                    handle.Complete();
                }
                catch (Exception)
                {
                    // The fault that stopped the level is already on its way up.
                }
                stream.Dispose();
            }
        }
        return found;
    }

    private void Release()
    {
        FlatGridsSteps = [];
        FlatGridInstractionsSteps = [];
        OutputStream = null;
    }
}
