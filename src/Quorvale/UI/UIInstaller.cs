using Quorvale.Engine.Injection;
using Quorvale.UI.Widgets;

namespace Quorvale.UI;

/// <summary>The level scene's UI bindings: its window lookup, then the display borders the camera fits the board inside.</summary>
public sealed class UIInstaller(WindowsConfiguration configuration, BordersCanvas bordersCanvas) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<WindowsManager>().WithArguments(configuration);
        binder.BindInstance(bordersCanvas);
    }
}
