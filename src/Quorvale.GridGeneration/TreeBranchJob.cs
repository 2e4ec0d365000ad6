using System.Runtime.InteropServices;
using Quorvale.Board;
using Quorvale.GridGeneration.Flat;
using Quorvale.GridGeneration.Jobs;

namespace Quorvale.GridGeneration;

/// <summary>
/// One level of the move tree: for each instruction, replay its moves on the first state, then write
/// a child for every place every head collector can be slid to, testing in each child whether the
/// target collector can reach its goal.
/// </summary>
public struct TreeBranchJob : IParallelForJob<TreeBranchScratch>
{
    public const int CHILD_INDEX_STEP = 1_000_000;

    /// <summary>The first state, W × H records in column order.</summary>
    public List<GridCellStruct> FlatGrids;

    public List<FlatGridInstruction> FlatGridInstractions;

    /// <summary>Where in <see cref="FlatGridInstractions"/> this job's index 0 lies; the level runs in several jobs so that its output stays bounded.</summary>
    public int FirstInstruction;

    public int GridWidth;
    public int GridHeight;
    public Vector2Int StartTargetPosition;
    public Vector2Int FinishTargetPosition;

    /// <summary>The target's <see cref="GridCellStruct.CollectorUniqueIndex"/>: a child in which it is gone has not reached the goal.</summary>
    public int TargetUniqueIndex;

    public JobOutputStream.Writer OutputWriter;

    public readonly void Execute(int index, TreeBranchScratch scratch)
    {
        var instruction = FlatGridInstractions[FirstInstruction + index];
        var slot = OutputWriter.BeginForEachIndex(index);
        if (GridWidth == 0 || GridHeight == 0)
        {
            slot.EndForEachIndex();
            return;
        }

        scratch.Ensure(GridWidth, GridHeight);
        var state = scratch.State;
        FlatGridOperations.FromFlat<GridCellStruct>(CollectionsMarshal.AsSpan(FlatGrids), state.Grid, null);
        var target = StartTargetPosition;
        var spare = scratch.Spare;
        for (var step = 1; step <= Math.Min(instruction.StepNumber, FlatGridInstruction.MAX_STEPS); step++)
        {
            var (start, finish) = instruction.GetStep(step);
            ApplyMove(state, spare, start, finish, instruction.CurrentGridIndex);
            (state, spare) = (spare, state);
            if (target == start)
                target = finish;
        }

        var children = 0;
        for (var x = 0; x < GridWidth; x++)
        {
            for (var y = 0; y < GridHeight; y++)
            {
                var head = state.Grid[x][y];
                if (head.CellType != (int)CellType.Collector || !head.IsHead)
                    continue;
                var from = new Vector2Int(x, y);
                var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)head.SizeType);
                var flood = FlatGridOperations.WhereCollectorCanGetTo(
                    state.Grid, from, head.MoveAxisType, offsets, head.CollectorUniqueIndex, head.ColorType, scratch.Flood);
                foreach (var destination in flood)
                {
                    if (destination == from)
                        continue;
                    var childIndex = instruction.CurrentGridIndex + CHILD_INDEX_STEP + children;
                    GridStruct.CopyWithMove(state, scratch.Child, offsets, from, destination, childIndex);
                    var childTarget = target == from ? destination : target;

                    var child = new FlatGridInstruction
                    {
                        CurrentGridIndex = childIndex,
                        PreviousStepGridIndex = instruction.CurrentGridIndex,
                        IsConditionCompleted = CanReachGoal(scratch.Child, childTarget, scratch.GoalFlood),
                        StepNumber = instruction.StepNumber + 1,
                    };
                    for (var step = 1; step <= instruction.StepNumber; step++)
                    {
                        var (start, finish) = instruction.GetStep(step);
                        child.SetStep(step, start, finish);
                    }
                    child.SetStep(instruction.StepNumber + 1, from, destination);
                    slot.Write(child);
                    children++;
                }
            }
        }
        slot.EndForEachIndex();
    }

    private readonly bool CanReachGoal(GridStruct child, Vector2Int target, FloodBuffers buffers)
    {
        ref readonly var record = ref child[target];
        if (record.CellType != (int)CellType.Collector || record.CollectorUniqueIndex != TargetUniqueIndex)
            return false;
        var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)record.SizeType);
        var flood = FlatGridOperations.WhereCollectorCanGetTo(
            child.Grid, target, record.MoveAxisType, offsets, record.CollectorUniqueIndex, record.ColorType, buffers);
        return flood.Contains(FinishTargetPosition);
    }

    /// <summary>The move copy of <paramref name="grid"/> into <paramref name="destination"/>, using the shape of the collector at the start.</summary>
    public static void ApplyMove(GridStruct grid, GridStruct destination, Vector2Int startCoordinates, Vector2Int finishCoordinates, int currentGridIndex)
    {
        var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)grid[startCoordinates].SizeType);
        GridStruct.CopyWithMove(grid, destination, offsets, startCoordinates, finishCoordinates, currentGridIndex);
    }

    /// <summary>A new state: <paramref name="grid"/> with the collector at the start moved to the finish.</summary>
    public static GridStruct ApplyMove(GridStruct grid, Vector2Int startCoordinates, Vector2Int finishCoordinates, int currentGridIndex)
    {
        var result = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(grid.Width, grid.Height));
        ApplyMove(grid, result, startCoordinates, finishCoordinates, currentGridIndex);
        return result;
    }

    /// <summary>The single state of a flat list, rebuilt as a new state.</summary>
    public static GridStruct ConvertGridFromFlat(List<GridCellStruct> flatGrids, int gridWidth, int gridHeight)
    {
        var grid = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(gridWidth, gridHeight));
        FlatGridOperations.FromFlat<GridCellStruct>(CollectionsMarshal.AsSpan(flatGrids), grid.Grid, null);
        return grid;
    }

    public static List<Vector2Int> WhereCollectorCanGetTo(
        GridStruct grid, Vector2Int collectorCoordinates, int moveAxisType, ReadOnlySpan<Vector2Int> sizeOffsets, int collectorUniqueIndex, int collectorColorType) =>
        [.. FlatGridOperations.WhereCollectorCanGetTo(grid.Grid, collectorCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, new FloodBuffers())];

    public static List<Vector2Int> GetAvailableCoordinates(
        GridStruct grid, Vector2Int startCoordinates, int moveAxisType, ReadOnlySpan<Vector2Int> sizeOffsets, int collectorUniqueIndex, int collectorColorType)
    {
        var result = new List<Vector2Int>(4);
        FlatGridOperations.GetAvailableCoordinates(grid.Grid, startCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, result);
        return result;
    }

    public static bool CheckDirection(
        Vector2Int direction, GridStruct grid, Vector2Int startCoordinates, int moveAxisType, ReadOnlySpan<Vector2Int> sizeOffsets, int collectorUniqueIndex, int collectorColorType) =>
        FlatGridOperations.CheckDirection(direction, grid.Grid, startCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType);
}
