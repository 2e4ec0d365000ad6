using Quorvale.Engine.Injection;
using Quorvale.Engine.Saving;
using Quorvale.Services.Ads;
using Quorvale.Services.Analytics;
using Quorvale.Services.Notifications;

namespace Quorvale.Services;

/// <summary>
/// The desktop's stand-ins for the phone's services: analytics and the notification journal in the
/// user's data folder, notifications on the desktop's session bus, rewarded videos through the given presenter
/// and the notification permission through the given question.
/// </summary>
public sealed class PlatformServicesInstaller : IInstaller
{
    private readonly DataFolder _dataFolder;
    private readonly AdsSettings _adsSettings;
    private readonly IRewardedVideoPresenter _presenter;
    private readonly DesktopNotificationSettings _desktop;
    private readonly IPermissionQuestion _question;

    /// <param name="desktop">The desktop's session bus for notifications; none (the journal only) when null.</param>
    public PlatformServicesInstaller(DataFolder dataFolder, AdsSettings adsSettings, IRewardedVideoPresenter presenter,
        IPermissionQuestion question, DesktopNotificationSettings? desktop = null)
    {
        _question = question;
        _dataFolder = dataFolder;
        _adsSettings = adsSettings;
        _presenter = presenter;
        _desktop = desktop ?? DesktopNotificationSettings.None;
    }

    public void InstallBindings(Binder binder)
    {
        binder.BindInstance(_adsSettings);
        binder.BindInstance(_presenter);
        binder.BindInstance(_question);
        binder.Bind<JsonLinesAnalyticsService>().AndInterfaces().WithArguments(_dataFolder);
        binder.Bind<DesktopRewardedAds>().AndInterfaces();
        binder.Bind<DesktopNotificationService>().AndInterfaces().WithArguments(_dataFolder, _desktop);
    }
}
