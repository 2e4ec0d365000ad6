using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Tests;

/// <summary>
/// Boards drawn as text, top row first: '.' empty, '#' obstacle, lower-case letters items
/// (r red, o orange, y yellow, g green, c light blue, b blue, p purple), and upper-case letters
/// collectors from the legend, written in every cell of their shape (the level tool's form).
/// </summary>
internal static class TestBoards
{
    public static List<List<GridCellConfig>> Parse(string[] rows, Dictionary<char, CollectorConfig>? collectors = null)
    {
        var height = rows.Length;
        var cells = rows.Select(r => r.Replace(" ", "")).ToArray();
        var width = cells[0].Length;
        var grid = new List<List<GridCellConfig>>();
        for (var x = 0; x < width; x++)
        {
            var column = new List<GridCellConfig>();
            for (var y = 0; y < height; y++)
            {
                var c = cells[height - 1 - y][x];
                column.Add(c switch
                {
                    '.' => new GridCellConfig(),
                    '#' => new ObstacleConfig(),
                    _ when char.IsUpper(c) => collectors![c],
                    _ => new ItemConfig { ColorType = Colour(c) },
                });
            }
            grid.Add(column);
        }
        return grid;
    }

    public static CollectorConfig Collector(ColorType colour, AxisType axis = AxisType.Default, CollectorSizeType size = CollectorSizeType.Size1x1, int capacity = 5) =>
        new() { ColorType = colour, MoveAxisType = axis, SizeType = size, PartsCapacity = capacity };

    public static ColorType Colour(char c) => c switch
    {
        'r' => ColorType.Red,
        'o' => ColorType.Orange,
        'y' => ColorType.Yellow,
        'g' => ColorType.Green,
        'c' => ColorType.BlueLight,
        'b' => ColorType.Blue,
        'p' => ColorType.Purple,
        _ => throw new ArgumentException($"no colour '{c}'"),
    };

    /// <summary>An empty board of the given size.</summary>
    public static List<List<GridCellConfig>> Empty(int width, int height) =>
        Enumerable.Range(0, width).Select(_ => Enumerable.Range(0, height).Select(_ => new GridCellConfig()).ToList()).ToList();
}
