using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Flat;

/// <summary>
/// The operations on flat board states shared by both record forms: rebuilding a state from a flat
/// list, the copy with one collector move, and the reach flood with its direction check.
/// A state is an array of W columns of H records; H is always taken from column 0.
/// </summary>
public static class FlatGridOperations
{
    public const int MAX_FLOOD_LAYERS = 100;

    private const int COLLECTOR = (int)CellType.Collector;
    private const int ITEM = (int)CellType.Item;
    private const int OBSTACLE = (int)CellType.Obstacle;

    /// <summary>The order in which the flood tries the four steps.</summary>
    public static readonly Vector2Int[] NEIGHBOUR_ORDER = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    public static TCell[][] Allocate<TCell>(int width, int height)
    {
        var grid = new TCell[width][];
        for (var x = 0; x < width; x++)
            grid[x] = new TCell[height];
        return grid;
    }

    /// <summary>Stores every record of <paramref name="flat"/> whose state id matches (or every record when <paramref name="currentGridIndex"/> is null) at its own place.</summary>
    public static void FromFlat<TCell>(ReadOnlySpan<TCell> flat, TCell[][] destination, int? currentGridIndex)
        where TCell : struct, IFlatGridCell<TCell>
    {
        foreach (ref readonly var cell in flat)
        {
            if (currentGridIndex is null || cell.GridIndex == currentGridIndex.Value)
                destination[cell.X][cell.Y] = cell;
        }
    }

    /// <summary>
    /// Writes into <paramref name="destination"/> the copy of <paramref name="source"/> with the collector
    /// anchored at <paramref name="start"/> moved to <paramref name="finish"/>. The new footprint wins where
    /// it overlaps the old one; with <paramref name="leavesBoard"/> the collector is gone from both.
    /// </summary>
    public static void CopyWithMove<TCell>(
        TCell[][] source,
        TCell[][] destination,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        Vector2Int start,
        Vector2Int finish,
        int currentGridIndex,
        bool leavesBoard,
        int capacity)
        where TCell : struct, IFlatGridCell<TCell>
    {
        // Every record of a state already sits at its own GridX, GridY: only the id changes.
        for (var x = 0; x < source.Length; x++)
        {
            var to = destination[x].AsSpan();
            source[x].AsSpan().CopyTo(to);
            foreach (ref var cell in to)
                TCell.SetGridIndex(ref cell, currentGridIndex);
        }

        foreach (var offset in sizeOffsets)
        {
            var cell = start + offset;
            destination[cell.X][cell.Y] = TCell.Empty(cell.X, cell.Y, currentGridIndex);
        }

        foreach (var offset in sizeOffsets)
        {
            var cell = finish + offset;
            var part = start + offset;
            destination[cell.X][cell.Y] = leavesBoard
                ? TCell.Empty(cell.X, cell.Y, currentGridIndex)
                : source[part.X][part.Y].WithCapacity(capacity).At(cell.X, cell.Y, currentGridIndex);
        }
    }

    /// <summary>
    /// Every anchor position that the collector can be slid to, in discovery order: breadth-first by
    /// layers, at most <see cref="MAX_FLOOD_LAYERS"/> layers, never the start itself. The result is
    /// <paramref name="buffers"/>' <see cref="FloodBuffers.Found"/>.
    /// </summary>
    public static List<Vector2Int> WhereCollectorCanGetTo<TCell>(
        TCell[][] grid,
        Vector2Int collectorCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        FloodBuffers buffers)
        where TCell : struct, IFlatGridCell<TCell>
    {
        Flood(grid, collectorCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, -1, buffers);
        return buffers.Found;
    }

    /// <summary>
    /// Whether <paramref name="goal"/> is among the positions <see cref="WhereCollectorCanGetTo"/> would
    /// find; the flood stops as soon as it is found.
    /// </summary>
    public static bool CanGetTo<TCell>(
        TCell[][] grid,
        Vector2Int collectorCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        Vector2Int goal,
        FloodBuffers buffers)
        where TCell : struct, IFlatGridCell<TCell>
    {
        var height = grid[0].Length;
        if (goal == collectorCoordinates || (uint)goal.X >= (uint)grid.Length || (uint)goal.Y >= (uint)height)
            return false;
        return Flood(grid, collectorCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, goal.X * height + goal.Y, buffers);
    }

