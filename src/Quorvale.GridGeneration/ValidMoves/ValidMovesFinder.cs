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
    /// Cells one iteration may hold: 36 bytes each in the job's output and 40 in the list read back
    /// from it, so that the two together stay well under a gigabyte.
    /// </summary>
    public const long DEFAULT_MAX_CELLS_PER_ITERATION = 8_000_000;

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
        var iteration = 0;
        var found = false;
        _statesPerIteration.Clear();
        try
        {
            while (true)
            {
                using (var stream = new JobOutputStream(FlatGridInstractionsSteps.Count))
                {
                    OutputStream = stream;
                    var budget = new OutputBudget(_maxCellsPerIteration);
                    var handle = _scheduler.Schedule<ValidMovesFinderJob, ValidMovesScratch>(
                        new ValidMovesFinderJob
                        {
                            FlatGrids = FlatGridsSteps,
                            FlatGridInstractions = FlatGridInstractionsSteps,
                            OutputWriter = stream.AsWriter(),
                            Budget = budget,
                        },
                        FlatGridInstractionsSteps.Count);
                    while (!handle.IsCompleted)
                        yield return null;
                    handle.Complete();
                    if (budget.Exhausted)
                        throw TooLarge(iteration);
                    // The states read back replace these; they need not be held together.
                    FlatGridsSteps = [];
                    FlatGridInstractionsSteps = [];
                    ReadBack(stream);
                    OutputStream = null;
                }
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
            FlatGridsSteps = [];
            FlatGridInstractionsSteps = [];
            OutputStream = null;
        }
        ValidMovesSearchResult?.Invoke(found);
    }

    /// <summary>Fewer iterations help only when an earlier iteration fitted: the first never has fewer.</summary>
    private SearchTooLargeException TooLarge(int iteration) => new(iteration == 0
        ? $"the valid-moves search would hold more than {_maxCellsPerIteration} cells for the first move alone; try a smaller board or fewer collectors"
        : $"the valid-moves search would hold more than {_maxCellsPerIteration} cells in iteration {iteration + 1}; try {iteration} iteration(s) or fewer");

    /// <summary>Reads the slots in index order; the k-th state read gets id k, so ids are unique and do not depend on the workers.</summary>
    private void ReadBack(JobOutputStream stream)
    {
        var reader = stream.AsReader();
        // Sized from the slots at once (each state is its instruction, its count and its cells):
        // growing by doubling would briefly hold half as much again.
        long items = 0;
        for (var index = 0; index < stream.ForEachCount; index++)
            items += reader.BeginForEachIndex(index).RemainingItemCount;
        var cells = new List<GridCellStruct>((int)Math.Max(2048, items));
        var instructions = new List<FlatGridInstruction>(32);
        for (var index = 0; index < stream.ForEachCount; index++)
        {
            var slot = reader.BeginForEachIndex(index);
            while (slot.RemainingItemCount > 0)
            {
                var instruction = slot.Read<FlatGridInstruction>();
                var id = instructions.Count;
                instruction.CurrentGridIndex = id;
                instructions.Add(instruction);
                var count = slot.ReadInt();
                for (var i = 0; i < count; i++)
                {
                    var cell = slot.Read<GridCellStruct>();
                    cell.CurrentGridIndex = id;
                    cells.Add(cell);
                }
            }
        }
        FlatGridsSteps = cells;
        FlatGridInstractionsSteps = instructions;
    }
}
