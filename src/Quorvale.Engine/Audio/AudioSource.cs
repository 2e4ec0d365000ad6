using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Audio;

/// <summary>
/// Plays a clip, once or looping, at a volume and pitch, through a mixer group; one-shots play
/// other clips over it. Playback follows real (unscaled) time, so pausing the game's clock does
/// not stretch the music. Switching the source off stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = [];
    private AudioVoice? _main;
    private AudioSystem? _system;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1, multiplied by the mixer group's gain.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.01f, 4f);
    }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Whether the source's own clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _main?.IsPlaying ?? false;

    /// <summary>Seconds into the source's own clip.</summary>
    public float Time => _main is { IsPlaying: true } m ? m.Position : 0f;

    public int OneShotsPlaying => _oneShots.Count(v => v.IsPlaying);

    /// <summary>Plays <see cref="Clip"/> from the start, restarting it if it plays already.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Runtime.Log.Warning($"{this}: play without a clip");
            return;
        }
        _main ??= new AudioVoice(this, oneShot: false);
        Start(_main, Clip, 1f);
    }

    public void Stop()
    {
        if (_main is { IsPlaying: true } m)
            Halt(m);
    }

    /// <summary>Plays a clip once over whatever the source is playing; the source's clip is untouched.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var voice = _oneShots.Find(v => !v.IsPlaying);
        if (voice is null)
        {
            voice = new AudioVoice(this, oneShot: true);
            _oneShots.Add(voice);
        }
        Start(voice, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    protected override void OnEnable()
    {
        _system = AudioSystem.For(Runtime);
        _system.Add(this);
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var v in _oneShots)
            if (v.IsPlaying)
                Halt(v);
        _system?.Remove(this);
    }

    internal void Advance(float seconds, int frame, IAudioOutput? output)
    {
        if (_main is not null)
            AdvanceVoice(_main, seconds, frame, output);
        foreach (var v in _oneShots)
            AdvanceVoice(v, seconds, frame, output);
    }

    private static void AdvanceVoice(AudioVoice voice, float seconds, int frame, IAudioOutput? output)
    {
        if (!voice.IsPlaying)
            return;
        if (voice.Advance(seconds, frame))
            output?.Update(voice);
        else
            output?.Stop(voice);
    }

    private void Start(AudioVoice voice, AudioClip clip, float volumeScale)
    {
        if (voice.IsPlaying)
            Halt(voice);
        voice.Start(clip, volumeScale, Runtime.Time.FrameCount);
        if (!IsActiveAndEnabled)
        {
            // a switched-off source stays silent, as it would once switched off while playing
            voice.Halt();
            return;
        }
        _system?.Output?.Start(voice);
    }

    private void Halt(AudioVoice voice)
    {
        voice.Halt();
        _system?.Output?.Stop(voice);
    }
}
