using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Flat;
using Quorvale.GridGeneration.Jobs;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration;

/// <summary>
/// One level of the move tree: for each instruction, replay its moves on the first state, then write
/// a child for every place every head collector can be slid to, testing in each child whether the
/// target collector can reach its goal.
/// </summary>
/// <remarks>
/// An index is a unit of work: a whole parent, or with <see cref="UnitsPerParent"/> above 1, the
/// children of one head collector of a parent (the parent's k-th head in scan order), so that a level
/// of few parents still keeps every worker busy. Reading the slots in index order gives the children
/// in the same order either way. A child's id counts the children its parent wrote before it, which a
/// unit cannot know: the reader sets it (<see cref="CHILD_INDEX_STEP"/>).
/// </remarks>
public struct TreeBranchJob : IParallelForJob<TreeBranchScratch>
{
    public const int CHILD_INDEX_STEP = 1_000_000;

    /// <summary>The first state, W × H records in column order.</summary>
    public List<GridCellStruct> FlatGrids;

    public List<FlatGridInstruction> FlatGridInstractions;

    /// <summary>The unit that this job's index 0 is, counted over the whole level; the level runs in several jobs so that its output stays bounded.</summary>
    public int FirstUnit;

    /// <summary>1: an index is a parent. More: an index is one head collector of a parent.</summary>
    public int UnitsPerParent;

    public int GridWidth;
    public int GridHeight;
    public Vector2Int StartTargetPosition;
    public Vector2Int FinishTargetPosition;

    /// <summary>The target's <see cref="GridCellStruct.CollectorUniqueIndex"/>: a child in which it is gone has not reached the goal.</summary>
    public int TargetUniqueIndex;

    /// <summary>
    /// The last level's children are never expanded: a slot then holds only the unit's child count and
    /// its first completed child, not every child.
    /// </summary>
    public bool CountOnly;

    public TreeLevelProgress Progress;

    public JobOutputStream.Writer OutputWriter;

    /// <summary>
    /// Writes the unit's children (those before its first completed child and that child, which is
    /// so always the last written; only that child when <see cref="CountOnly"/>), and closes the slot
    /// with the number of children it did not write.
    /// </summary>
    public readonly void Execute(int index, TreeBranchScratch scratch)
    {
        var unit = FirstUnit + index;
        var instruction = FlatGridInstractions[unit / UnitsPerParent];
        var headWanted = UnitsPerParent == 1 ? -1 : unit % UnitsPerParent;
        var slot = OutputWriter.BeginForEachIndex(index);
        var unwritten = 0;
        if (GridWidth > 0 && GridHeight > 0 && !Progress.Stopped)
            unwritten = Expand(instruction, unit, headWanted, scratch, ref slot);
        slot.EndForEachIndex(unwritten);
    }

