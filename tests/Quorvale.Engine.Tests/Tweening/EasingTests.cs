/*
 * Checks the easing curves as plain functions from progress 0..1 to eased progress, without a
 * tween or a manager. Fixed points pin the shape of the curves, and a second test derives where
 * the back eases overshoot from their shared constant.
 */
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Easing.Linear, 0f, 0f)]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.Linear, 1f, 1f)]
    [InlineData(Easing.QuadIn, 0f, 0f)]
    [InlineData(Easing.QuadIn, 0.5f, 0.25f)]
    [InlineData(Easing.QuadIn, 1f, 1f)]
    [InlineData(Easing.QuadOut, 0f, 0f)]
    [InlineData(Easing.QuadOut, 0.5f, 0.75f)]
    [InlineData(Easing.QuadOut, 1f, 1f)]
    [InlineData(Easing.QuadInOut, 0f, 0f)]
    [InlineData(Easing.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Easing.QuadInOut, 0.5f, 0.5f)]
    [InlineData(Easing.QuadInOut, 0.75f, 0.875f)]
    [InlineData(Easing.QuadInOut, 1f, 1f)]
    [InlineData(Easing.CircOut, 0f, 0f)]
    [InlineData(Easing.CircOut, 0.5f, 0.8660254f)]
    [InlineData(Easing.CircOut, 1f, 1f)]
    [InlineData(Easing.BackIn, 0f, 0f)]
    [InlineData(Easing.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Easing.BackIn, 1f, 1f)]
    [InlineData(Easing.BackOut, 0f, 0f)]
    [InlineData(Easing.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Easing.BackOut, 1f, 1f)]
    public void Easing_maps_key_points(Easing easing, float t, float expected)
    {
        // QuadInOut at 0.75, for example, is 1 - 2 * 0.25² = 0.875, and CircOut at 0.5 is the root
        // of 1 - 0.5².
        Assert.Equal(expected, easing.Apply(t), 5);
    }

    [Fact]
    public void Back_eases_overshoot_by_a_tenth()
    {
        // The standard overshoot constant puts the dip at t = 2c / (3(c + 1)) with depth 0.1.
        var c = EasingFunctions.BACK_OVERSHOOT;
        // BackIn is (c + 1)t³ - ct², whose slope is zero here, at about 0.42.
        var dipAt = 2f * c / (3f * (c + 1f));

        Assert.Equal(-0.1f, Easing.BackIn.Apply(dipAt), 4);
        // BackOut is BackIn turned half round, so its peak lies at 1 - dipAt.
        Assert.Equal(1.1f, Easing.BackOut.Apply(1f - dipAt), 4);
    }
}
