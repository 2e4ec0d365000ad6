using Quorvale.Engine.Audio;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Settings;

/// <summary>
/// The game's one audio manager, built in code on an object kept across loads: a music source with
/// the main theme's playlist, one source per sound kind, every clip synthesised, and the music
/// started when the object starts.
/// </summary>
public static class AudioManagerBuilder
{
    public const string OBJECT_NAME = "AudioManager";
    public const string MUSIC_OBJECT_NAME = "Back Music";

    // The clips never change and the theme takes a while to make, so a process makes them once.
    private static readonly Lazy<AudioClip> _theme = new(GameSounds.Theme);
    private static readonly Lazy<IReadOnlyDictionary<SoundEnum, AudioClip>> _sounds = new(() => new Dictionary<SoundEnum, AudioClip>
    {
        [SoundEnum.HexInHole] = GameSounds.Plop(),
        [SoundEnum.HexOutHole] = GameSounds.Whoosh(),
        [SoundEnum.Success] = GameSounds.Success(),
        [SoundEnum.Error] = GameSounds.Error(),
        [SoundEnum.Click] = GameSounds.Click(),
    });

    /// <summary>The clip that each sound kind plays.</summary>
    public static IReadOnlyDictionary<SoundEnum, AudioClip> SoundClips => _sounds.Value;

    public static AudioClip MainTheme => _theme.Value;

    /// <param name="scene">Where the object is made; the manager moves it across loads when it wakes.</param>
    public static AudioManager Create(Scene scene)
    {
        var root = scene.CreateObject(OBJECT_NAME);
        var music = root.CreateChild(MUSIC_OBJECT_NAME).AddComponent<AudioSource>();
        var soundModels = new List<SoundModel>();
        foreach (var kind in Enum.GetValues<SoundEnum>())
        {
            var source = root.CreateChild(kind.ToString()).AddComponent<AudioSource>();
            source.Clip = SoundClips[kind];
            var model = source.GameObject.AddComponent<SoundModel>();
            model.Configure(source, kind);
            soundModels.Add(model);
        }
        var manager = root.AddComponent<AudioManager>();
        manager.Configure(music, [MainTheme], [new BackMusicModel(MainTheme, BackSoundEnum.MainTheme)], soundModels);
        root.AddComponent<BackMusicStarter>();
        return manager;
    }
}
