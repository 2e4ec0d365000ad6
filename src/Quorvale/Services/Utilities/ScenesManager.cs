using Quorvale.Engine;
using Quorvale.Engine.SceneManagement;

namespace Quorvale.Services.Utilities;

/// <summary>
/// Switches between the game's scenes by build index. An injected service over the runtime's scene
/// manager rather than a static class: each runtime (and each test) has its own scenes.
/// </summary>
public sealed class ScenesManager
{
    /// <summary>The level scene: meta and core load the same scene; the menu only opens at launch.</summary>
    public const int META_SCENE_INDEX = 1;
    public const int CORE_SCENE_INDEX = 1;

    private readonly SceneManager _sceneManager;
    private readonly Runtime _runtime;

    public ScenesManager(SceneManager sceneManager, Runtime runtime)
    {
        _sceneManager = sceneManager;
        _runtime = runtime;
    }

    public SceneLoadOperation LoadCoreSceneAsync() => _sceneManager.LoadSceneAsync(CORE_SCENE_INDEX);

    public SceneLoadOperation LoadMetaSceneAsync() => _sceneManager.LoadSceneAsync(META_SCENE_INDEX);

    public void LoadCoreScene() => _sceneManager.LoadScene(CORE_SCENE_INDEX);

    public void LoadMetaScene() => _sceneManager.LoadScene(META_SCENE_INDEX);

    public void ReloadScene() => _sceneManager.LoadScene(_runtime.ActiveScene.BuildIndex);

    public SceneLoadOperation ReloadSceneAsync() => _sceneManager.LoadSceneAsync(_runtime.ActiveScene.BuildIndex);
}
