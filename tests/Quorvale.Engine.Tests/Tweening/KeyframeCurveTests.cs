/*
 * Checks curve evaluation between keys, outside them and with no keys. Segments are cubic Hermite
 * curves, so the expected values follow from the key values and the slopes on either side of the
 * segment.
 */
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class KeyframeCurveTests
{
    /// <summary>
    /// Keys made from a time and a value alone get flat tangents.
    /// </summary>
    private static readonly KeyframeCurve Bumps =
        new(new Keyframe(0f, 0f), new Keyframe(0.25f, 2f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, 2f), new Keyframe(1f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 2f)]
    [InlineData(1f, 0f)]
    [InlineData(0.125f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 0f)]
    public void Curve_passes_through_its_keys_and_holds_outside_them(float time, float expected)
    {
        // Flat tangents make each segment an S-curve, so halfway between two keys is their mean.
        Assert.Equal(expected, Bumps.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // The third argument is the slope coming into a key and the fourth the slope leaving it.
        // Both ends have slope 2 here, the slope of the line from (0, 0) to (2, 4), so the segment
        // is straight only if slopes are scaled by its length of 2.
        var straight = new KeyframeCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 4f, 2f, 0f));
        var steepStart = new KeyframeCurve(new Keyframe(0f, 0f, 0f, 8f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.Equal(1f, straight.Evaluate(0.5f), 5);
        Assert.Equal(3f, straight.Evaluate(1.5f), 5);
        // Hermite with m0 = 8, m1 = 0 at s = 0.25: h10 * 8 + h01 = 0.140625 * 8 + 0.15625.
        Assert.Equal(1.28125f, steepStart.Evaluate(0.25f), 5);
    }

    [Fact]
    public void Keys_are_evaluated_in_time_order_whatever_order_they_were_given_in()
    {
        var curve = new KeyframeCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));

        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Empty_curve_is_zero()
    {
        Assert.Equal(0f, new KeyframeCurve().Evaluate(0.3f));
    }
}
