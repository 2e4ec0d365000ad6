using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>The UI as the renderer's last regular pass, over every camera's picture.</summary>
public sealed class UiDrawPass : IDrawPass, IDisposable
{
    public UiDrawPass(Runtime runtime, string? fontSetting = null) => Drawer = new UiDrawer(runtime, fontSetting);

    public UiDrawer Drawer { get; }

    public int Order => DrawPassOrder.UI;

    public void Draw(DrawPassContext context) => Drawer.DrawUi();

    public void Dispose() => Drawer.Dispose();
}
