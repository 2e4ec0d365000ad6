using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Flat;
using Quorvale.GridGeneration.Jobs;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>
/// One iteration of the valid-moves search: for each state, write every state one collector move
/// away, whole, with whether the move brought the collector onto an item.
/// </summary>
public struct ValidMovesFinderJob : IParallelForJob<ValidMovesScratch>
{
    public List<GridCellStruct> FlatGrids;

    /// <summary>After the first iteration, the states where the last job wrote them; <see cref="FlatGrids"/> is then not read.</summary>
    public ValidMovesStates? States;
    public List<FlatGridInstruction> FlatGridInstractions;
    public JobOutputStream.Writer OutputWriter;

    /// <summary>Cells that the whole iteration may write.</summary>
    public OutputBudget Budget;

    public readonly void Execute(int index, ValidMovesScratch scratch)
    {
        var instruction = FlatGridInstractions[index];
        var width = instruction.GridWidth;
        var height = instruction.GridHeight;
        var slot = OutputWriter.BeginForEachIndex(index);
        if (width == 0 || height == 0 || Budget.Exhausted)
        {
            slot.EndForEachIndex();
            return;
        }

        scratch.Ensure(width, height);
        var state = scratch.State;
        if (States is null)
            ConvertGridFromFlat(instruction, FlatGrids, state);
        else
            States.CopyState(index, instruction, state);
        // Ids are only provisional here: the reader gives each state of the iteration its place in read order.
        var children = 0;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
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
                    // The search gives up once the iteration has passed its bound, so this index stops here.
                    if (!Budget.TryTake((long)width * height))
                    {
                        slot.EndForEachIndex();
                        return;
                    }
                    FlatGridOperations.CopyWithMove(state.Grid, scratch.Child.Grid, offsets, from, destination, children, false, 0);
                    var takesItem = false;
                    foreach (var offset in offsets)
                        takesItem |= state[destination + offset].CellType == (int)CellType.Item;

                    slot.Write(new FlatGridInstruction { GridWidth = width, GridHeight = height, CurrentGridIndex = children, CanItemBeDeleted = takesItem });
                    slot.WriteInt(width * height);
                    foreach (var column in scratch.Child.Grid)
                    {
                        foreach (ref readonly var cell in column.AsSpan())
                            slot.Write(cell);
                    }
                    children++;
                }
            }
        }
        slot.EndForEachIndex();
    }

    /// <summary>
    /// Rebuilds the state whose id is the instruction's from the flat list into <paramref name="destination"/>.
    /// States are numbered in list order, so state k normally starts at k × W × H; any other list is scanned whole.
    /// </summary>
    public static void ConvertGridFromFlat(FlatGridInstruction instruction, List<GridCellStruct> flatGrids, GridStruct destination)
    {
        var cells = instruction.GridWidth * instruction.GridHeight;
        var flat = CollectionsMarshal.AsSpan(flatGrids);
        var start = (long)instruction.CurrentGridIndex * cells;
        if (start >= 0 && start + cells <= flat.Length
            && flat[(int)start].CurrentGridIndex == instruction.CurrentGridIndex
            && flat[(int)start + cells - 1].CurrentGridIndex == instruction.CurrentGridIndex
            && (start + cells == flat.Length || flat[(int)start + cells].CurrentGridIndex != instruction.CurrentGridIndex)
            && (start == 0 || flat[(int)start - 1].CurrentGridIndex != instruction.CurrentGridIndex))
            flat = flat.Slice((int)start, cells);
        FlatGridOperations.FromFlat<GridCellStruct>(flat, destination.Grid, instruction.CurrentGridIndex);
    }

    public static GridStruct ConvertGridFromFlat(FlatGridInstruction instruction, List<GridCellStruct> flatGrids)
    {
        var grid = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(instruction.GridWidth, instruction.GridHeight));
        ConvertGridFromFlat(instruction, flatGrids, grid);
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

    /// <summary>Whether the step is allowed; <paramref name="availableCoordinates"/> is the cell it leads to, or (−1, −1).</summary>
    public static bool CheckDirection(
        Vector2Int direction,
        GridStruct grid,
        Vector2Int startCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        out Vector2Int availableCoordinates)
    {
        var allowed = FlatGridOperations.CheckDirection(direction, grid.Grid, startCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType);
        availableCoordinates = allowed ? startCoordinates + direction : new Vector2Int(-1, -1);
        return allowed;
    }
}
