namespace Quorvale.Engine.Audio;

/// <summary>
/// The game's sounds, made by additive and FM synthesis with simple envelopes, so that no sound
/// file ships with the game. Every clip is mono, deterministic and peak-normalised below 1.
/// </summary>
public static class AudioSynth
{
    public const int SAMPLE_RATE = 44100;

    private const float PEAK = 0.8f;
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
            s.Bell(i * 0.09f, last ? 1.0f : 0.5f, Midi(notes[i]), 0.8f, decay: last ? 0.35f : 0.16f);
        }
        s.Bell(0.27f, 0.8f, Midi(88), 0.25f, decay: 0.3f);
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
        s.Tone(0f, 0.08f, Midi(83), Waveform.Square, 0.5f, attack: 0.002f, decay: 1f);
        s.Tone(0.08f, 0.37f, Midi(88), Waveform.Square, 0.5f, attack: 0.002f, decay: 0.12f);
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
            var f = 2f * MathF.Sin(MathF.PI * cutoff / SAMPLE_RATE);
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
                s.Pad(start, 4 * beat, Midi(note), 0.12f);
            var root = Midi(chords[bar][0] - 24);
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
            s.Bell(at * beat, beats * beat + 0.6f, Midi(note), 0.32f, decay: 0.25f + 0.15f * beats);
        return s.ToClip("Theme", streamed: true, peak: 0.7f);
    }

    private static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private enum Waveform { Sine, Square, Soft }

    /// <summary>A mono mix buffer; with wrap, writes past the end continue at the start.</summary>
    private sealed class SynthBuffer(float seconds, bool wrap = false)
    {
        public readonly float[] Data = new float[(int)(seconds * SAMPLE_RATE)];

        public void Tone(float start, float length, float freq, Waveform wave, float amp, float attack, float decay)
        {
            var harmonics = wave switch { Waveform.Square => 9, Waveform.Soft => 3, _ => 1 };
            for (var (i, n) = (0, Frames(length)); i < n; i++)
            {
                var t = (float)i / SAMPLE_RATE;
                var phase = 2f * MathF.PI * freq * t;
                var v = 0f;
                for (var h = 1; h <= harmonics; h++)
                {
                    if (freq * h > SAMPLE_RATE / 2.5f)
                        break;
                    // square: odd harmonics at 1/h; soft: a sine with a little of its octave and fifth
                    var k = wave == Waveform.Square ? 2 * h - 1 : h;
                    var a = wave == Waveform.Square ? 1f / k : h == 1 ? 1f : 0.25f / h;
                    v += a * MathF.Sin(phase * k);
                }
                Add(start, i, v * amp * Envelope(t, length, attack, decay));
            }
        }

        /// <summary>A sine whose pitch slides exponentially from one frequency to another over the note.</summary>
        public void Glide(float start, float length, float fromFreq, float toFreq, float amp, float attack, float decay)
        {
            var phase = 0f;
            for (var (i, n) = (0, Frames(length)); i < n; i++)
            {
                var t = (float)i / SAMPLE_RATE;
                var freq = fromFreq * MathF.Pow(toFreq / fromFreq, t / length);
                phase += 2f * MathF.PI * freq / SAMPLE_RATE;
                Add(start, i, MathF.Sin(phase) * amp * Envelope(t, length, attack, decay));
            }
        }

        /// <summary>Two-operator FM with a decaying index: bright at the strike, round as it rings.</summary>
        public void Bell(float start, float length, float freq, float amp, float decay)
        {
            for (var (i, n) = (0, Frames(length)); i < n; i++)
            {
                var t = (float)i / SAMPLE_RATE;
                var index = 2.2f * MathF.Exp(-t / (decay * 0.5f));
                var modulator = MathF.Sin(2f * MathF.PI * freq * 2f * t);
                var v = MathF.Sin(2f * MathF.PI * freq * t + index * modulator);
                Add(start, i, v * amp * Envelope(t, length, 0.004f, decay));
            }
        }

        /// <summary>A slow-swelling chord tone with a gentle vibrato.</summary>
        public void Pad(float start, float length, float freq, float amp)
        {
            var total = length + 0.6f;
            for (var (i, n) = (0, Frames(total)); i < n; i++)
            {
                var t = (float)i / SAMPLE_RATE;
                var vibrato = 1f + 0.003f * MathF.Sin(2f * MathF.PI * 5f * t);
                var phase = 2f * MathF.PI * freq * vibrato * t;
                var v = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.08f * MathF.Sin(3f * phase);
                var swell = MathF.Min(1f, t / 0.35f);
                var release = t > length ? MathF.Max(0f, 1f - (t - length) / 0.6f) : 1f;
                Add(start, i, v * amp * swell * release);
            }
        }

        public void Noise(float start, float length, float amp, float decay, uint seed, bool highPass = false)
        {
            var random = new NoiseSource(seed);
            var previous = 0f;
            for (var (i, n) = (0, Frames(length)); i < n; i++)
            {
                var t = (float)i / SAMPLE_RATE;
                var white = random.Next();
                var v = highPass ? white - previous : white;
                previous = white;
                Add(start, i, v * amp * Envelope(t, length, 0.0003f, decay));
            }
        }

        public AudioClip ToClip(string name, bool streamed = false, float peak = PEAK)
        {
            var max = 0f;
            foreach (var v in Data)
                max = MathF.Max(max, MathF.Abs(v));
            if (max > 0f)
            {
                var k = peak / max;
                for (var i = 0; i < Data.Length; i++)
                    Data[i] *= k;
            }
            return new AudioClip(name, Data, SAMPLE_RATE, 1, streamed);
        }

        private static int Frames(float seconds) => (int)(seconds * SAMPLE_RATE);

        private void Add(float start, int i, float v)
        {
            var at = (int)(start * SAMPLE_RATE) + i;
            if (wrap)
                Data[at % Data.Length] += v;
            else if (at < Data.Length)
                Data[at] += v;
        }

        /// <summary>Linear attack, exponential decay, and a short fade so every note ends at zero.</summary>
        private static float Envelope(float t, float length, float attack, float decay)
        {
            var env = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            const float fade = 0.005f;
            var left = length - t;
            return left < fade ? env * MathF.Max(0f, left / fade) : env;
        }
    }

    /// <summary>xorshift32 white noise in -1..1; our own so the clips never change between runtimes.</summary>
    private struct NoiseSource(uint seed)
    {
        private uint _state = seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}
