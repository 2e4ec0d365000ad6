using Quorvale.Engine.Audio;

namespace Quorvale.Services.Settings;

/// <summary>
/// The game's sounds, made on the engine's <see cref="SynthBuffer"/> so that no sound file ships with
/// the game. Every clip is mono, deterministic and peak-normalised below 1.
/// </summary>
public static class GameSounds
{
    private const float THEME_BPM = 100f;

    public static AudioClip Click()
    {
        var s = new SynthBuffer(0.06f);
        s.Tone(0f, 0.06f, 2200f, Waveform.Sine, 1f, attack: 0.0005f, decay: 0.006f);
        s.Tone(0f, 0.06f, 950f, Waveform.Sine, 0.6f, attack: 0.0005f, decay: 0.012f);
        s.Noise(0f, 0.004f, 0.3f, decay: 0.0015f, seed: 1);
        return s.ToClip("Click");
    }

    /// <summary>A rising major arpeggio on soft bells.</summary>
    public static AudioClip Success()
    {
        var s = new SynthBuffer(1.1f);
        float[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            s.Bell(i * 0.09f, last ? 1.0f : 0.5f, SynthBuffer.Midi(notes[i]), 0.8f, decay: last ? 0.35f : 0.16f);
        }
        s.Bell(0.27f, 0.8f, SynthBuffer.Midi(88), 0.25f, decay: 0.3f);
        return s.ToClip("Success");
    }

    /// <summary>Two low, slightly detuned buzzes.</summary>
    public static AudioClip Error()
    {
        var s = new SynthBuffer(0.42f);
        foreach (var start in (ReadOnlySpan<float>)[0f, 0.2f])
        {
            s.Tone(start, 0.16f, 110f, Waveform.Square, 0.6f, attack: 0.005f, decay: 0.5f);
            s.Tone(start, 0.16f, 116.5f, Waveform.Square, 0.5f, attack: 0.005f, decay: 0.5f);
        }
        return s.ToClip("Error");
    }

    /// <summary>A blade snip: a bright noise crack with a thin metallic ring.</summary>
    public static AudioClip Cut()
    {
        var s = new SynthBuffer(0.16f);
        s.Noise(0f, 0.1f, 1f, decay: 0.012f, seed: 2, highPass: true);
        s.Tone(0f, 0.12f, 3400f, Waveform.Sine, 0.25f, attack: 0.001f, decay: 0.02f);
        s.Noise(0.05f, 0.1f, 0.6f, decay: 0.01f, seed: 3, highPass: true);
        return s.ToClip("Cut");
    }

    public static AudioClip Coin()
    {
        var s = new SynthBuffer(0.45f);
        s.Tone(0f, 0.08f, SynthBuffer.Midi(83), Waveform.Square, 0.5f, attack: 0.002f, decay: 1f);
        s.Tone(0.08f, 0.37f, SynthBuffer.Midi(88), Waveform.Square, 0.5f, attack: 0.002f, decay: 0.12f);
        return s.ToClip("Coin");
    }

    /// <summary>Something small dropping into a hole: a round tone falling an octave and a half, over a soft thud.</summary>
    public static AudioClip Plop()
    {
        var s = new SynthBuffer(0.2f);
        s.Glide(0f, 0.2f, 620f, 190f, 1f, attack: 0.002f, decay: 0.05f);
        s.Tone(0f, 0.08f, 90f, Waveform.Sine, 0.5f, attack: 0.001f, decay: 0.02f);
        return s.ToClip("Plop");
    }

    /// <summary>Noise through a band-pass that sweeps up and back down, swelling and fading.</summary>
    public static AudioClip Whoosh()
    {
        const float length = 0.5f;
        var s = new SynthBuffer(length);
        var random = new NoiseSource(4);
        float low = 0f, band = 0f;
        for (var i = 0; i < s.Data.Length; i++)
        {
            var t = (float)i / s.Data.Length;
            var cutoff = 300f + 2200f * MathF.Sin(MathF.PI * t);
            var f = 2f * MathF.Sin(MathF.PI * cutoff / SynthBuffer.SAMPLE_RATE);
            // state-variable filter, q about 1.4
            var high = random.Next() - low - 0.7f * band;
            band += f * high;
            low += f * band;
            var window = MathF.Sin(MathF.PI * t);
            s.Data[i] = band * window * window;
        }
        return s.ToClip("Whoosh");
    }

    /// <summary>
    /// Four bars in C (C, Am, F, G) at 100 bpm: a soft pad, a plucked bass and a bell melody.
    /// Notes that ring past the end wrap to the start, so the clip loops without a seam.
    /// </summary>
    public static AudioClip Theme()
    {
        var beat = 60f / THEME_BPM;
        var s = new SynthBuffer(16 * beat, wrap: true);
        float[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            foreach (var note in chords[bar])
                s.Pad(start, 4 * beat, SynthBuffer.Midi(note), 0.12f);
            var root = SynthBuffer.Midi(chords[bar][0] - 24);
            s.Tone(start, 1.8f * beat, root, Waveform.Soft, 0.45f, attack: 0.01f, decay: 0.5f);
            s.Tone(start + 2 * beat, 1.8f * beat, root, Waveform.Soft, 0.35f, attack: 0.01f, decay: 0.5f);
        }
        // (beat, length in beats, midi note)
        (float At, float Beats, float Note)[] melody =
        [
            (0, 1, 76), (1, 1, 79), (2, 2, 84),
            (4, 1, 81), (5, 1, 79), (6, 2, 76),
            (8, 1, 77), (9, 1, 81), (10, 1, 84), (11, 1, 81),
            (12, 3, 79), (15, 1, 74),
        ];
        foreach (var (at, beats, note) in melody)
            s.Bell(at * beat, beats * beat + 0.6f, SynthBuffer.Midi(note), 0.32f, decay: 0.25f + 0.15f * beats);
        return s.ToClip("Theme", streamed: true, peak: 0.7f);
    }
}
