using Quorvale.Engine.Injection;

namespace Quorvale.Core;

/// <summary>
/// The application-wide bindings of the game's own core, in the order they are created. The ads,
/// analytics and wallet come before them (MetaServicesInstaller); the booster inventory, helpers,
/// lives, options and reminders after them, each from its own installer.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    private readonly GameConfig _gameConfig;

    public ProjectInstaller(GameConfig gameConfig)
    {
        _gameConfig = gameConfig;
    }

    public void InstallBindings(Binder binder)
    {
        binder.Bind<DataManager>();
        binder.Bind<GameManager>().WithArguments(_gameConfig);
        // The loading screen, until it is part of the game.
        binder.Bind<LoadingWindowStandIn>().AndInterfaces();
    }
}
