using System.Collections;
using Quorvale.Engine.Diagnostics;
using Quorvale.GridGeneration.Jobs;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>
/// Is there a sequence of at most N collector moves after which a collector stands on an item of
/// its colour? A breadth-first search that carries whole states from iteration to iteration, run as
/// a routine that polls each iteration's job once per frame.
/// </summary>
public sealed class ValidMovesFinder
{
    /// <summary>
    /// Cells the search may hold at once: the last iteration's states (40 bytes a cell) and the
    /// states being written (36). The first iteration may write this many; a later one this many
    /// less what the last one holds, so that a search given up is given up well under a gigabyte.
    /// </summary>
    public const long DEFAULT_MAX_CELLS_PER_ITERATION = 16_000_000;

    private readonly JobScheduler _scheduler;
    private readonly Log _log;
    private readonly long _maxCellsPerIteration;
    private readonly List<int> _statesPerIteration = [];

    public ValidMovesFinder(JobScheduler? scheduler = null, Log? log = null, long maxCellsPerIteration = DEFAULT_MAX_CELLS_PER_ITERATION)
    {
        _scheduler = scheduler ?? new JobScheduler();
        _log = log ?? new Log();
        _maxCellsPerIteration = maxCellsPerIteration;
    }

    /// <summary>Raised once at the end of a search: whether a resolution was found.</summary>
    public event Action<bool>? ValidMovesSearchResult;

    /// <summary>Every state of the current iteration, one after another.</summary>
    public List<GridCellStruct> FlatGridsSteps { get; private set; } = [];

    public List<FlatGridInstruction> FlatGridInstractionsSteps { get; private set; } = [];

    public JobOutputStream? OutputStream { get; private set; }

    /// <summary>How many states each iteration of the last search produced.</summary>
    public IReadOnlyList<int> StatesPerIteration => _statesPerIteration;

    /// <param name="grid">The first state: W × H board records in column order with id 0; the search takes it over.</param>
    public IEnumerator ValidMovesSearch(List<GridCellStruct> grid, int gridWidth, int gridHeight, int numberOfIterations)
    {
        FlatGridsSteps = grid;
        FlatGridInstractionsSteps = [new FlatGridInstruction { GridWidth = gridWidth, GridHeight = gridHeight }];
        ValidMovesStates? states = null;
        JobOutputStream? writing = null;
        var iteration = 0;
        var found = false;
        _statesPerIteration.Clear();
        try
        {
            while (true)
            {
                var stream = writing = new JobOutputStream(FlatGridInstractionsSteps.Count);
                OutputStream = stream;
                var held = states?.Cells ?? 0;
                var budget = new OutputBudget(_maxCellsPerIteration - held);
                var handle = _scheduler.Schedule<ValidMovesFinderJob, ValidMovesScratch>(
                    new ValidMovesFinderJob
                    {
                        FlatGrids = FlatGridsSteps,
                        States = states,
                        FlatGridInstractions = FlatGridInstractionsSteps,
                        OutputWriter = stream.AsWriter(),
                        Budget = budget,
                    },
                    FlatGridInstractionsSteps.Count);
                try
                {
                    while (!handle.IsCompleted)
                        yield return null;
                    handle.Complete();
                }
                finally
                {
                    // Whatever happened, the workers are done with the last iteration's states.
                    WaitQuietly(handle);
                    states?.Dispose();
                    states = null;
                }
                if (budget.Exhausted)
                    throw TooLarge(iteration);
                FlatGridsSteps = [];
                states = ReadBack(stream);
                writing = null;
                OutputStream = null;
                _statesPerIteration.Add(FlatGridInstractionsSteps.Count);

                if (FlatGridInstractionsSteps.Count == 0)
                    break;
                if (FlatGridInstractionsSteps.Exists(i => i.CanItemBeDeleted))
                {
                    _log.Debug($"Resolution found in step {iteration + 1}");
                    found = true;
                }
                iteration++;
                if (iteration >= numberOfIterations || found)
                    break;
            }

            if (!found)
                _log.Debug("Resolution not found");
        }
        finally
        {
            writing?.Dispose();
            states?.Dispose();
            FlatGridsSteps = [];
            FlatGridInstractionsSteps = [];
            OutputStream = null;
        }
        ValidMovesSearchResult?.Invoke(found);
    }

    private static void WaitQuietly(JobHandle handle)
    {
        try
        {
            handle.Complete();
        }
        catch (Exception)
        {
            // Already on its way up from the first wait.
        }
    }

    /// <summary>Fewer iterations help only when an earlier iteration fitted: the first never has fewer.</summary>
    private SearchTooLargeException TooLarge(int iteration) => new(iteration == 0
        ? $"the valid-moves search would hold more than {_maxCellsPerIteration} cells for the first move alone; try a smaller board or fewer collectors"
        : $"the valid-moves search would hold more than {_maxCellsPerIteration} cells at once in iteration {iteration + 1}; try {iteration} iteration(s) or fewer");

    /// <summary>
    /// Reads the slots in index order; the k-th state read gets id k, so ids are unique and do not
    /// depend on the workers. The cells stay in the stream, which the returned states take over.
    /// </summary>
    private ValidMovesStates ReadBack(JobOutputStream stream)
    {
        var instructions = new List<FlatGridInstruction>(32);
        var places = new List<(int, (int, int))>(32);
        long cells = 0;
        var reader = stream.AsReader();
        for (var index = 0; index < stream.ForEachCount; index++)
        {
            var slot = reader.BeginForEachIndex(index);
            while (slot.RemainingItemCount > 0)
            {
                var instruction = slot.Read<FlatGridInstruction>();
                instruction.CurrentGridIndex = instructions.Count;
                instructions.Add(instruction);
                var count = slot.ReadInt();
                places.Add((index, slot.Position));
                slot.Skip<GridCellStruct>(count);
                cells += count;
            }
        }
        FlatGridInstractionsSteps = instructions;
        return new ValidMovesStates(stream, places, cells);
    }
}
