namespace Quorvale.Engine.Audio;

/// <summary>The tone shapes of <see cref="SynthBuffer.Tone"/>.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Odd harmonics at 1/h, band-limited.</summary>
    Square,
    /// <summary>A sine with a little of its octave and fifth.</summary>
    Soft,
}

/// <summary>
/// A mono mix buffer that sounds are written into by additive and FM synthesis with simple
/// envelopes, so that a game need ship no sound file; with wrap, writes past the end continue at the
/// start (for loops). Every write is deterministic.
/// </summary>
public sealed class SynthBuffer(float seconds, bool wrap = false)
{
    public const int SAMPLE_RATE = 44100;
    public const float PEAK = 0.8f;

    public readonly float[] Data = new float[(int)(seconds * SAMPLE_RATE)];

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz); fractions detune.</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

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
public struct NoiseSource(uint seed)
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
