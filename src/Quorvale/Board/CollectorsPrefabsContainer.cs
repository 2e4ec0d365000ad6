/*
 * Maps a collector's shape to the template its scene object is made from: Author fills the fields
 * from a dictionary, and GetCollectorPrefab picks among them when the grid controller spawns a
 * collector, so Author has to run first.
 */
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>One collector template per shape.</summary>
public sealed class CollectorsPrefabsContainer : Component
{
    private Template _1x1Collector = null!;
    private Template _1x2Collector = null!;
    private Template _2x1Collector = null!;
    private Template _2x1_X1Y2_Collector = null!;
    private Template _2x1_X2Y2_Collector = null!;
    private Template _3x1_X2Y2_Collector = null!;
    private Template _1x3_X2Y3_Collector = null!;

    /// <param name="bySize">The template of each listed shape, keyed by it.</param>
    internal void Author(IReadOnlyDictionary<CollectorSizeType, Template> bySize)
    {
        // The indexer throws for a missing key, so a dictionary without one of the seven shapes
        // fails here and not later, when a level needs that shape.
        _1x1Collector = bySize[CollectorSizeType.Size1x1];
        _1x2Collector = bySize[CollectorSizeType.Size1x2];
        _2x1Collector = bySize[CollectorSizeType.Size2x1];
        _2x1_X1Y2_Collector = bySize[CollectorSizeType.Size2x1_X1Y2];
        _2x1_X2Y2_Collector = bySize[CollectorSizeType.Size2x1_X2Y2];
        _3x1_X2Y2_Collector = bySize[CollectorSizeType.Size3x1_X2Y2];
        _1x3_X2Y3_Collector = bySize[CollectorSizeType.Size1x3_X2Y3];
    }

    /// <summary>
    /// Size1x1 has no arm of its own: it falls to the default, as does any value not listed, so a
    /// new shape without an arm would spawn as a 1x1 collector.
    /// </summary>
    public Template GetCollectorPrefab(CollectorSizeType sizeType) => sizeType switch
    {
        CollectorSizeType.Size2x1 => _2x1Collector,
        CollectorSizeType.Size1x2 => _1x2Collector,
        CollectorSizeType.Size2x1_X1Y2 => _2x1_X1Y2_Collector,
        CollectorSizeType.Size2x1_X2Y2 => _2x1_X2Y2_Collector,
        CollectorSizeType.Size3x1_X2Y2 => _3x1_X2Y2_Collector,
        CollectorSizeType.Size1x3_X2Y3 => _1x3_X2Y3_Collector,
        _ => _1x1Collector,
    };
}
