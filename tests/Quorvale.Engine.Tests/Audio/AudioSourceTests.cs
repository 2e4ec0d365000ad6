/*
 * Drives an AudioSource inside a real Runtime, frame by frame, and checks its clock, its looping
 * and what reaches the output device. The Source helper builds a runtime with one speaker object,
 * a test calls Play, and Frames then advances time in steps of FRAME. Expected times are therefore
 * multiples of a quarter second, scaled by pitch, against a clip of one second. Device stands in
 * for the sound hardware where the calls themselves matter.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A quarter second divides the one-second clip evenly, so at pitch 1 the clip ends exactly on
    /// the fourth frame.
    /// </summary>
    private const float FRAME = 0.25f;

    // One second of sound at a sample rate small enough to keep the clip tiny.
    private static readonly AudioClip OneSecond = new("tone", Enumerable.Repeat(0.5f, 100).ToArray(), 100);

    /// <summary>
    /// Keeps starts and stops in call order but only the latest gain. The gain begins at -1, so a
    /// real update to 0 can't be confused with no update at all.
    /// </summary>
    private sealed class Device : IAudioOutput
    {
        public readonly List<string> Calls = [];
        public float LastGain = -1f;

        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip!.Name}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip!.Name}");
        public void Update(AudioVoice voice) => LastGain = voice.Gain;
    }

    /// <summary>
    /// Calls Play from inside a frame's update, where the other tests call it between frames.
    /// Source has to be assigned before the first frame runs.
    /// </summary>
    private sealed class PlaysInUpdate : Component
    {
        public AudioSource? Source;

        protected override void Update()
        {
            if (Runtime.Time.FrameCount == 1)
                Source!.Play();
        }
    }

    /// <summary>
    /// The clip is assigned before setUp runs, so a test may replace it there. The runtime is
    /// returned too, because nothing advances until its frames are run.
    /// </summary>
    private static (Runtime, AudioSource) Source(Action<AudioSource>? setUp = null)
    {
        var runtime = new Runtime(seed: 1);
        var source = runtime.ActiveScene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        setUp?.Invoke(source);
        return (runtime, source);
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++)
            runtime.Frame(FRAME);
    }

    /// <summary>
    /// Position is frames × 0.25 × pitch. Five looping frames reach 1.25 and wrap to 0.25; three at
    /// pitch 2 reach 1.5 and wrap to 0.5. Without a loop, reaching 1.0 stops the source and puts
    /// its time back to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 3, true, 0.75f)]
    [InlineData(false, 1f, 4, false, 0f)]
    [InlineData(true, 1f, 5, true, 0.25f)]
    [InlineData(false, 2f, 1, true, 0.5f)]
    [InlineData(false, 2f, 2, false, 0f)]
    [InlineData(true, 2f, 3, true, 0.5f)]
    public void A_playing_source_keeps_time_and_ends_or_loops_at_the_clip_length(bool loop, float pitch, int frames, bool playing, float time)
    {
        var (runtime, source) = Source(s =>
        {
            s.Loop = loop;
            s.Pitch = pitch;
        });

        source.Play();
        Frames(runtime, frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 0.0001f);
    }

    [Fact]
    public void A_source_started_during_a_frame_starts_counting_from_the_next()
    {
        var (runtime, source) = Source();
        runtime.ActiveScene.CreateObject("player").AddComponent<PlaysInUpdate>().Source = source;

        Frames(runtime, 4);

        Assert.True(source.IsPlaying);
        // Play happens during the first of the four frames, which isn't counted, leaving 3 × 0.25.
        Assert.Equal(0.75f, source.Time, 0.0001f);
    }

    [Fact]
    public void Stop_ends_playback_and_play_restarts_from_the_beginning()
    {
        var (runtime, source) = Source(s => s.Loop = true);
        source.Play();
        Frames(runtime, 2);

        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        Frames(runtime, 1);
        // Two frames had reached 0.5 before Stop, so resuming would give 0.75 here; 0.25 shows a
        // start from zero.
        Assert.Equal(0.25f, source.Time, 0.0001f);
    }

    [Fact]
    public void Game_time_scale_does_not_slow_playback()
    {
        var (runtime, source) = Source();
        // With game time frozen, four frames still carry the source to its end, so playback runs
        // on unscaled time.
        runtime.Time.TimeScale = 0f;

        source.Play();
        Frames(runtime, 4);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_device_follows_the_voices_and_a_muted_group_keeps_the_source_playing_silently()
    {
        var (runtime, source) = Source(s => s.Loop = true);
        var audio = AudioSystem.For(runtime);
        var device = new Device();
        audio.Output = device;
        source.OutputAudioMixerGroup = audio.Mixer.Music;
        source.Volume = 0.5f;

        source.Play();
        Frames(runtime, 1);
        // The source's volume of 0.5 is multiplied by the Music group's gain, still 1 at its
        // default of 0 dB.
        Assert.Equal(0.5f, device.LastGain, 0.0001f);

        audio.Mixer.SetFloat(AudioMixer.MUSIC_VOLUME, AudioMixer.SILENT_DB);
        Frames(runtime, 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, device.LastGain);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The whole list is compared, so muting must not have sent a stop or a second start; the
        // one stop comes from deactivating the object.
        Assert.Equal(["start tone", "stop tone"], device.Calls);
    }

    [Fact]
    public void A_one_shot_plays_over_the_source_without_touching_its_clip()
    {
        var (runtime, source) = Source();
        // 50 samples at 100 per second last half a second, which is two frames.
        var halfSecond = new AudioClip("blip", new float[50], 100);

        source.PlayOneShot(halfSecond);
        source.PlayOneShot(halfSecond);
        Frames(runtime, 1);

        Assert.Equal(2, source.OneShotsPlaying);
        // One-shots are counted apart from the main clip, so IsPlaying stays false while both are
        // sounding.
        Assert.False(source.IsPlaying);
        Assert.Same(OneSecond, source.Clip);

        Frames(runtime, 1);
        Assert.Equal(0, source.OneShotsPlaying);
    }
}
