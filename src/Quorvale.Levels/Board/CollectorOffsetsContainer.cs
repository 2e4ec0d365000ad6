using System.Collections.ObjectModel;

namespace Quorvale.Levels.Board;

/// <summary>
/// The cells each collector shape covers, relative to its anchor, anchor first. Every offset has
/// x ≥ 0 and y ≥ 0, so the anchor is the shape's first cell in column-major order.
/// </summary>
public static class CollectorOffsetsContainer
{
    private static readonly Vector2Int[] ONE_CELL = [new(0, 0)];

    private static readonly Vector2Int[][] OFFSETS =
    [
        [new(0, 0)],
        [new(0, 0), new(1, 0)],
        [new(0, 0), new(0, 1)],
        [new(0, 0), new(1, 0), new(0, 1)],
        [new(0, 0), new(1, 0), new(1, 1)],
        [new(0, 0), new(1, 0), new(1, 1), new(2, 0)],
        [new(0, 0), new(0, 1), new(0, 2), new(1, 2)],
    ];

    private static readonly ReadOnlyCollection<Vector2Int>[] LISTS =
        Array.ConvertAll(OFFSETS, offsets => Array.AsReadOnly(offsets));

    private static bool IsListed(CollectorSizeType sizeType) => (uint)sizeType < (uint)OFFSETS.Length;

    /// <summary>The table's own list for a listed shape (the same object every call); a new [(0, 0)] otherwise.</summary>
    public static IReadOnlyList<Vector2Int> GetOffsets(CollectorSizeType sizeType) =>
        IsListed(sizeType) ? LISTS[(int)sizeType] : new List<Vector2Int> { Vector2Int.Zero };

    /// <summary>A new array of the shape's offsets, owned by the caller.</summary>
    public static Vector2Int[] GetNativeInt2Offsets(CollectorSizeType sizeType) =>
        GetOffsetSpan(sizeType).ToArray();

    /// <summary>The offsets without a copy, for the search jobs' inner loops.</summary>
    public static ReadOnlySpan<Vector2Int> GetOffsetSpan(CollectorSizeType sizeType) =>
        IsListed(sizeType) ? OFFSETS[(int)sizeType] : ONE_CELL;
}
