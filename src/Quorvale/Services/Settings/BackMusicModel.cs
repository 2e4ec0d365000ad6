/*
 * Pairs a clip with the kind under which AudioManager indexes it on waking; a second model of the
 * same kind makes that dictionary add throw.
 */
using Quorvale.Engine.Audio;

namespace Quorvale.Services.Settings;

/// <summary>A music clip of one kind.</summary>
public sealed class BackMusicModel
{
    private readonly AudioClip _backMusicClip;
    private readonly BackSoundEnum _backSoundEnum;

    public BackMusicModel(AudioClip backMusicClip, BackSoundEnum backSoundEnum)
    {
        _backMusicClip = backMusicClip;
        _backSoundEnum = backSoundEnum;
    }

    public AudioClip BackMusicClip => _backMusicClip;

    public BackSoundEnum BackSoundEnum => _backSoundEnum;
}
