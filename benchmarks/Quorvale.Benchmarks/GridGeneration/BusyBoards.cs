/*
 * Makes a fresh benchmark board on each call, in a version that can be solved and one that cannot.
 * Build lays an empty grid, overwrites cells through its two local functions, adds the blocking
 * obstacle when asked and passes the result through the level check before returning it. Callers
 * find the collector and its patch by TARGET and ITEM, so both must match the placements in Build.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>
/// An 8 × 10 board with eight collectors of mixed shapes and axes. The red collector at (0, 0)
/// reaches its patch at (7, 0) once the three collectors in its row have moved up; with an
/// obstacle over the two-cell one it never can.
/// </summary>
internal static class BusyBoards
{
    public static readonly Vector2Int TARGET = new(0, 0);
    public static readonly Vector2Int ITEM = new(7, 0);

    public static GridConfig Build(bool solvable)
    {
        // The outer list holds columns, so a cell is grid[x][y] with x below 8 and y below 10. The
        // inner lambda runs once per cell, which gives each cell its own object.
        var grid = Enumerable.Range(0, 8).Select(_ => Enumerable.Range(0, 10).Select(_ => new GridCellConfig()).ToList()).ToList();
        void Collector(int x, int y, ColorType colour, AxisType axis, CollectorSizeType size) =>
            grid[x][y] = new CollectorConfig { ColorType = colour, MoveAxisType = axis, SizeType = size, PartsCapacity = 3 };
        void Item(int x, int y, ColorType colour) => grid[x][y] = new ItemConfig { ColorType = colour };

        Collector(0, 0, ColorType.Red, AxisType.Horizontal, CollectorSizeType.Size1x1);
        Collector(2, 0, ColorType.Blue, AxisType.Vertical, CollectorSizeType.Size1x1);
        Collector(4, 0, ColorType.Blue, AxisType.Vertical, CollectorSizeType.Size1x1);
        Collector(5, 0, ColorType.BlueLight, AxisType.Vertical, CollectorSizeType.Size2x1);
        Collector(1, 4, ColorType.Green, AxisType.Default, CollectorSizeType.Size1x2);
        Collector(3, 2, ColorType.Orange, AxisType.Horizontal, CollectorSizeType.Size2x1_X1Y2);
        Collector(3, 7, ColorType.Yellow, AxisType.Horizontal, CollectorSizeType.Size2x1);
        Collector(6, 5, ColorType.Purple, AxisType.Vertical, CollectorSizeType.Size1x3_X2Y3);
        Item(7, 0, ColorType.Red);
        Item(0, 3, ColorType.Green);
        Item(7, 2, ColorType.Orange);
        Item(0, 7, ColorType.Yellow);
        Item(6, 9, ColorType.Purple);
        Item(2, 9, ColorType.Blue);
        Item(5, 9, ColorType.BlueLight);
        grid[3][5] = new ObstacleConfig();
        grid[5][4] = new ObstacleConfig();
        // The cell right above the BlueLight collector at (5, 0); that collector moves only
        // vertically, so it stays in the red one's way.
        if (!solvable)
            grid[5][1] = new ObstacleConfig();

        var level = new GridConfig { Grid = grid, DifficultyParameters = new DifficultyParameters(), Name = solvable ? "busy_solvable" : "busy_unsolvable" };
        LevelFile.Validate(level, level.Name);
        return level;
    }
}
