/*
 * Checks the decibel arithmetic of AudioMixer and its parameters addressed by name. The conversion
 * is tested as a static function, while the other tests set a level through SetFloat and read it
 * back through GetFloat or the group's own Volume and Gain.
 */
using Quorvale.Engine.Audio;

namespace Quorvale.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    public void Decibels_map_to_linear_gain_with_minus_80_silent(float decibels, float gain)
    {
        // Gain is 10^(dB/20), so -20 gives 0.1 and 6 gives 1.995. At -80 that formula gives
        // 0.0001, which this tolerance would let through.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 0.001f);
    }

    [Fact]
    public void Exposed_parameters_set_and_read_their_own_group_by_name()
    {
        var mixer = new AudioMixer();

        Assert.True(mixer.SetFloat("MUSIC_VOLUME", -80f));
        Assert.True(mixer.GetFloat("MUSIC_VOLUME", out var music));
        Assert.True(mixer.GetFloat("SOUND_VOLUME", out var sound));

        Assert.Equal(-80f, music);
        // Compared without tolerance, so the silent level must give exactly zero.
        Assert.Equal(0f, mixer.Music.Gain);
        Assert.Equal(0f, sound);
        Assert.Equal(1f, mixer.Sound.Gain);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_levels_are_clamped()
    {
        var mixer = new AudioMixer();

        Assert.False(mixer.SetFloat("MASTER_VOLUME", -10f));
        Assert.False(mixer.GetFloat("Music", out _));

        mixer.SetFloat(AudioMixer.SOUND_VOLUME, -500f);
        Assert.Equal(AudioMixer.SILENT_DB, mixer.Sound.Volume);
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetFloat(AudioMixer.SOUND_VOLUME, float.NaN));
    }
}
