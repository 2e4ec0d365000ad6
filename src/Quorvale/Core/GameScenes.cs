using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Building;

namespace Quorvale.Core;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    /// <summary>The menu, the first scene of the build.</summary>
    public const int MENU = 0;

    public const int LEVEL = 1;

    public const string MENU_NAME = "Menu";
    public const string LEVEL_NAME = "Level";

    /// <param name="developerTools">Whether the level scene carries the developer panel.</param>
    public static void RegisterAll(SceneManager scenes, bool developerTools)
    {
        scenes.Register(MENU, new SceneDefinition(MENU_NAME, scene => MenuSceneBuilder.Build(scene)));
        scenes.Register(LEVEL, new SceneDefinition(LEVEL_NAME, scene => BuildLevel(scene, developerTools)));
    }

    private static IEnumerable<IInstaller> BuildLevel(Scene scene, bool developerTools)
    {
        if (developerTools)
            DebugWindow.Create(scene);
        return [.. LevelScene.Build(scene), LevelWindowsBuilder.Build(scene)];
    }
}
