using Quorvale.Board;
using Quorvale.Engine.Injection;

namespace Quorvale.Core;

/// <summary>The level scene's bindings, in the order they are created.</summary>
public sealed class CoreInstaller(
    CameraManager cameraManager,
    CollisionsManager collisionsManager,
    EnvironmentManager environmentManager,
    InputActions inputActions,
    ItemsManager itemsManager,
    TimerManager timerManager) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<LevelManager>().AndInterfaces();
        binder.BindInstance(cameraManager);
        binder.BindInstance(collisionsManager);
        binder.BindInstance(environmentManager);
        // HintsManager, from its scene object, once hints are built.
        binder.BindInstance(inputActions);
        binder.BindInstance(itemsManager);
        binder.BindInstance(timerManager);
    }
}
