using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>A collector's shape and the transform whose cell is its anchor cell.</summary>
public sealed class ItemsCollectorSize : Component
{
    private CollectorSizeType _sizeType;
    private Transform _gridAnchor = null!;
    private IReadOnlyList<Vector2Int> _sizeOffsets = CollectorOffsetsContainer.GetOffsets(CollectorSizeType.Size1x1);

    public CollectorSizeType SizeType => _sizeType;

    public Transform GridAnchor => _gridAnchor;

    /// <summary>Anchor first, in the shape table's order.</summary>
    public IReadOnlyList<Vector2Int> SizeOffsets => _sizeOffsets;

    internal void Author(Transform gridAnchor) => _gridAnchor = gridAnchor;

    /// <remarks>The cell size is not used: the board's cells are one unit.</remarks>
    public void Setup(CollectorSizeType sizeType, Vector2 cellSize)
    {
        _sizeType = sizeType;
        _sizeOffsets = CollectorOffsetsContainer.GetOffsets(sizeType);
    }
}
