/*
 * Checks the loading screen: its scaling in and out, and the timed display that fills the bar
 * while the texts rotate. The constructor builds one hidden screen with three texts, and the tests
 * open or close it and step time around the moments when animations end. RunDisplay records the
 * display frame by frame for a given seed, so the tests can check the whole course and not just
 * its end.
 */
using System.Numerics;
using Quorvale.UI.Building;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.UI;

public sealed class LoadingWindowTests : IDisposable
{
    private static readonly string[] TEXTS = ["one", "two", "three"];

    private readonly WindowFixture _ui = new();
    private readonly LoadingWindow _loading;

    public LoadingWindowTests()
    {
        _loading = _ui.Build(scene => OverlayWindowsBuilder.CreateLoading(scene, _ui.Config, TEXTS));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Single throws unless exactly one text is enabled, so each call also checks that the texts
    /// never overlap or all vanish.
    /// </summary>
    private int ShownText() => _loading.LoadingTexts.Select((t, i) => (t, i)).Single(x => x.t.Enabled).i;

    /// <summary>
    /// The pop animation scales the slider's parent, not the slider itself.
    /// </summary>
    private Vector3 BarScale => _loading.LoadingSlider.Transform.Parent!.LocalScale;

    [Fact]
    public void Opening_shows_the_first_text_an_empty_bar_and_reports_when_the_pop_in_ends()
    {
        // Leaves a part-filled bar and an extra visible text behind, which opening has to reset.
        _loading.LoadingSlider.SetValueWithoutNotify(0.7f);
        _loading.LoadingTexts[2].Enabled = true;
        var opened = 0;
        _loading.OpenFinishedAction += () => opened++;

        _loading.Open();

        Assert.True(_loading.IsOpened);
        Assert.Equal(0, ShownText());
        Assert.Equal(0f, _loading.LoadingSlider.Value);
        Assert.Equal(Vector3.Zero, BarScale);
        // The checks at 0.2 and 0.25 s bracket the end of the pop-in: the report must come between
        // them, and only once.
        _ui.Seconds(0.2f);
        Assert.Equal(0, opened);
        _ui.Seconds(0.05f);
        Assert.Equal(1, opened);
        Assert.Equal(Vector3.One, BarScale);
    }

    [Fact]
    public void Closing_scales_out_then_switches_the_layer_off_and_reports_it()
    {
        _loading.Open();
        _ui.Seconds(0.3f);
        var closed = 0;
        _loading.CloseFinishedAction += () => closed++;

        _loading.Close();
        _ui.Seconds(0.2f);
        // The screen counts as open until the scale-out is over, so the layer is not switched off
        // at the call to Close.
        Assert.True(_loading.IsOpened);
        _ui.Seconds(0.05f);

        Assert.False(_loading.IsOpened);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Closing_a_hidden_loading_screen_does_nothing()
    {
        var closed = 0;
        _loading.CloseFinishedAction += () => closed++;

        _loading.Close();
        _ui.Seconds(1f);

        Assert.Equal(0, closed);
        Assert.False(_loading.IsOpened);
    }

    [Fact]
    public void An_open_during_the_closing_animation_keeps_the_screen_shown()
    {
        _loading.Open();
        _ui.Seconds(0.3f);
        _loading.Close();
        // Reopens partway through a closing that takes over 0.2 s. The abandoned closing must not
        // report or hide the screen later, and the scale must return to one.
        _ui.Seconds(0.1f);
        var closed = 0;
        _loading.CloseFinishedAction += () => closed++;

        _loading.Open();
        _ui.Seconds(1f);

        Assert.True(_loading.IsOpened);
        Assert.Equal(0, closed);
        Assert.Equal(Vector3.One, BarScale);
    }

    private sealed record Sample(float Time, float Value, bool Finished, int Text);

    /// <summary>
    /// Seeds the random generator first, so a seed gives the same course each time. The first
    /// sample is taken before any frame passes, then one follows each of 150 frames, which must
    /// reach past the longest display.
    /// </summary>
    private List<Sample> RunDisplay(int seed)
    {
        _ui.Runtime.Random.Reseed(seed);
        _loading.Open();
        _ui.Seconds(0.25f);
        _loading.StartSliderUpdate(null);
        var samples = new List<Sample> { new(0f, _loading.LoadingSlider.Value, _loading.IsSliderAnimationFinish, ShownText()) };
        for (var frame = 1; frame <= 150; frame++)
        {
            _ui.Frames(1);
            samples.Add(new Sample(frame * WindowFixture.FRAME, _loading.LoadingSlider.Value, _loading.IsSliderAnimationFinish, ShownText()));
        }
        return samples;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bar_climbs_in_jumps_and_is_full_exactly_when_the_display_ends_after_one_and_a_half_to_two_seconds(int seed)
    {
        var samples = RunDisplay(seed);

        Assert.Equal(0f, samples[0].Value);
        Assert.False(samples[0].Finished);
        for (var i = 1; i < samples.Count; i++)
            Assert.True(samples[i].Value >= samples[i - 1].Value);
        var end = samples.First(s => s.Finished);
        // One frame of slack on both sides, because the end can only be seen on a frame boundary.
        Assert.InRange(end.Time, 1.5f - WindowFixture.FRAME, 2f + WindowFixture.FRAME);
        Assert.All(samples.TakeWhile(s => !s.Finished), s => Assert.True(s.Value < 1f));
        // Once finished, the bar must stay full and the flag set for all remaining samples.
        Assert.All(samples.SkipWhile(s => !s.Finished), s => Assert.True(s.Finished && s.Value == 1f));
        // The jumps come 0.2 to 1 s apart, so a display of at least 1.5 s moves the bar before the end.
        Assert.Contains(samples.TakeWhile(s => !s.Finished), s => s.Value > 0f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_texts_change_every_half_second_in_list_order_and_start_again_after_the_last(int seed)
    {
        var samples = RunDisplay(seed).TakeWhile(s => !s.Finished).ToList();

        // Compares each sample with the next and keeps the later one, so its time is the first
        // frame on which the new text was seen.
        var changes = samples.Zip(samples.Skip(1)).Where(p => p.First.Text != p.Second.Text).Select(p => p.Second).ToList();
        Assert.True(changes.Count >= 2);
        for (var k = 0; k < changes.Count; k++)
        {
            // With three texts the changes go to 1, 2 and then back to 0, as 3 % 3 = 0.
            Assert.Equal((k + 1) % TEXTS.Length, changes[k].Text);
            // The display's first step counts the frame it is started in.
            Assert.InRange(changes[k].Time, 0.5f * (k + 1) - WindowFixture.FRAME - 0.001f, 0.5f * (k + 1) + WindowFixture.FRAME + 0.001f);
        }
        // A third change is due at 1.5 s, so it is checked only for displays that clearly run
        // longer; a shorter one may end with two.
        if (samples[^1].Time > 1.5f + WindowFixture.FRAME)
            Assert.Equal(0, changes[2].Text);
    }

    [Fact]
    public void The_finished_flag_is_false_before_the_first_display_and_while_a_new_one_runs()
    {
        Assert.False(_loading.IsSliderAnimationFinish);
        _loading.StartSliderUpdate(null);
        // Longer than the longest display of 2 s, so it has ended whatever length was drawn.
        _ui.Seconds(2.1f);
        Assert.True(_loading.IsSliderAnimationFinish);
        _ui.Seconds(1f);
        Assert.True(_loading.IsSliderAnimationFinish);

        // The flag must drop within the call itself, or a caller polling it would take the
        // previous display's end for this one's.
        _loading.StartSliderUpdate(null);

        Assert.False(_loading.IsSliderAnimationFinish);
        _ui.Seconds(2.1f);
        Assert.True(_loading.IsSliderAnimationFinish);
    }
}
