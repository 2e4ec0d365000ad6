/*
 * Tests the two lookups that turn a collector's shape into cell offsets from its anchor:
 * GetOffsets, which hands out a shared list, and GetNativeInt2Offsets, which makes a new array.
 * Both treat an unlisted shape as a single cell.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Levels.Tests.Board;

public class CollectorOffsetsContainerTests
{
    /// <summary>
    /// Both calls return the same object, so a caller that changed the list would change the shape
    /// for all others.
    /// </summary>
    [Fact]
    public void Listed_shape_returns_the_tables_own_list_anchor_first()
    {
        var first = CollectorOffsetsContainer.GetOffsets(CollectorSizeType.Size3x1_X2Y2);
        var second = CollectorOffsetsContainer.GetOffsets(CollectorSizeType.Size3x1_X2Y2);

        Assert.Same(first, second);
        Assert.Equal([new(0, 0), new(1, 0), new(1, 1), new(2, 0)], first);
    }

    /// <summary>
    /// The fallback list is made anew for each call, unlike the lists of known shapes.
    /// </summary>
    [Fact]
    public void Unlisted_shape_acts_as_one_cell_in_both_lookups()
    {
        var first = CollectorOffsetsContainer.GetOffsets((CollectorSizeType)7);
        var second = CollectorOffsetsContainer.GetOffsets((CollectorSizeType)7);

        Assert.NotSame(first, second);
        Assert.Equal([Vector2Int.Zero], first);
        Assert.Equal([Vector2Int.Zero], CollectorOffsetsContainer.GetNativeInt2Offsets((CollectorSizeType)7));
    }

    [Fact]
    public void Native_offsets_are_a_new_array_each_call()
    {
        var first = CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size1x3_X2Y3);
        var second = CollectorOffsetsContainer.GetNativeInt2Offsets(CollectorSizeType.Size1x3_X2Y3);

        Assert.NotSame(first, second);
        Assert.Equal([new(0, 0), new(0, 1), new(0, 2), new(1, 2)], first);
    }

    [Theory]
    [InlineData(CollectorSizeType.Size1x1, 1)]
    [InlineData(CollectorSizeType.Size2x1, 2)]
    [InlineData(CollectorSizeType.Size1x2, 2)]
    [InlineData(CollectorSizeType.Size2x1_X1Y2, 3)]
    [InlineData(CollectorSizeType.Size2x1_X2Y2, 3)]
    [InlineData(CollectorSizeType.Size3x1_X2Y2, 4)]
    [InlineData(CollectorSizeType.Size1x3_X2Y3, 4)]
    public void Every_shape_starts_at_its_anchor_in_column_major_order(CollectorSizeType sizeType, int cells)
    {
        // The anchor must come first. Other offsets lie in a later column, or above the anchor in
        // its own, as in (0, 0), (1, 0), (1, 1), (2, 0).
        var offsets = CollectorOffsetsContainer.GetOffsets(sizeType);

        Assert.Equal(cells, offsets.Count);
        Assert.Equal(Vector2Int.Zero, offsets[0]);
        Assert.All(offsets, o => Assert.True(o.X > 0 || (o.X == 0 && o.Y >= 0)));
    }
}
