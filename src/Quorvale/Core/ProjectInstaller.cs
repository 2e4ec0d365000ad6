using Quorvale.Engine.Injection;

namespace Quorvale.Core;

/// <summary>
/// The application-wide bindings, in the order they are created. The services still to come keep
/// their place in the list, so that adding one does not change when the others start.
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
        // AdsManager, by class and interfaces.
        // AnalyticsAdapter, by class and interfaces.
        // AnalyticsManager, by class and interfaces.
        // PlayerAdapter, by class and interfaces.
        binder.Bind<DataManager>();
        binder.Bind<GameManager>().WithArguments(_gameConfig);
        // LoadingWindow, from its existing object.

        // Installed beside these: HintsInstaller, HelpersInstaller, LifesInstaller, SettingsInstaller
        // and NotificationsInstaller.
    }
}
