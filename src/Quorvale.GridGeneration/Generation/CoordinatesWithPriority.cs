/*
 * Scores a cell by summing a weight for each neighbour on the board, with collectors weighing most
 * and orthogonal contact slightly more than diagonal. Both public FillPriority overloads pass a
 * selector to one generic method, so finished grids and grids under generation share the same
 * weights. The sum replaces Priority, including the value given to the constructor.
 */
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>A cell scored by how crowded its neighbourhood is.</summary>
public class CoordinatesWithPriority : Coordinates
{
    public const int ORTHOGONAL_ITEM = 35;
    public const int DIAGONAL_ITEM = 30;
    public const int ORTHOGONAL_COLLECTOR = 95;
    public const int DIAGONAL_COLLECTOR = 90;
    public const int EMPTY_OR_OBSTACLE = 10;

    /// <summary>The score of a cell with no neighbour that counts.</summary>
    public const int ALONE = 1000;

    public CoordinatesWithPriority(int x, int y, int priority)
        : base(x, y)
    {
        Priority = priority;
    }

    public int Priority { get; set; }

    /// <summary>Scores the eight neighbours on the board; cells still being generated do not count.</summary>
    public void FillPriority(List<List<GridCellConfig>> grid) => FillPriority(grid, cell => cell);

    public void FillPriority(List<List<GridCellGenerateConfig>> grid) => FillPriority(grid, cell => cell.CellConfig);

    private void FillPriority<TCell>(List<List<TCell>> grid, Func<TCell, GridCellConfig> config)
    {
        // Starts from zero so that scoring the same cell again after the grid changes does not add
        // to the old score.
        Priority = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0)
                    continue;
                int x = X + dx, y = Y + dy;
                // Each column's own length is checked, so columns may differ in height; neighbours
                // off the board add nothing.
                if (x < 0 || x >= grid.Count || y < 0 || y >= grid[x].Count)
                    continue;
                var orthogonal = dx == 0 || dy == 0;
                // An item to the left (35), a collector on a diagonal (90) and six empty cells
                // (60) give 185.
                Priority += config(grid[x][y]).CellType switch
                {
                    CellType.Item => orthogonal ? ORTHOGONAL_ITEM : DIAGONAL_ITEM,
                    CellType.Collector => orthogonal ? ORTHOGONAL_COLLECTOR : DIAGONAL_COLLECTOR,
                    CellType.None or CellType.Obstacle => EMPTY_OR_OBSTACLE,
                    _ => 0,
                };
            }
        }
        // The weights are positive, so zero means that no neighbour counted, as on a 1 × 1 grid.
        if (Priority == 0)
            Priority = ALONE;
    }
}
