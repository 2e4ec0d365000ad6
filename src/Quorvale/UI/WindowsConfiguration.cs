using Quorvale.Engine.Scenes;

namespace Quorvale.UI;

/// <summary>The scene's ordered list of the objects that carry its windows; the order is the order of lookup.</summary>
public sealed class WindowsConfiguration : Component
{
    private List<GameObject> _windows = [];

    public List<GameObject> Windows => _windows;

    internal void Author(List<GameObject> windows) => _windows = windows;
}
