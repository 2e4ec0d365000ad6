namespace Quorvale.Levels.Board;

/// <summary>
/// The anchor cell of one collector. A played grid holds it in the anchor cell only; the level tool's
/// grids hold the same object in every cell of its shape.
/// </summary>
public class CollectorConfig : GridCellConfig
{
    public CollectorConfig()
    {
        CellType = CellType.Collector;
    }

    public ColorType ColorType { get; set; }

    public AxisType MoveAxisType { get; set; }

    public CollectorSizeType SizeType { get; set; }

    /// <summary>How many item parts it takes before it is full.</summary>
    public int PartsCapacity { get; set; }
}
