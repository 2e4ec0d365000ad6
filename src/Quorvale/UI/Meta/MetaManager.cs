using System.Collections;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Utilities;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Meta;

/// <summary>
/// The menu scene's controller: it closes the loading screen when the menu starts, and the play
/// button leaves for the level scene through it.
/// </summary>
public sealed class MetaManager : Component
{
    [Inject]
    private LoadingWindow _loadingWindow = null!;
    [Inject]
    private ScenesManager _scenesManager = null!;

    /// <summary>Opens the loading screen; the level's load starts once it has opened.</summary>
    public void LoadCore()
    {
        _loadingWindow.Open();
        _loadingWindow.OpenFinishedAction += StartLoadCore;
    }

    public void StartLoadCore()
    {
        _loadingWindow.OpenFinishedAction -= StartLoadCore;
        StartRoutine(LoadCoreRoutine());
    }

    public bool CanActivateScene(SceneLoadOperation operation) => LoadingScreenLoad.CanActivateScene(operation, _loadingWindow);

    protected override void Start() => _loadingWindow.Close();

    // The level scene's start-up does not close the loading screen, so the load closes it once it lets the scene in.
    private IEnumerator LoadCoreRoutine() => LoadingScreenLoad.Run(_scenesManager.LoadCoreSceneAsync(), _loadingWindow, CanActivateScene);
}
