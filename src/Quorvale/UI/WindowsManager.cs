using Quorvale.Engine.Injection;

namespace Quorvale.UI;

/// <summary>The scene's window lookup; every window it hands out is injected again by the scene's container.</summary>
public sealed class WindowsManager : BaseWindowManager
{
    private readonly Context _container;

    public WindowsManager(Context container, WindowsConfiguration configuration)
        : base(configuration)
    {
        _container = container;
    }

    protected override TWindow HandleWindow<TWindow>(TWindow window)
    {
        _container.Inject(window);
        return window;
    }
}
