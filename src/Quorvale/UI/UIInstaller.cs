using Quorvale.Engine.Injection;
using Quorvale.UI.Hud;
using Quorvale.UI.Widgets;

namespace Quorvale.UI;

/// <summary>
/// The level scene's UI bindings: its window lookup, then the display borders the camera fits the
/// board inside, then the countdown's display for the countdown.
/// </summary>
public sealed class UIInstaller(WindowsConfiguration configuration, BordersCanvas bordersCanvas, TimerWindow? timerWindow = null) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<WindowsManager>().WithArguments(configuration);
        binder.BindInstance(bordersCanvas);
        if (timerWindow is not null)
            binder.BindInstance(timerWindow).AndInterfaces();
    }
}
