using Quorvale.Engine.Injection;

namespace Quorvale.UI.Meta;

/// <summary>The menu scene's controller, from its scene object.</summary>
public sealed class MetaInstaller(MetaManager metaManager) : IInstaller
{
    public void InstallBindings(Binder binder) => binder.BindInstance(metaManager);
}
