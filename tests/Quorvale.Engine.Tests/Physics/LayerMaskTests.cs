/*
 * Checks how LayerMask ties names to layer numbers and builds bit masks from them. The names live
 * in static state shared by the whole test process and can't be changed once set, so these tests
 * use layers and names of their own.
 */
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Fact]
    public void Named_layers_make_masks_and_unknown_names_add_nothing()
    {
        LayerMask.SetLayerName(20, "MaskTestBoard");
        LayerMask.SetLayerName(21, "MaskTestPieces");

        Assert.Equal(20, LayerMask.NameToLayer("MaskTestBoard"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("MaskTestNowhere"));
        Assert.Equal("MaskTestPieces", LayerMask.LayerToName(21));
        // Lookups don't throw: an unknown name gives -1, and a number beyond the layers gives an
        // empty string.
        Assert.Equal("", LayerMask.LayerToName(40));

        var mask = LayerMask.GetMask("MaskTestBoard", "MaskTestNowhere", "MaskTestPieces");
        Assert.Equal((1 << 20) | (1 << 21), mask.Value);
        Assert.True(mask.Contains(21));
        Assert.False(mask.Contains(0));
        Assert.False(mask.Contains(-1));
    }

    [Fact]
    public void A_layer_keeps_its_one_name()
    {
        LayerMask.SetLayerName(22, "MaskTestKept");
        // Repeating the same pair is allowed, so set-up code may run twice. A second name for a
        // layer, or a second layer for a name, is refused.
        LayerMask.SetLayerName(22, "MaskTestKept");

        Assert.Throws<InvalidOperationException>(() => LayerMask.SetLayerName(22, "MaskTestOther"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.SetLayerName(23, "MaskTestKept"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "MaskTestFar"));
    }
}
