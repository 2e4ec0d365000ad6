using Quorvale.Engine.Audio;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Settings;

/// <summary>The source that plays one kind of sound effect.</summary>
public sealed class SoundModel : Component
{
    private AudioSource? _audioSource;
    private SoundEnum _soundEnum;

    public SoundEnum SoundType => _soundEnum;

    public AudioSource? Source => _audioSource;

    public void Configure(AudioSource audioSource, SoundEnum soundEnum)
    {
        _audioSource = audioSource;
        _soundEnum = soundEnum;
    }

    /// <summary>Plays the effect from its start, also when it is playing already.</summary>
    public void PlayMusic() => _audioSource?.Play();

    public void StopMusic() => _audioSource?.Stop();

    public void ToggleVolume(bool isOn)
    {
        if (_audioSource is not null)
            _audioSource.Volume = isOn ? 1f : 0f;
    }

    public void ChangePitch(float pitch)
    {
        if (_audioSource is not null)
            _audioSource.Pitch = pitch;
    }
}
