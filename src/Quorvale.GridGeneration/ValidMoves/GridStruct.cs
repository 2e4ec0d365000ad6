using Quorvale.GridGeneration.Flat;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>A flat board state in the board's form: W columns of H records.</summary>
public readonly struct GridStruct
{
    public readonly GridCellStruct[][] Grid;

    internal GridStruct(GridCellStruct[][] grid)
    {
        Grid = grid;
    }

    /// <summary>A new state: <paramref name="gridForCopying"/> with the collector anchored at the start moved to the finish.</summary>
    public GridStruct(
        GridStruct gridForCopying,
        Vector2Int startCollectorCoordinates,
        Vector2Int finishCollectorCoordinates,
        Vector2Int[] sizeOffsets,
        int currentGridIndex)
    {
        Grid = FlatGridOperations.Allocate<GridCellStruct>(gridForCopying.Width, gridForCopying.Height);
        FlatGridOperations.CopyWithMove(gridForCopying.Grid, Grid, sizeOffsets, startCollectorCoordinates, finishCollectorCoordinates, currentGridIndex, false, 0);
    }

    public int Width => Grid.Length;

    public int Height => Grid.Length == 0 ? 0 : Grid[0].Length;

    public ref GridCellStruct this[Vector2Int cell] => ref Grid[cell.X][cell.Y];
}
