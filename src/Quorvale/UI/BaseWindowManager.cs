namespace Quorvale.UI;

/// <summary>
/// Finds a scene's windows by type in its window list. Nothing is cached: every lookup scans the
/// list again, so lookups belong in creation callbacks, not in per-frame code.
/// </summary>
public class BaseWindowManager
{
    private readonly List<Engine.Scenes.GameObject> _windows;

    public BaseWindowManager(WindowsConfiguration configuration)
    {
        // The configuration's own list, so that the scene's list is the one truth.
        _windows = configuration.Windows;
    }

    /// <summary>The window of this type on the first listed object that carries one (children are not searched), or null.</summary>
    public TWindow? GetWindow<TWindow, TArgs>() where TWindow : class, IWindow<TArgs> where TArgs : WindowArguments
    {
        foreach (var listed in _windows)
        {
            var window = listed.GetComponent<TWindow>();
            if (window is null)
                continue;
            HandleWindow(window);
            return window;
        }
        return null;
    }

    protected virtual TWindow HandleWindow<TWindow>(TWindow window) where TWindow : class => window;
}
