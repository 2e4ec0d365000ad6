using Quorvale.Engine.Injection;
using Quorvale.Levels.Core;
using Quorvale.UI.Overlays;

namespace Quorvale.Core;

/// <summary>
/// The application-wide bindings of the game's own core, in the order they are created.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    private readonly GameConfig _gameConfig;
    private readonly LoadingWindow _loadingWindow;

    public ProjectInstaller(GameConfig gameConfig, LoadingWindow loadingWindow)
    {
        _gameConfig = gameConfig;
        _loadingWindow = loadingWindow;
    }

    public void InstallBindings(Binder binder)
    {
        // AdsManager, AnalyticsAdapter, AnalyticsManager and PlayerAdapter come first, from MetaServicesInstaller.
        binder.Bind<DataManager>();
        binder.Bind<GameManager>().WithArguments(_gameConfig);
        binder.BindInstance(_loadingWindow);

        // Installed after these: HintsInstaller, HelpersInstaller, LifesInstaller, SettingsInstaller
        // and NotificationsInstaller.
    }
}
