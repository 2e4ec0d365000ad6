/*
 * Checks the generated sound clips directly, without a game session. Make turns each name in Clips
 * into a fresh clip for the shared range, loudness and length checks, and separate tests cover the
 * theme's loop and repeatability.
 */
using Quorvale.Engine.Audio;
using Quorvale.Services.Settings;

namespace Quorvale.Tests.Services;

public class GameSoundsTests
{
    public static TheoryData<string> Clips => new() { "Click", "Success", "Error", "Cut", "Coin", "Plop", "Whoosh", "Theme" };

    /// <summary>
    /// Any name not listed falls to the theme, so a mistyped row would fail on the clip's name
    /// below.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "Click" => GameSounds.Click(),
        "Success" => GameSounds.Success(),
        "Error" => GameSounds.Error(),
        "Cut" => GameSounds.Cut(),
        "Coin" => GameSounds.Coin(),
        "Plop" => GameSounds.Plop(),
        "Whoosh" => GameSounds.Whoosh(),
        _ => GameSounds.Theme(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_are_audible_and_stay_within_full_scale(string name)
    {
        var clip = Make(name);

        var sumSquares = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name}: sample {s} out of range");
            sumSquares += s * s;
        }
        // Root mean square over the whole clip, so a single loud peak in near silence is not
        // enough to pass.
        var rms = Math.Sqrt(sumSquares / clip.Samples.Length);
        Assert.True(rms > 0.02, $"{name}: rms {rms} is too quiet");
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 15f);
    }

    [Fact]
    public void Theme_is_a_streamed_clip_that_loops_without_a_jump()
    {
        var theme = GameSounds.Theme();
        var s = theme.Samples;

        Assert.True(theme.Streamed);
        Assert.InRange(theme.Length, 6f, 15f);
        // the step across the loop point is no larger than the steps inside the clip
        var largestStep = 0f;
        // For samples 0, 0.3, 0.1 the steps are 0.3 and 0.2, so the largest is 0.3; the jump from
        // the last back to the first is 0.1 and passes.
        for (var i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the loop point clicks");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Two separate calls must agree sample for sample, with no tolerance.
        Assert.True(GameSounds.Whoosh().Samples.SequenceEqual(GameSounds.Whoosh().Samples));
    }
}
