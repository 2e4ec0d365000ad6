namespace Quorvale.Engine.Audio;

/// <summary>
/// One clip playing on a source: the source's own clip, or a one-shot laid over it. The headless
/// model keeps its playback position; the device output follows it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, bool oneShot)
    {
        Source = source;
        IsOneShot = oneShot;
    }

    public AudioSource Source { get; }
    public bool IsOneShot { get; }
    public AudioClip? Clip { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip, in clip time (pitch 2 runs it twice as fast).</summary>
    public float Position { get; private set; }

    public bool Loop => !IsOneShot && Source.Loop;
    public float Pitch => Source.Pitch;

    /// <summary>Linear gain sent to the device: one-shot scale × source volume × mixer group gain.</summary>
    public float Gain => VolumeScale * Source.Volume * (Source.OutputAudioMixerGroup?.Gain ?? 1f);

    internal float VolumeScale { get; private set; } = 1f;

    // The frame that started it is not counted as played: the clip starts where the frame ends.
    private int _startFrame = -1;

    internal void Start(AudioClip clip, float volumeScale, int frame)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Position = 0f;
        IsPlaying = true;
        _startFrame = frame;
    }

    internal void Halt() => IsPlaying = false;

    /// <summary>Moves the position on; false when a clip that does not loop has run out.</summary>
    internal bool Advance(float seconds, int frame)
    {
        if (!IsPlaying || Clip is null)
            return false;
        if (frame == _startFrame)
            return true;
        var length = Clip.Length;
        Position += seconds * Pitch;
        if (Position < length)
            return true;
        if (Loop && length > 0f)
        {
            Position %= length;
            return true;
        }
        Position = length;
        IsPlaying = false;
        return false;
    }
}
