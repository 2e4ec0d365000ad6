/*
 * Checks the audio manager through what a player would hear: the mixer levels, whether the music
 * source is playing, and which manager is the current one. Place puts a configured manager and its
 * source on one object in the persistent scene, and session.Run then moves time on so that tracks
 * can end and start. The settings are changed through SettingsManager alone, so the tests also
 * cover the path from an option to the mixer.
 */
using Quorvale.Engine.Audio;
using Quorvale.Services.Settings;

namespace Quorvale.Tests.Services;

public sealed class AudioManagerTests
{
    /// <summary>
    /// 16000 samples at 8000 a second make two seconds of silence, the length on which the timings
    /// below rest.
    /// </summary>
    private static readonly AudioClip TRACK = new("track", new float[8000 * 2], 8000);

    private static (AudioManager Manager, AudioSource Music) Place(ServiceSession session)
    {
        AudioManager? manager = null;
        AudioSource? music = null;
        // The callback fills both locals before Build returns, which the null-forgiving return
        // relies on.
        session.Runtime.PersistentScene.Build(scene =>
        {
            var audio = scene.CreateObject("Audio");
            music = audio.AddComponent<AudioSource>();
            manager = audio.AddComponent<AudioManager>();
            manager.Configure(music, [TRACK], [], []);
        });
        return (manager!, music!);
    }

    /// <summary>
    /// Levels are in decibels: 0 leaves the sound unchanged and -80 is the level used for off.
    /// </summary>
    private static float Level(ServiceSession session, string parameter)
    {
        AudioSystem.For(session.Runtime).Mixer.GetFloat(parameter, out var db);
        return db;
    }

    [Fact]
    public void The_mixer_follows_the_options_while_the_music_keeps_playing()
    {
        using var session = new ServiceSession();
        var (manager, music) = Place(session);
        var settings = session.Get<SettingsManager>();
        Assert.Equal((0f, 0f), (Level(session, "MUSIC_VOLUME"), Level(session, "SOUND_VOLUME")));
        manager.PlayBackMusic(BackSoundEnum.MainTheme);

        settings.ToggleMusic(false);
        settings.ToggleSound(false);
        Assert.Equal((-80f, -80f), (Level(session, "MUSIC_VOLUME"), Level(session, "SOUND_VOLUME")));
        // Switching the music off only lowers its level. The source must go on playing, so that
        // switching it on again needs no restart.
        session.Run(0.5f);
        Assert.True(music.IsPlaying);

        settings.ToggleMusic(true);
        Assert.Equal(0f, Level(session, "MUSIC_VOLUME"));
        Assert.Equal(-80f, Level(session, "SOUND_VOLUME"));
        Assert.Same(manager, AudioManager.Instance(session.Runtime));
    }

    [Fact]
    public void Tracks_follow_one_another_a_second_apart_until_the_music_is_stopped()
    {
        using var session = new ServiceSession();
        var (manager, music) = Place(session);

        manager.PlayBackMusic(BackSoundEnum.MainTheme);
        // Asking again for the theme that is already playing must not disturb the timing checked
        // below.
        manager.PlayBackMusic(BackSoundEnum.MainTheme);
        // The track ends at 2 s and the next begins at 3 s, so 2.5 s falls in the pause and 3.05 s
        // in the second track.
        session.Run(2.5f);
        Assert.False(music.IsPlaying);
        session.Run(0.55f);
        Assert.True(music.IsPlaying);

        // At 5.55 s the second track is over and the third is due at about 6 s. Stopping in that
        // pause must cancel the waiting start too, which the two further seconds show.
        session.Run(2.5f);
        manager.StopBackMusic();
        session.Run(2f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_second_audio_manager_destroys_its_own_object()
    {
        using var session = new ServiceSession();
        var (first, _) = Place(session);

        var copy = session.Runtime.ActiveScene.CreateObject("Audio copy");
        copy.AddComponent<AudioManager>();
        // One step of the host lets the copy find the first manager and lets its destruction take
        // effect.
        session.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AudioManager.Instance(session.Runtime));
    }
}
