using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Settings;

/// <summary>Starts the main theme's endless playlist once its object starts; the audio manager plays nothing by itself.</summary>
public sealed class BackMusicStarter : Component
{
    protected override void Start() => AudioManager.Instance(Runtime)?.PlayBackMusic(BackSoundEnum.MainTheme);
}
