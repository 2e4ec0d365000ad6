using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Lifecycle;

/// <summary>
/// The application-wide helpers: the four lifecycle components on one object of the persistent
/// scene, so they outlive every scene load, then the scene switcher.
/// </summary>
public sealed class HelpersInstaller : IInstaller
{
    public const string OBJECT_NAME = "Helpers";

    private readonly Scene _persistentScene;

    /// <param name="persistentScene">The runtime's scene of objects kept across loads.</param>
    public HelpersInstaller(Scene persistentScene)
    {
        _persistentScene = persistentScene;
    }

    public void InstallBindings(Binder binder)
    {
        var host = _persistentScene.CreateObject(OBJECT_NAME);
        binder.BindNewComponentOn<ApplicationStateObserver>(host);
        binder.BindNewComponentOn<CoroutinesManager>(host);
        binder.BindNewComponentOn<LastEntryManager>(host);
        binder.BindNewComponentOn<UnfocusTimeManager>(host);
        binder.Bind<ScenesManager>();
    }
}
