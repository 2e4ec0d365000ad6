/*
 * Checks the sound synthesis helpers: note pitch, rendering a buffer into a clip, and repeatable
 * noise. The clip test writes one tone across the buffer's end and looks for its tail at the start
 * of the samples.
 */
using Quorvale.Engine.Audio;

namespace Quorvale.Engine.Tests.Audio;

public class SynthBufferTests
{
    [Theory]
    [InlineData(69f, 440f)]
    [InlineData(81f, 880f)]
    [InlineData(57f, 220f)]
    public void Midi_notes_are_equal_tempered_round_a_440(float note, float hertz)
    {
        // Twelve notes double the frequency: 81 is 69 + 12, hence 880.
        Assert.Equal(hertz, SynthBuffer.Midi(note), 2);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.5f)]
    public void A_clip_is_normalised_to_its_peak_and_a_wrapped_note_continues_at_the_start(bool wrap, float peak)
    {
        var s = new SynthBuffer(0.1f, wrap);
        // A note that starts late in the buffer and rings past its end.
        s.Tone(0.08f, 0.05f, 440f, Waveform.Sine, 3f, attack: 0.001f, decay: 1f);

        var clip = s.ToClip("tone", peak: peak);
        var samples = clip.Samples.ToArray();

        Assert.Equal(peak, samples.Max(MathF.Abs), 3);
        Assert.Equal(SynthBuffer.SAMPLE_RATE, clip.SampleRate);
        // The first hundredth of a second. The tone starts at 0.08 s, so anything loud here can
        // only be its wrapped tail.
        var head = samples.Take(SynthBuffer.SAMPLE_RATE / 100).Max(MathF.Abs);
        Assert.Equal(wrap, head > 0.1f);
    }

    [Fact]
    public void Noise_with_one_seed_is_the_same_every_time()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        // ToArray fixes the 64 values; a lazy query would draw further numbers from the source
        // whenever it was read again.
        var first = Enumerable.Range(0, 64).Select(_ => a.Next()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 64).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 64).Select(_ => c.Next()));
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
    }
}
