namespace Quorvale.Engine.Audio;

/// <summary>
/// The game's mixer: a music bus and a sound bus whose volumes are exposed, in decibels, under
/// the names "MUSIC_VOLUME" and "SOUND_VOLUME". Sources route into a bus; the backend plays each
/// source at its own volume times its bus's gain.
/// </summary>
public sealed class AudioMixer
{
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string SOUND_VOLUME = "SOUND_VOLUME";

    /// <summary>The level that counts as off.</summary>
    public const float SILENT_DB = -80f;

    public const float MAX_DB = 20f;

    private readonly AudioMixerGroup[] _groups;

    public AudioMixer()
    {
        Music = new AudioMixerGroup("Music", MUSIC_VOLUME);
        Sound = new AudioMixerGroup("Sound", SOUND_VOLUME);
        _groups = [Music, Sound];
    }

    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sound { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Sets an exposed parameter (dB, clamped to the mixer's range); false when no group exposes the name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!float.IsFinite(decibels))
            throw new ArgumentOutOfRangeException(nameof(decibels), decibels, "a mixer level must be a finite number of dB");
        var group = Find(name);
        if (group is null)
            return false;
        group.Volume = Math.Clamp(decibels, SILENT_DB, MAX_DB);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) when no group exposes the name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        var group = Find(name);
        decibels = group?.Volume ?? 0f;
        return group is not null;
    }

    public AudioMixerGroup? FindGroup(string groupName) =>
        Array.Find(_groups, g => g.Name == groupName);

    /// <summary>10^(dB/20), with the silent level and anything below it giving exactly 0.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SILENT_DB ? 0f : MathF.Pow(10f, decibels / 20f);

    private AudioMixerGroup? Find(string parameter) =>
        Array.Find(_groups, g => g.VolumeParameter == parameter);
}