    /// <summary>The flood by layers into <paramref name="buffers"/>; true, stopping at once, when it finds <paramref name="goalCell"/> (−1 for none).</summary>
    private static bool Flood<TCell>(
        TCell[][] grid,
        Vector2Int collectorCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        int goalCell,
        FloodBuffers buffers)
        where TCell : struct, IFlatGridCell<TCell>
    {
        var height = grid[0].Length;
        buffers.Begin(grid.Length * height);
        var found = buffers.Found;
        // The start is marked so that it is never found; it is always on the board.
        buffers.Visit(collectorCoordinates.X * height + collectorCoordinates.Y);

        Expand(grid, collectorCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, buffers);
        if (goalCell >= 0 && buffers.Seen(goalCell))
            return true;
        var layerStart = 0;
        var layerEnd = found.Count;
        var layersDone = layerEnd > 0 ? 1 : 0;
        while (layersDone > 0 && layersDone < MAX_FLOOD_LAYERS)
        {
            for (var i = layerStart; i < layerEnd; i++)
            {
                Expand(grid, found[i], moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType, buffers);
                if (goalCell >= 0 && buffers.Seen(goalCell))
                    return true;
            }
            if (found.Count == layerEnd)
                break;
            layersDone++;
            layerStart = layerEnd;
            layerEnd = found.Count;
        }
        return false;
    }

    private static void Expand<TCell>(
        TCell[][] grid,
        Vector2Int position,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        FloodBuffers buffers)
        where TCell : struct, IFlatGridCell<TCell>
    {
        var height = grid[0].Length;
        foreach (var direction in NEIGHBOUR_ORDER)
        {
            if (!CheckDirection(direction, grid, position, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType))
                continue;
            var next = position + direction;
            if (buffers.Visit(next.X * height + next.Y))
                buffers.Found.Add(next);
        }
    }

    /// <summary>Appends the anchor positions one step away that the collector can enter, in the flood's direction order.</summary>
    public static void GetAvailableCoordinates<TCell>(
        TCell[][] grid,
        Vector2Int startCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType,
        List<Vector2Int> result)
        where TCell : struct, IFlatGridCell<TCell>
    {
        foreach (var direction in NEIGHBOUR_ORDER)
        {
            if (CheckDirection(direction, grid, startCoordinates, moveAxisType, sizeOffsets, collectorUniqueIndex, collectorColorType))
                result.Add(startCoordinates + direction);
        }
    }

    /// <summary>
    /// Whether every shape cell one step away stays on the board and may be entered: an item of the
    /// collector's colour, the collector's own cells, or an empty cell. Fences are not tested.
    /// </summary>
    public static bool CheckDirection<TCell>(
        Vector2Int direction,
        TCell[][] grid,
        Vector2Int startCoordinates,
        int moveAxisType,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        int collectorUniqueIndex,
        int collectorColorType)
        where TCell : struct, IFlatGridCell<TCell>
    {
        if (direction.Y != 0 && moveAxisType == (int)AxisType.Horizontal)
            return false;
        if (direction.X != 0 && moveAxisType == (int)AxisType.Vertical)
            return false;

        var width = grid.Length;
        var height = grid[0].Length;
        foreach (var offset in sizeOffsets)
        {
            var x = startCoordinates.X + direction.X + offset.X;
            var y = startCoordinates.Y + direction.Y + offset.Y;
            if ((uint)x >= (uint)width || (uint)y >= (uint)height)
                return false;
            ref readonly var cell = ref grid[x][y];
            var passes = cell.Kind switch
            {
                ITEM => cell.Colour == collectorColorType,
                COLLECTOR => cell.UniqueIndex == collectorUniqueIndex,
                OBSTACLE => false,
                _ => true,
            };
            if (!passes)
                return false;
        }
        return true;
    }
}
