/*
 * Runs whole game sessions and checks which clips start, when, on which mixer group and at what
 * level. Start builds a session and swaps its audio output for a RecordingOutput, which notes each
 * voice as it starts. Tests then step the host's frames or tap the interface, and compare the
 * recorded starts and the mixer's decibel values with what they expect. Sessions are gathered in a
 * list and disposed after each test.
 */
using Quorvale.Core;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Diagnostics;
using Quorvale.Services.Settings;
using Quorvale.UI;
using Quorvale.UI.Settings;

namespace Quorvale.Tests.Services;

/// <summary>The audio of the whole game, heard through a device that writes down what it is asked to play.</summary>
public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// Filled by Start, so a session is disposed even when an assertion fails midway.
    /// </summary>
    private readonly List<GameSession> _sessions = [];

    public void Dispose()
    {
        foreach (var session in _sessions)
            session.Dispose();
    }

    /// <summary>
    /// The output is put in place once the session exists, because it reads the session's clock.
    /// Only sounds started after that are recorded.
    /// </summary>
    private (GameSession Session, RecordingOutput Output) Start(TempFolder? data = null, int firstScene = GameScenes.LEVEL)
    {
        var session = new GameSession(data, firstScene: firstScene);
        _sessions.Add(session);
        var output = new RecordingOutput(session);
        AudioSystem.For(session.Host.Runtime).Output = output;
        return (session, output);
    }

    private static AudioManager Manager(GameSession session) => AudioManager.Instance(session.Host.Runtime)!;

    private static AudioSource Music(GameSession session) =>
        Manager(session).GameObject.Transform.Find(AudioManagerBuilder.MUSIC_OBJECT_NAME)!.GameObject.GetComponent<AudioSource>()!;

    /// <summary>
    /// The mixer parameter in decibels; in these tests 0 is a switched-on level and -80 a muted
    /// one.
    /// </summary>
    private static float Level(GameSession session, string parameter)
    {
        AudioSystem.For(session.Host.Runtime).Mixer.GetFloat(parameter, out var db);
        return db;
    }

    /// <summary>
    /// Runs 0.4 seconds of frames before returning, so the window has had time to open before a
    /// test taps in it.
    /// </summary>
    private static SettingsWindow OpenSettings(GameSession session)
    {
        var window = session.Game.Scenes.SceneContext!.Resolve<WindowsManager>().GetWindow<SettingsWindow, SettingsWindowArguments>()!;
        window.Open(new SettingsWindowArguments());
        session.Host.RunSeconds(0.4f);
        return window;
    }

    private static void Tap(GameSession session, Engine.UI.UiRect rect) => session.Host.Pointer.Tap(rect.ScreenRect.Center);

    [Fact]
    public void The_theme_starts_with_the_game_and_comes_again_a_second_after_it_ends_across_scene_loads()
    {
        var (session, output) = Start(firstScene: GameScenes.MENU);
        var theme = AudioManagerBuilder.MainTheme;
        session.Host.Step();

        var music = Music(session);
        Assert.True(music.IsPlaying);
        Assert.Same(AudioSystem.For(session.Host.Runtime).Mixer.Music, music.OutputAudioMixerGroup);
        // Living in the persistent scene is what lets the source outlast the load below.
        Assert.Same(session.Host.Runtime.PersistentScene, music.Scene);

        session.Game.Scenes.LoadScene(GameScenes.LEVEL);
        // The first run ends 0.1 seconds after the theme does, inside the one-second pause. The
        // second brings the total to about 1.1 seconds after the end, just past the restart.
        session.Host.RunSeconds(theme.Length + 0.1f);
        Assert.False(music.IsPlaying);
        session.Host.RunSeconds(1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(GameScenes.LEVEL, session.ActiveScene.BuildIndex);

        var starts = output.Started.Where(s => s.Clip == theme).Select(s => s.Time).ToList();
        Assert.Equal(2, starts.Count);
        // The gap between starts is the clip's length plus the pause. Ending and restarting are
        // noticed only on frames, so up to two frames more are allowed, but nothing less.
        Assert.InRange(starts[1] - starts[0], theme.Length + 1f, theme.Length + 1f + 2 * session.Host.FrameTime);
        Assert.Same(Manager(session), AudioManager.Instance(session.Host.Runtime));
    }

    /// <summary>
    /// Each row gives the stored music and sound values and the levels they should lead to. The
    /// last row shows that only 1 means on: a stored 2 mutes just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(0, 1, -80f, 0f)]
    [InlineData(1, 0, 0f, -80f)]
    [InlineData(2, 0, -80f, -80f)]
    public void The_stored_options_set_the_mixer_at_start(int music, int sound, float musicDb, float soundDb)
    {
        // The options must be written to disk before the session starts, since the session reads
        // them from this folder.
        using var data = new TempFolder();
        var preferences = Preferences.In(new DataFolder(data.FullPath), new Log(TextWriter.Null), new Engine.Timing.ManualClock(DateTime.UnixEpoch));
        preferences.SetInt(SettingsManager.MUSIC_SETTING_ID, music);
        preferences.SetInt(SettingsManager.SOUND_SETTING_ID, sound);
        preferences.Write();

        var (session, _) = Start(data);

        Assert.Equal((musicDb, soundDb), (Level(session, AudioMixer.MUSIC_VOLUME), Level(session, AudioMixer.SOUND_VOLUME)));
    }

    [Theory]
    [InlineData(SettingsItemsEnum.Music, AudioMixer.MUSIC_VOLUME)]
    [InlineData(SettingsItemsEnum.Sound, AudioMixer.SOUND_VOLUME)]
    public void A_switch_in_the_settings_window_mutes_its_mixer_level_while_the_music_plays_on(SettingsItemsEnum option, string parameter)
    {
        var (session, output) = Start();
        var window = OpenSettings(session);
        var music = Music(session);
        var toggle = window.SettingsItems.Single(row => row.Type == option).Toggle;

        Tap(session, toggle.UiRect);
        // Checked before the step below, so the level must already have changed when the tap
        // returns.
        Assert.Equal(-80f, Level(session, parameter));
        session.Host.Step();
        Assert.True(music.IsPlaying);

        Tap(session, toggle.UiRect);
        Assert.Equal(0f, Level(session, parameter));
        // One start over both taps shows that muting only lowers the level and does not stop and
        // restart the theme.
        Assert.Single(output.Started, s => s.Clip == AudioManagerBuilder.MainTheme);
        // Switching off is silent, switching on clicks.
        Assert.Single(output.Started, s => s.Clip == AudioManagerBuilder.SoundClips[SoundEnum.Click]);
    }

    [Fact]
    public void A_button_click_plays_the_click_sound_on_the_sound_bus()
    {
        var (session, output) = Start();
        var window = OpenSettings(session);

        Tap(session, window.CloseButton.UiRect);

        // The theme is left out because it may start in the same session; exactly one other start
        // must remain.
        var click = Assert.Single(output.Started, s => s.Clip != AudioManagerBuilder.MainTheme);
        Assert.Same(AudioManagerBuilder.SoundClips[SoundEnum.Click], click.Clip);
        Assert.Same(AudioSystem.For(session.Host.Runtime).Mixer.Sound, click.Group);
    }

    [Fact]
    public void Every_sound_kind_plays_a_clip_of_its_own()
    {
        var (session, output) = Start();
        session.Host.Step();
        // Drops the theme's start, so that the list holds only what the loop below plays.
        output.Started.Clear();

        foreach (var kind in Enum.GetValues<SoundEnum>())
            Manager(session).PlaySound(kind);

        // Compares in order, so each kind must start exactly one clip, at once. The count of
        // distinct names then rules out two kinds sharing a clip.
        Assert.Equal(Enum.GetValues<SoundEnum>().Select(k => AudioManagerBuilder.SoundClips[k]), output.Started.Select(s => s.Clip));
        Assert.Equal(Enum.GetValues<SoundEnum>().Length, output.Started.Select(s => s.Clip.Name).Distinct().Count());
    }

    /// <summary>
    /// Notes starts only; stops and updates are ignored, so a test asks the source itself whether
    /// it is still playing.
    /// </summary>
    private sealed class RecordingOutput(GameSession session) : IAudioOutput
    {
        public List<(AudioClip Clip, AudioMixerGroup? Group, double Time)> Started { get; } = [];

        /// <summary>
        /// Copies the values at the moment of the start, as the voice may change later. The time is
        /// the game's scaled time, so gaps between starts follow the stepped frames and not the
        /// real clock.
        /// </summary>
        public void Start(AudioVoice voice) =>
            Started.Add((voice.Clip!, voice.Source.OutputAudioMixerGroup, session.Host.Runtime.Time.ScaledTime));

        public void Stop(AudioVoice voice) { }

        public void Update(AudioVoice voice) { }
    }
}
