using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>The first state of the valid-moves search, built from a level's grid.</summary>
public static class BoardFlattener
{
    /// <summary>
    /// W × H board records in column order with id 0: every cell of a collector's shape carries the
    /// collector, <see cref="GridCellStruct.IsHead"/> marks its anchor, and collectors are numbered in
    /// column-major order.
    /// </summary>
    public static List<GridCellStruct> FromGrid(List<List<GridCellConfig>> grid)
    {
        var tool = new GridGeneration.GridStruct(PlayedGridConverter.ToToolGrid(grid));
        var flat = new List<GridCellStruct>(tool.Width * tool.Height);
        foreach (var column in tool.Grid)
        {
            foreach (var cell in column)
            {
                flat.Add(new GridCellStruct
                {
                    GridX = cell.GridX,
                    GridY = cell.GridY,
                    CellType = cell.CellType,
                    ColorType = cell.ColorType,
                    MoveAxisType = cell.MoveAxisType,
                    SizeType = cell.SizeType,
                    IsHead = cell.IsHead,
                    CollectorUniqueIndex = cell.CollectorUniqueIndex,
                });
            }
        }
        return flat;
    }
}
