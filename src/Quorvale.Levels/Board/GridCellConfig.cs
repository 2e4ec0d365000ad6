using System.Text.Json.Serialization;

namespace Quorvale.Levels.Board;

/// <summary>
/// One cell of a level's board. Its class must match <see cref="CellType"/>: items are
/// <see cref="ItemConfig"/>, collectors <see cref="CollectorConfig"/>, obstacles <see cref="ObstacleConfig"/>;
/// None and GenerateProcess cells use this base class.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(ItemConfig), "item")]
[JsonDerivedType(typeof(CollectorConfig), "collector")]
[JsonDerivedType(typeof(ObstacleConfig), "obstacle")]
public class GridCellConfig
{
    public CellType CellType { get; set; }

    public FenceConfig? Fence { get; set; }
}
