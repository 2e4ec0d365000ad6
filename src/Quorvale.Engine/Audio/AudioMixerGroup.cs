namespace Quorvale.Engine.Audio;

/// <summary>One bus of the mixer; its volume is an exposed parameter in decibels.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, string volumeParameter)
    {
        Name = name;
        VolumeParameter = volumeParameter;
    }

    public string Name { get; }

    /// <summary>The exposed parameter name that sets <see cref="Volume"/>.</summary>
    public string VolumeParameter { get; }

    /// <summary>Volume in dB, between <see cref="AudioMixer.SILENT_DB"/> and <see cref="AudioMixer.MAX_DB"/>.</summary>
    public float Volume { get; internal set; }

    /// <summary>Linear gain of <see cref="Volume"/>; 0 at or below the silent level.</summary>
    public float Gain => AudioMixer.DecibelsToGain(Volume);

    public override string ToString() => $"{Name} ({Volume:0.#} dB)";
}
