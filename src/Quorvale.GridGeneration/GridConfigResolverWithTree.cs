using System.Runtime.InteropServices;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;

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
    /// Units of work per job at most. A kept level's jobs are sized by the children they write
    /// (<see cref="CHILDREN_PER_JOB"/>); the last level writes a few bytes per unit, so its jobs are
    /// large, which spares the workers the wait at the end of each job.
    /// </summary>
    public const int DEFAULT_PARENTS_PER_JOB = 1 << 18;

    /// <summary>
    /// Children a job of a kept level aims to write (80 bytes each): small enough that a level past
    /// its bound is given up within moments, large enough that a job outlasts its scheduling.
    /// </summary>
    public const int CHILDREN_PER_JOB = 1 << 17;

    /// <summary>Below this many parents per worker a level is divided by head collector rather than by parent.</summary>
    public const int SPLIT_BELOW_PARENTS_PER_WORKER = 8;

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

    /// <summary>Units of work the last call scheduled, over all its levels: a level given up stops scheduling.</summary>
    public long UnitsScheduled { get; private set; }

    /// <summary>The state in which the last call found the target reaching its goal; null when it found none.</summary>
    public FlatGridInstruction? FoundInstruction { get; private set; }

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
        FoundInstruction = null;
        UnitsScheduled = 0;
        Initialize(width * height, ITERATIONS_NUMBER);
        try
        {
            PopulateFirstStep(grid);
            if ((uint)target.X >= (uint)width || (uint)target.Y >= (uint)height)
                throw new ArgumentException($"the path's start {target} is off the board", nameof(collectorPath));
            var targetRecord = FlatGridsSteps[target.X * height + target.Y];
            if (targetRecord.CellType != (int)CellType.Collector)
                throw new ArgumentException($"no collector at the path's start {target}", nameof(collectorPath));
            var collectors = FlatGridsSteps.Count(cell => cell.CellType == (int)CellType.Collector && cell.IsHead);

            // The last level's children per parent, a first guess at the next level's.
            var childrenPerParent = 0.0;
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
                    UnitsPerParent = 1,
                };
                var found = RunLevel(job, FlatGridInstractionsSteps[level + 1], keepChildren: level + 1 < ITERATIONS_NUMBER, collectors, childrenPerParent, out var count);
                if (found is null && count < 0)
                    throw new SearchTooLargeException(
                        $"the move tree would hold more than the {_maxStoredStates} states it may keep after {level + 1} moves; try a smaller board or fewer collectors");
                _levelCounts.Add(count);
                childrenPerParent = (double)count / FlatGridInstractionsSteps[level].Count;

                _log.Debug($"currentIteration = {level}");
                _log.Debug($"FlatGridInstractionsSteps count {count}");
                if (count == 0)
                {
                    _log.Debug($"Resolution not Found! Last step = {level + 1}");
                    break;
                }
                if (found is { } solution)
                {
                    FoundInstruction = solution;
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
    /// child; children are kept for the next level only while none is completed. A level that would
    /// keep more than the bound before a completed child is given up at once: <paramref name="count"/>
    /// is then −1. With more than one worker the next job runs while the calling thread reads the last one.
    /// </summary>
    private FlatGridInstruction? RunLevel(
        TreeBranchJob job, List<FlatGridInstruction> next, bool keepChildren, int collectors, double childrenPerParent, out long count)
    {
        var parents = job.FlatGridInstractions;
        var workers = _scheduler.DegreeOfParallelism;
        var overlap = workers > 1;
        var progress = new TreeLevelProgress();
        job.Progress = progress;
        job.CountOnly = !keepChildren;
        job.UnitsPerParent = parents.Count < workers * SPLIT_BELOW_PARENTS_PER_WORKER ? Math.Max(1, collectors) : 1;
        var units = parents.Count * job.UnitsPerParent;
        FlatGridInstruction? found = null;
        count = 0;

        var pending = new Queue<(JobOutputStream Stream, JobHandle Handle, int First, int Length)>();
        // Streams that hold kept children, until the level's end, when its size is known and they are copied out at once.
        var held = new List<JobOutputStream>();
        var copies = new List<SlotCopy>();
        var kept = next.Count;
        var scheduled = 0;
        var last = default(JobHandle);
        // Children per unit so far, to size the next job of a kept level.
        long unitsRead = 0;
        var parentRead = -1;
        var parentChildren = 0;
        try
        {
            while (scheduled < units || pending.Count > 0)
            {
                while (scheduled < units && pending.Count < (overlap ? 2 : 1))
                {
                    var length = (int)Math.Min(units - scheduled, JobLength(keepChildren, count, unitsRead, childrenPerParent / job.UnitsPerParent, workers));
                    var stream = new JobOutputStream(length);
                    job.FirstUnit = scheduled;
                    job.OutputWriter = stream.AsWriter();
                    last = _scheduler.Schedule<TreeBranchJob, TreeBranchScratch>(job, length, last);
                    pending.Enqueue((stream, last, scheduled, length));
                    scheduled += length;
                    UnitsScheduled += length;
                }

                var (done, handle, first, jobLength) = pending.Dequeue();
                held.Add(done);
                OutputStream = done;
                handle.Complete();
                var reader = done.AsReader();
                var copiesBefore = copies.Count;
                // The slots are walked in order by their counts alone.
                for (var index = 0; index < jobLength; index++)
                {
                    var unit = first + index;
                    var parent = unit / job.UnitsPerParent;
                    if (parent != parentRead)
                        (parentRead, parentChildren) = (parent, 0);
                    var slot = reader.BeginForEachIndex(index);
                    var written = slot.RemainingItemCount;
                    if (found is null && written > 0)
                    {
                        // Only the first unit in order with a completed child writes one before it is found, as its last child.
                        var completed = unit == progress.FirstCompletedUnit;
                        var keep = keepChildren ? written - (completed ? 1 : 0) : 0;
                        if (kept + keep > _maxStoredStates)
                        {
                            progress.Stop();
                            count = -1;
                            return null;
                        }
                        // A child's id counts its parent's children from the parent's first unit on.
                        if (keep > 0)
                            copies.Add(new SlotCopy(reader, index, kept, keep, parentChildren));
                        kept += keep;
                        if (completed)
                        {
                            slot.Skip<FlatGridInstruction>(written - 1);
                            var child = slot.Read<FlatGridInstruction>();
                            child.CurrentGridIndex += parentChildren;
                            found = child;
                        }
                    }
                    var unitChildren = written + slot.Tally;
                    parentChildren += unitChildren;
                    count += unitChildren;
                }
                if (copies.Count == copiesBefore)
                {
                    held.Remove(done);
                    done.Dispose();
                }
                unitsRead += jobLength;
                OutputStream = null;
            }
            // A found child ends the search: the kept children would never be expanded.
            if (found is null)
                CopyKept(copies, next, kept);
        }
        finally
        {
            progress.Stop();
            // Jobs still scheduled must finish before their streams go; stopped, they finish at once.
            foreach (var (stream, handle, _, _) in pending)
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
            foreach (var stream in held)
                stream.Dispose();
        }
        return found;
    }

    /// <summary>The first <see cref="Count"/> children of a slot, to go to the next level from <see cref="At"/> on, their ids raised by <see cref="IdShift"/>.</summary>
    private readonly record struct SlotCopy(JobOutputStream.Reader Reader, int Index, int At, int Count, int IdShift);

    /// <summary>
    /// Copies the kept children into <paramref name="next"/>, sized once to <paramref name="kept"/>, a
    /// worker per slot, each writing its children straight into their place in the list.
    /// </summary>
    private void CopyKept(List<SlotCopy> copies, List<FlatGridInstruction> next, int kept)
    {
        CollectionsMarshal.SetCount(next, kept);
        var options = new ParallelOptions { MaxDegreeOfParallelism = _scheduler.DegreeOfParallelism };
        Parallel.For(0, copies.Count, options, i =>
        {
            var copy = copies[i];
            var slot = copy.Reader.BeginForEachIndex(copy.Index);
            var to = CollectionsMarshal.AsSpan(next).Slice(copy.At, copy.Count);
            for (var k = 0; k < to.Length; k++)
            {
                var child = slot.Read<FlatGridInstruction>();
                child.CurrentGridIndex += copy.IdShift;
                to[k] = child;
            }
        });
    }

    /// <summary>
    /// Units for the next job: for a kept level, as many as should write about
    /// <see cref="CHILDREN_PER_JOB"/> children, by the level's rate so far or at first the last level's.
    /// </summary>
    private long JobLength(bool keepChildren, long children, long unitsRead, double guessPerUnit, int workers)
    {
        if (!keepChildren)
            return _parentsPerJob;
        var perUnit = unitsRead > 0 ? (double)children / unitsRead : guessPerUnit;
        if (perUnit <= 0)
            return Math.Min(_parentsPerJob, 4L * workers);
        return Math.Clamp((long)(CHILDREN_PER_JOB / Math.Max(1.0, perUnit)), 1, _parentsPerJob);
    }

    private void Release()
    {
        FlatGridsSteps = [];
        FlatGridInstractionsSteps = [];
        OutputStream = null;
    }
}
