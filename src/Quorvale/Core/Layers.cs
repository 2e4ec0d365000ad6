using Quorvale.Engine.Physics;

namespace Quorvale.Core;

/// <summary>The physics layers of the level scene: what each ray may hit.</summary>
public static class Layers
{
    public const int BOARD = 8;
    public const int FIELD = 9;
    public const int COLLECTORS = 10;
    public const int ITEMS = 11;

    /// <summary>The collectors' bend marks: seen by the grass's bend camera, never by the main camera.</summary>
    public const int BEND = 12;

    /// <summary>Names the layers; safe to call more than once.</summary>
    public static void Declare()
    {
        LayerMask.SetLayerName(BOARD, "Board");
        LayerMask.SetLayerName(FIELD, "Field");
        LayerMask.SetLayerName(COLLECTORS, "Collectors");
        LayerMask.SetLayerName(ITEMS, "Items");
        LayerMask.SetLayerName(BEND, "Bend");
    }

    public static LayerMask Mask(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
            value |= 1 << layer;
        return new LayerMask(value);
    }
}
