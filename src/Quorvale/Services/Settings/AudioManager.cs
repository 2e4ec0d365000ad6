using System.Collections;
using System.Runtime.CompilerServices;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Settings;

/// <summary>
/// Owns the game's audio: sets the two mixer volumes from the options, plays an endless playlist of
/// background music with a second of silence between tracks, and plays sound effects by kind. The
/// first one made lives across scene loads; a later copy destroys its object at once. Muting goes
/// through the mixer only, so sources keep playing silently.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MUSIC_MIXER_ID = AudioMixer.MUSIC_VOLUME;
    public const string SOUND_MIXER_ID = AudioMixer.SOUND_VOLUME;
    public const float ON_DB = 0f;
    public const float OFF_DB = -80f;
    public const float GAP_BETWEEN_TRACKS = 1f;

    // One live audio manager per runtime, where the phone game has one per process.
    private static readonly ConditionalWeakTable<Runtime, AudioManager> _instances = new();

    [Inject] private SettingsManager _settingsManager = null!;

    private readonly Dictionary<SoundEnum, SoundModel> _soundDict = new();
    private readonly Dictionary<BackSoundEnum, BackMusicModel> _musicDict = new();
    private AudioMixer _mixer = null!;
    private AudioSource? _backMusicAudioSource;
    private List<AudioClip> _mainTheams = new();
    private List<BackMusicModel> _backMusicModels = new();
    private List<SoundModel> _soundModels = new();
    private bool _isSubscribed;

    /// <summary>The live audio manager of <paramref name="runtime"/>, or null.</summary>
    public static AudioManager? Instance(Runtime runtime) => _instances.TryGetValue(runtime, out var live) ? live : null;

    /// <summary>The authored parts; called by the scene's builder before the object wakes.</summary>
    public void Configure(AudioSource? backMusicAudioSource, IEnumerable<AudioClip> mainTheams,
        IEnumerable<BackMusicModel> backMusicModels, IEnumerable<SoundModel> soundModels)
    {
        _backMusicAudioSource = backMusicAudioSource;
        _mainTheams = mainTheams.ToList();
        _backMusicModels = backMusicModels.ToList();
        _soundModels = soundModels.ToList();
    }

    protected override void Awake()
    {
        if (Instance(Runtime) is { IsDestroyed: false } live && live != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        _instances.AddOrUpdate(Runtime, this);
        Scene.KeepAcrossLoads(GameObject);

        _mixer = AudioSystem.For(Runtime).Mixer;
        if (_backMusicAudioSource is not null)
            _backMusicAudioSource.OutputAudioMixerGroup = _mixer.Music;
        foreach (var model in _soundModels)
            if (model.Source is { } source)
                source.OutputAudioMixerGroup = _mixer.Sound;

        _settingsManager.SettingsUpdatedAction += OnSettingsChanged;
        _isSubscribed = true;
        foreach (var model in _soundModels)
            _soundDict.Add(model.SoundType, model);
        foreach (var model in _backMusicModels)
            _musicDict.Add(model.BackSoundEnum, model);
        // The options service may have announced its start-up state before this manager existed.
        OnSettingsChanged();
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed)
            return;
        _settingsManager.SettingsUpdatedAction -= OnSettingsChanged;
        if (Instance(Runtime) == this)
            _instances.Remove(Runtime);
    }

    public void OnSettingsChanged()
    {
        _mixer.SetFloat(MUSIC_MIXER_ID, _settingsManager.IsMusicOn ? ON_DB : OFF_DB);
        _mixer.SetFloat(SOUND_MIXER_ID, _settingsManager.IsSoundOn ? ON_DB : OFF_DB);
    }

    public void PlayBackMusic(BackSoundEnum kind)
    {
        var source = _backMusicAudioSource;
        if (source is null || source.IsPlaying)
            return;
        source.Stop();
        if (kind == BackSoundEnum.MainTheme)
            source.Clip = _mainTheams[Runtime.Random.Range(0, _mainTheams.Count)];
        else if (_musicDict.TryGetValue(kind, out var model))
            source.Clip = model.BackMusicClip;
        else
            return;
        source.Play();
        StartRoutine(NextTrack(source.Clip!.Length + GAP_BETWEEN_TRACKS));
    }

    public void StopBackMusic()
    {
        StopAllRoutines();
        _backMusicAudioSource?.Stop();
    }

    public void PlaySound(SoundEnum kind)
    {
        if (_soundDict.TryGetValue(kind, out var model))
            model.PlayMusic();
    }

    public void StopSound(SoundEnum kind)
    {
        if (_soundDict.TryGetValue(kind, out var model))
            model.StopMusic();
    }

    private IEnumerator NextTrack(float wait)
    {
        yield return Wait.Seconds(wait);
        PlayBackMusic(BackSoundEnum.MainTheme);
    }
}
