/*
 * Registers the level scene's services for injection: the managers and input actions arrive
 * ready-made through the constructor, and InstallBindings hands them to the binder.
 */
using Quorvale.Board;
using Quorvale.Core.Hints;
using Quorvale.Engine.Injection;

namespace Quorvale.Core;

/// <summary>The level scene's bindings, in the order they are created.</summary>
public sealed class CoreInstaller(
    CameraManager cameraManager,
    CollisionsManager collisionsManager,
    EnvironmentManager environmentManager,
    HintsManager hintsManager,
    InputActions inputActions,
    ItemsManager itemsManager,
    TimerManager timerManager) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // The one service bound by type rather than as an instance, so it is not a constructor
        // parameter.
        binder.Bind<LevelManager>().AndInterfaces();
        binder.BindInstance(cameraManager);
        binder.BindInstance(collisionsManager);
        binder.BindInstance(environmentManager);
        binder.BindInstance(hintsManager);
        binder.BindInstance(inputActions);
        binder.BindInstance(itemsManager);
        binder.BindInstance(timerManager);
    }
}
