using Quorvale.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Audio;

/// <summary>
/// Plays the headless voices on the sound device. Short clips are uploaded once and played
/// through one alias per voice, so a sound can overlap itself; streamed clips and looping voices
/// are fed to an audio stream a buffer at a time, wrapping at the clip's end. The headless model
/// keeps the time: a voice it ends is stopped here.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int STREAM_FRAMES = 4096;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioVoice, Channel> _channels = [];
    private float[] _scratch = [];
    private bool _disposed;

    private RaylibAudioOutput() { }

    /// <summary>
    /// Opens the sound device and routes the runtime's audio to it. Without a device (a build
    /// machine, a virtual screen with no sound) it says so once and returns null: the game runs silent.
    /// </summary>
    public static RaylibAudioOutput? Attach(Runtime runtime)
    {
        if (!RL.IsAudioDeviceReady())
            RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            runtime.Log.Warning("no audio device could be opened; the game runs without sound");
            return null;
        }
        RL.SetAudioStreamBufferSizeDefault(STREAM_FRAMES);
        var output = new RaylibAudioOutput();
        AudioSystem.For(runtime).Output = output;
        return output;
    }

    public void Start(AudioVoice voice)
    {
        if (_disposed || voice.Clip is not { Frames: > 0 } clip)
            return;
        var channel = ChannelFor(voice, clip);
        Apply(channel, voice);
        if (channel.Streamed)
        {
            channel.Cursor = 0;
            RL.StopAudioStream(channel.Stream);
            Feed(channel, voice);
            RL.PlayAudioStream(channel.Stream);
        }
        else
            RL.PlaySound(channel.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (_disposed || !_channels.TryGetValue(voice, out var channel))
            return;
        if (channel.Streamed)
            RL.StopAudioStream(channel.Stream);
        else
            RL.StopSound(channel.Sound);
    }

    public void Update(AudioVoice voice)
    {
        if (_disposed || !_channels.TryGetValue(voice, out var channel))
            return;
        Apply(channel, voice);
        if (channel.Streamed)
            Feed(channel, voice);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var channel in _channels.Values)
            Unload(channel);
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound);
        _channels.Clear();
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private Channel ChannelFor(AudioVoice voice, AudioClip clip)
    {
        var streamed = clip.Streamed || voice.Loop;
        if (_channels.TryGetValue(voice, out var channel) && channel.Clip == clip && channel.Streamed == streamed)
            return channel;
        if (channel is not null)
            Unload(channel);
        channel = streamed
            ? new Channel(clip, RL.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels))
            : new Channel(clip, RL.LoadSoundAlias(SoundOf(clip)));
        _channels[voice] = channel;
        return channel;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // the device copies and converts the samples, so the pin can go at once
            sound = RL.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private static void Apply(Channel channel, AudioVoice voice)
    {
        if (channel.Streamed)
        {
            RL.SetAudioStreamVolume(channel.Stream, voice.Gain);
            RL.SetAudioStreamPitch(channel.Stream, voice.Pitch);
        }
        else
        {
            RL.SetSoundVolume(channel.Sound, voice.Gain);
            RL.SetSoundPitch(channel.Sound, voice.Pitch);
        }
    }

    /// <summary>Refills every buffer the device has finished with; a clip that does not loop is followed by silence.</summary>
    private void Feed(Channel channel, AudioVoice voice)
    {
        var clip = channel.Clip;
        var samples = clip.Samples;
        var width = clip.Channels;
        if (_scratch.Length < STREAM_FRAMES * width)
            _scratch = new float[STREAM_FRAMES * width];
        while (RL.IsAudioStreamProcessed(channel.Stream))
        {
            for (var written = 0; written < STREAM_FRAMES;)
            {
                var left = clip.Frames - channel.Cursor;
                if (left <= 0)
                {
                    if (!voice.Loop)
                    {
                        Array.Clear(_scratch, written * width, (STREAM_FRAMES - written) * width);
                        break;
                    }
                    channel.Cursor = 0;
                    left = clip.Frames;
                }
                var n = Math.Min(left, STREAM_FRAMES - written);
                samples.Slice(channel.Cursor * width, n * width).CopyTo(_scratch.AsSpan(written * width));
                channel.Cursor += n;
                written += n;
            }
            fixed (float* data = _scratch)
                RL.UpdateAudioStream(channel.Stream, data, STREAM_FRAMES);
        }
    }

    private static void Unload(Channel channel)
    {
        if (channel.Streamed)
            RL.UnloadAudioStream(channel.Stream);
        else
            RL.UnloadSoundAlias(channel.Sound);
    }

    private sealed class Channel
    {
        public Channel(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public Channel(AudioClip clip, AudioStream stream)
        {
            Clip = clip;
            Stream = stream;
            Streamed = true;
        }

        public AudioClip Clip { get; }
        public Sound Sound { get; }
        public AudioStream Stream { get; }
        public bool Streamed { get; }

        /// <summary>Next frame of the clip to feed.</summary>
        public int Cursor { get; set; }
    }
}
