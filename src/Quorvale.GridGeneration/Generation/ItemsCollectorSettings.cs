/*
 * Describes a collector by colour, movement axis, size and shape offsets, with an offset and a
 * list of reachable cells that start at zero and empty.
 */
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

public class ItemsCollectorSettings
{
    public ItemsCollectorSettings(ColorType colorType, AxisType moveAxisType, CollectorSizeType sizeType, List<Vector2Int> sizeOffsets)
    {
        ColorType = colorType;
        MoveAxisType = moveAxisType;
        SizeType = sizeType;
        // Keeps the caller's list, not a copy, so later changes to that list show here.
        SizeOffsets = sizeOffsets;
    }

    public ColorType ColorType { get; set; }

    public AxisType MoveAxisType { get; set; }

    public CollectorSizeType SizeType { get; set; }

    public List<Vector2Int> SizeOffsets { get; set; }

    public Vector2Int Offset { get; set; } = Vector2Int.Zero;

    public List<Coordinates> WhereItemsCollectorCanGetTo { get; set; } = [];
}
