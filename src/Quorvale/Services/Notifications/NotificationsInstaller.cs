using Quorvale.Engine.Injection;

namespace Quorvale.Services.Notifications;

/// <summary>The reminder services, application-wide: the adapter listens to pauses for the whole run.</summary>
public sealed class NotificationsInstaller : IInstaller
{
    private readonly NotificationsConfigurationSO _config;

    public NotificationsInstaller(NotificationsConfigurationSO config)
    {
        _config = config;
    }

    public void InstallBindings(Binder binder)
    {
        binder.Bind<NotificationsManager>();
        binder.Bind<NotificationsAdapter>().AndInterfaces().WithArguments(_config);
    }
}
