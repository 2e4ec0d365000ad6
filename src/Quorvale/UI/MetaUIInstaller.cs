/*
 * Binds WindowsManager in the injection container with the given WindowsConfiguration, so windows
 * can inject it.
 */
using Quorvale.Engine.Injection;

namespace Quorvale.UI;

/// <summary>The menu scene's window lookup.</summary>
public sealed class MetaUIInstaller(WindowsConfiguration configuration) : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<WindowsManager>().WithArguments(configuration);
}
