using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>A cell while a grid is generated, with the colours it must not take.</summary>
public class GridCellGenerateConfig
{
    public GridCellConfig CellConfig { get; set; } = new();

    public List<ColorType> ExcludedColorTypes { get; set; } = [];

    public void AddExcludedColorType(ColorType colorType)
    {
        if (!ExcludedColorTypes.Contains(colorType))
            ExcludedColorTypes.Add(colorType);
    }
}
