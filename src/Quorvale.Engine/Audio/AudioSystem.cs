namespace Quorvale.Engine.Audio;

/// <summary>
/// The runtime's audio: the mixer, the live sources, and the device output if the host has one.
/// At the end of each frame it moves every source on by the frame's real time and hands the
/// playing voices to the output.
/// </summary>
public sealed class AudioSystem : ILateFrameSystem
{
    private readonly Runtime _runtime;
    private readonly LiveList<AudioSource> _sources = new();

    public AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The device; null on the headless host and when no device could be opened.</summary>
    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources.Items;

    /// <summary>The runtime's audio system, started on first use.</summary>
    public static AudioSystem For(Runtime runtime) => runtime.GetOrAddSystem(() => new AudioSystem(runtime));

    public void LateFrame(float dt, float unscaledDt)
    {
        var frame = _runtime.Time.FrameCount;
        foreach (var source in _sources.Snapshot())
            if (source.IsActiveAndEnabled)
                source.Advance(unscaledDt, frame, Output);
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
