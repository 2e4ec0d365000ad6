/*
 * Tracks how many items have been placed for one collector against the most it may have.
 */
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>A collector and the items meant for it.</summary>
public class ItemCollectorAndItemsPare
{
    public ColorType ColorType { get; set; }

    public CollectorConfig? CollectorConfig { get; set; }

    public Vector2Int BigSizeOffset { get; set; } = Vector2Int.Zero;

    public List<Coordinates> WhereItemCollectorCanGetTo { get; set; } = [];

    public int PlacedItemsCount { get; set; }

    public int ItemsMaxCount { get; set; }

    /// <summary>
    /// The collector test matters for a new record: its counts are 0 and 0, which would already
    /// pass as full.
    /// </summary>
    public bool IsFull => PlacedItemsCount >= ItemsMaxCount && CollectorConfig is not null;
}
