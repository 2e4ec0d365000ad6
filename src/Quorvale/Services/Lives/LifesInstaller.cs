/*
 * Binds LifesManager along with its interfaces, passing the settings given to this installer as an
 * explicit argument for the manager's constructor.
 */
using Quorvale.Engine.Injection;

namespace Quorvale.Services.Lives;

/// <summary>The lives service, application-wide, with its authored settings.</summary>
public sealed class LifesInstaller : IInstaller
{
    private readonly LifesConfig _config;

    public LifesInstaller(LifesConfig config)
    {
        _config = config;
    }

    public void InstallBindings(Binder binder) => binder.Bind<LifesManager>().AndInterfaces().WithArguments(_config);
}
