using System.Text.Json.Serialization;

namespace Quorvale.Levels.Board;

/// <summary>The board of one level: columns of cells, <c>Grid[x][y]</c> is cell (x, y).</summary>
public class GridConfig
{
    public List<List<GridCellConfig>> Grid { get; set; } = [];

    /// <summary>Always set on a grid that <see cref="LevelFile"/> loaded; it refuses a file without one.</summary>
    public DifficultyParameters DifficultyParameters { get; set; } = null!;

    /// <summary>The asset's name: the file name without its extension.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    [JsonIgnore]
    public int Width => Grid.Count;

    /// <summary>Taken from column 0 alone.</summary>
    [JsonIgnore]
    public int Height => Grid.Count == 0 ? 0 : Grid[0].Count;
}
