using Quorvale.Engine.Injection;
using Quorvale.Services.Ads;
using Quorvale.Services.Analytics;
using Quorvale.Services.Wallet;

namespace Quorvale.Services;

/// <summary>
/// Ads, analytics and the wallet, each by class and interfaces, in the order in which the
/// application-wide context creates and initialises them: they come first among its services.
/// </summary>
public sealed class MetaServicesInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<AdsManager>().AndInterfaces();
        binder.Bind<AnalyticsAdapter>().AndInterfaces();
        binder.Bind<AnalyticsManager>().AndInterfaces();
        binder.Bind<PlayerAdapter>().AndInterfaces();
    }
}
