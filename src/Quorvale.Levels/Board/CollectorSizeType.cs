namespace Quorvale.Levels.Board;

/// <summary>A collector's shape; <see cref="CollectorOffsetsContainer"/> holds the cells of each.</summary>
public enum CollectorSizeType
{
    Size1x1 = 0,
    Size2x1 = 1,
    Size1x2 = 2,
    Size2x1_X1Y2 = 3,
    Size2x1_X2Y2 = 4,
    Size3x1_X2Y2 = 5,
    Size1x3_X2Y3 = 6,
}
