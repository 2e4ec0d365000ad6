using Quorvale.Engine.Injection;

namespace Quorvale.Core.Hints;

/// <summary>The booster inventory, application-wide so that its counts outlive every level scene.</summary>
public sealed class HintsInstaller(HintsConfig config) : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<HintsAdapter>().WithArguments(config);
}