    private readonly int Expand(FlatGridInstruction instruction, int unit, int headWanted, TreeBranchScratch scratch, ref JobOutputStream.SlotWriter slot)
    {
        scratch.Ensure(GridWidth, GridHeight);
        var state = scratch.State;
        FlatGridOperations.FromFlat<GridCellStruct>(CollectionsMarshal.AsSpan(FlatGrids), state.Grid, null);
        var target = StartTargetPosition;
        for (var step = 1; step <= Math.Min(instruction.StepNumber, FlatGridInstruction.MAX_STEPS); step++)
        {
            var (start, finish) = instruction.GetStep(step);
            var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)state[start].SizeType);
            GridStruct.MoveInPlace(state, offsets, start, finish, scratch.Undo);
            if (target == start)
                target = finish;
        }

        // Past a unit that holds a completed child, only the count matters.
        var counting = Progress.FirstCompletedUnit < unit;
        var parentReaches = counting || TargetReachesGoal(state, target, scratch);
        var written = 0;
        var unwritten = 0;
        var heads = 0;
        for (var x = 0; x < GridWidth; x++)
        {
            for (var y = 0; y < GridHeight; y++)
            {
                var head = state.Grid[x][y];
                if (head.CellType != (int)CellType.Collector || !head.IsHead)
                    continue;
                if (headWanted >= 0 && heads++ != headWanted)
                    continue;
                var from = new Vector2Int(x, y);
                var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)head.SizeType);
                var flood = FlatGridOperations.WhereCollectorCanGetTo(
                    state.Grid, from, head.MoveAxisType, offsets, head.CollectorUniqueIndex, head.ColorType, scratch.Flood);
                // Moving another collector can only take cells from the target's reach, unless it frees a cell
                // that the target's flood looked at: its old cells, and its new ones too when it fills up there
                // and leaves the board. Where it frees none, the child cannot be completed.
                var mayComplete = parentReaches || head.CollectorUniqueIndex == TargetUniqueIndex || FreesExamined(from, offsets, scratch.Examined);
                foreach (var destination in flood)
                {
                    if (counting || destination == from)
                    {
                        unwritten += destination == from ? 0 : 1;
                        continue;
                    }
                    if (Progress.Stopped)
                        return unwritten;
                    var completed = false;
                    if (mayComplete || (GridStruct.LeavesBoard(state, offsets, from, destination) && FreesExamined(destination, offsets, scratch.Examined)))
                    {
                        GridStruct.MoveInPlace(state, offsets, from, destination, scratch.Undo);
                        completed = CanReachGoal(state, target == from ? destination : target, scratch.GoalFlood);
                        scratch.Undo.TakeBack(state);
                    }

                    if (CountOnly && !completed)
                    {
                        unwritten++;
                        continue;
                    }
                    var child = new FlatGridInstruction
                    {
                        // Provisional: the reader adds the children this parent wrote in earlier units.
                        CurrentGridIndex = instruction.CurrentGridIndex + CHILD_INDEX_STEP + written + unwritten,
                        PreviousStepGridIndex = instruction.CurrentGridIndex,
                        IsConditionCompleted = completed,
                        StepNumber = instruction.StepNumber + 1,
                    };
                    for (var step = 1; step <= instruction.StepNumber; step++)
                    {
                        var (start, finish) = instruction.GetStep(step);
                        child.SetStep(step, start, finish);
                    }
                    child.SetStep(instruction.StepNumber + 1, from, destination);
                    slot.Write(child);
                    written++;
                    if (completed)
                    {
                        Progress.CompletedIn(unit);
                        counting = true;
                    }
                }
            }
        }
        return unwritten;
    }

    /// <summary>
    /// Whether the target reaches the goal in the parent state. When it does not, the cells its flood
    /// looked at (every shape cell of every step tried from the target and each place it reaches) are
    /// left marked in <see cref="TreeBranchScratch.Examined"/>.
    /// </summary>
    private readonly bool TargetReachesGoal(GridStruct state, Vector2Int target, TreeBranchScratch scratch)
    {
        var examined = scratch.Examined;
        examined.Begin(GridWidth * GridHeight);
        ref readonly var record = ref state[target];
        // A target gone from the board is gone from every child that does not move it, and no move does.
        if (record.CellType != (int)CellType.Collector || record.CollectorUniqueIndex != TargetUniqueIndex)
            return false;
        var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)record.SizeType);
        var reach = FlatGridOperations.WhereCollectorCanGetTo(
            state.Grid, target, record.MoveAxisType, offsets, record.CollectorUniqueIndex, record.ColorType, scratch.GoalFlood);
        if (reach.Contains(FinishTargetPosition))
            return true;
        MarkExamined(target, record.MoveAxisType, offsets, examined);
        foreach (var place in reach)
            MarkExamined(place, record.MoveAxisType, offsets, examined);
        return false;
    }

    private readonly void MarkExamined(Vector2Int place, int moveAxisType, ReadOnlySpan<Vector2Int> offsets, FloodBuffers examined)
    {
        foreach (var direction in FlatGridOperations.NEIGHBOUR_ORDER)
        {
            if ((direction.Y != 0 && moveAxisType == (int)AxisType.Horizontal) || (direction.X != 0 && moveAxisType == (int)AxisType.Vertical))
                continue;
            foreach (var offset in offsets)
            {
                var cell = place + direction + offset;
                if ((uint)cell.X < (uint)GridWidth && (uint)cell.Y < (uint)GridHeight)
                    examined.Visit(cell.X * GridHeight + cell.Y);
            }
        }
    }

    private readonly bool FreesExamined(Vector2Int from, ReadOnlySpan<Vector2Int> offsets, FloodBuffers examined)
    {
        foreach (var offset in offsets)
        {
            var cell = from + offset;
            if (examined.Seen(cell.X * GridHeight + cell.Y))
                return true;
        }
        return false;
    }

    private readonly bool CanReachGoal(GridStruct child, Vector2Int target, FloodBuffers buffers)
    {
        ref readonly var record = ref child[target];
        if (record.CellType != (int)CellType.Collector || record.CollectorUniqueIndex != TargetUniqueIndex)
            return false;
        var offsets = CollectorOffsetsContainer.GetOffsetSpan((CollectorSizeType)record.SizeType);
        return FlatGridOperations.CanGetTo(
            child.Grid, target, record.MoveAxisType, offsets, record.CollectorUniqueIndex, record.ColorType, FinishTargetPosition, buffers);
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
