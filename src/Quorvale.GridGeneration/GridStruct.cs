using Quorvale.GridGeneration.Flat;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration;

/// <summary>A flat board state in the level tool's form: W columns of H records.</summary>
public readonly struct GridStruct
{
    public readonly GridCellStruct[][] Grid;

    internal GridStruct(GridCellStruct[][] grid)
    {
        Grid = grid;
    }

    /// <summary>
    /// The first state of a search, from a level tool grid in which every cell of a collector's
    /// shape holds the same <see cref="CollectorConfig"/>. Collectors are numbered by first
    /// appearance in column-major order, which is always at their anchor.
    /// </summary>
    public GridStruct(List<List<GridCellConfig>> grid)
    {
        var width = grid.Count;
        var height = width == 0 ? 0 : grid[0].Count;
        Grid = FlatGridOperations.Allocate<GridCellStruct>(width, height);
        var seen = new List<CollectorConfig>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var config = grid[x][y];
                var cell = GridCellStruct.Empty(x, y, 0);
                cell.CellType = (int)config.CellType;
                switch (config)
                {
                    case ItemConfig item:
                        cell.ColorType = (int)item.ColorType;
                        break;
                    case CollectorConfig collector:
                        cell.ColorType = (int)collector.ColorType;
                        cell.MoveAxisType = (int)collector.MoveAxisType;
                        cell.SizeType = (int)collector.SizeType;
                        cell.CollectorCapasity = collector.PartsCapacity;
                        var index = seen.FindIndex(c => ReferenceEquals(c, collector));
                        cell.IsHead = index < 0;
                        if (index < 0)
                        {
                            index = seen.Count;
                            seen.Add(collector);
                        }
                        cell.CollectorUniqueIndex = index;
                        break;
                }
                Grid[x][y] = cell;
            }
        }
    }

    /// <summary>A new state: <paramref name="gridForCopying"/> with the collector anchored at the start moved to the finish.</summary>
    public GridStruct(
        GridStruct gridForCopying,
        Vector2Int[] sizeOffsets,
        Vector2Int startCollectorCoordinates,
        Vector2Int finishCollectorCoordinates,
        int currentGridIndex)
    {
        Grid = FlatGridOperations.Allocate<GridCellStruct>(gridForCopying.Width, gridForCopying.Height);
        CopyWithMove(gridForCopying, this, sizeOffsets, startCollectorCoordinates, finishCollectorCoordinates, currentGridIndex);
    }

    public int Width => Grid.Length;

    public int Height => Grid.Length == 0 ? 0 : Grid[0].Length;

    public ref GridCellStruct this[Vector2Int cell] => ref Grid[cell.X][cell.Y];

    /// <summary>
    /// The move made on <paramref name="state"/> itself, as <see cref="CopyWithMove"/> would copy it
    /// (cell ids aside); the cells it changes are kept in <paramref name="undo"/> for <see cref="MoveUndo.TakeBack"/>.
    /// </summary>
    public static void MoveInPlace(GridStruct state, ReadOnlySpan<Vector2Int> sizeOffsets, Vector2Int start, Vector2Int finish, MoveUndo undo)
    {
        var (capacity, leaves) = CapacityAfter(state, sizeOffsets, start, finish);
        undo.Clear();
        Span<GridCellStruct> parts = stackalloc GridCellStruct[sizeOffsets.Length];
        for (var i = 0; i < sizeOffsets.Length; i++)
        {
            var from = start + sizeOffsets[i];
            parts[i] = state[from];
            undo.Keep(from, state[from]);
            undo.Keep(finish + sizeOffsets[i], state[finish + sizeOffsets[i]]);
        }
        foreach (var offset in sizeOffsets)
        {
            var cell = start + offset;
            state[cell] = GridCellStruct.Empty(cell.X, cell.Y, state[cell].CurrentGridIndex);
        }
        for (var i = 0; i < sizeOffsets.Length; i++)
        {
            var cell = finish + sizeOffsets[i];
            var id = state[cell].CurrentGridIndex;
            state[cell] = leaves ? GridCellStruct.Empty(cell.X, cell.Y, id) : parts[i].WithCapacity(capacity).At(cell.X, cell.Y, id);
        }
    }

    /// <summary>The records a move in place changed, so that it can be taken back.</summary>
    public sealed class MoveUndo
    {
        private readonly Vector2Int[] _cells = new Vector2Int[2 * 4];
        private readonly GridCellStruct[] _records = new GridCellStruct[2 * 4];
        private int _count;

        internal void Clear() => _count = 0;

        internal void Keep(Vector2Int cell, GridCellStruct record)
        {
            _cells[_count] = cell;
            _records[_count] = record;
            _count++;
        }

        /// <summary>Puts the kept records back, last first, so a cell kept twice gets its first record.</summary>
        public void TakeBack(GridStruct state)
        {
            for (var i = _count - 1; i >= 0; i--)
                state[_cells[i]] = _records[i];
            _count = 0;
        }
    }

    /// <summary>
    /// The move copy written into an existing state of the same size. The first own-colour item
    /// under the new footprint costs the collector one unit of capacity (one per move however many
    /// items it covers); a collector left with none leaves the board.
    /// </summary>
    public static void CopyWithMove(
        GridStruct source,
        GridStruct destination,
        ReadOnlySpan<Vector2Int> sizeOffsets,
        Vector2Int start,
        Vector2Int finish,
        int currentGridIndex)
    {
        var (capacity, leaves) = CapacityAfter(source, sizeOffsets, start, finish);
        FlatGridOperations.CopyWithMove(source.Grid, destination.Grid, sizeOffsets, start, finish, currentGridIndex, leaves, capacity);
    }

    /// <summary>Whether the collector anchored at the start fills up at the finish and leaves the board.</summary>
    public static bool LeavesBoard(GridStruct source, ReadOnlySpan<Vector2Int> sizeOffsets, Vector2Int start, Vector2Int finish) =>
        CapacityAfter(source, sizeOffsets, start, finish).Leaves;

    private static (int Capacity, bool Leaves) CapacityAfter(GridStruct source, ReadOnlySpan<Vector2Int> sizeOffsets, Vector2Int start, Vector2Int finish)
    {
        var capacity = source[start].CollectorCapasity;
        foreach (var offset in sizeOffsets)
        {
            if (source[finish + offset].CellType == (int)CellType.Item)
            {
                capacity--;
                return (capacity, capacity <= 0);
            }
        }
        return (capacity, false);
    }
}
