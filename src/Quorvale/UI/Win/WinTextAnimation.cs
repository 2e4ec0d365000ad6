/*
 * Pops a label's letters in one after another by tweening each letter's offset and scale. Play
 * clears what an earlier call left on the label, then builds the sequences, all tagged with the
 * label so that the next call can stop them together.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Win;

/// <summary>The win windows' letter animation: one independent sequence per visible letter.</summary>
public static class WinTextAnimation
{
    public static void Play(Runtime runtime, UiText label, LetterTimings timings)
    {
        var tweens = runtime.Tweens;
        // Must come before the reset, or sequences still running would write over the cleared
        // transforms.
        tweens.Kill(label);
        label.ResetCharacterTransforms();
        var count = label.CharacterCount;
        for (var i = 0; i < count; i++)
        {
            // Spaces take their turn in the timing but have nothing to move.
            if (!label.GetCharacter(i).IsVisible)
                continue;
            // The lambdas run after the loop has moved on; capturing i itself would leave them all
            // reading its final value, count.
            var index = i;
            var rise = tweens.To(() => label.GetCharacterOffset(index), o => label.SetCharacterOffset(index, o),
                Vector2.UnitY * timings.MovingOffset, timings.MovingTime);
            var grow = tweens.To(() => label.GetCharacterScale(index), s => label.SetCharacterScale(index, s),
                new Vector2(timings.SchaleCoeff), timings.MovingTime).StartFrom(Vector2.Zero);
            var settle = tweens.To(() => label.GetCharacterOffset(index), o => label.SetCharacterOffset(index, o),
                Vector2.Zero, timings.MovingTime);
            var shrink = tweens.To(() => label.GetCharacterScale(index), s => label.SetCharacterScale(index, s),
                Vector2.One, timings.MovingTime);
            // With a delay of 0.05, letter 3 starts after 0.15 seconds and ends two MovingTime
            // later.
            tweens.Sequence()
                .Wait(timings.MovingTimeDelay * i)
                .Then(rise).With(grow)
                .Then(settle).With(shrink)
                .WithTarget(label);
        }
    }
}
