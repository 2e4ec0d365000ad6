using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;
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
        // A scene that fails to build brings the player back to the menu; bad content files are the
        // host's to report, naming the file.
        scenes.FallbackBuildIndex = MENU;
        scenes.IsRecoverable = e => !IsContentError(e);
    }

    /// <summary>A bad content file, also when the container wrapped it on its way up.</summary>
    private static bool IsContentError(Exception e)
    {
        for (Exception? cause = e; cause is not null; cause = cause.InnerException)
            if (cause is LevelDataException)
                return true;
        return false;
    }

    private static IEnumerable<IInstaller> BuildLevel(Scene scene, bool developerTools)
    {
        if (developerTools)
            DebugWindow.Create(scene);
        return [.. LevelScene.Build(scene), LevelWindowsBuilder.Build(scene)];
    }
}
