using System.Numerics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

/// <summary>A headless runtime with helpers to build canvases and widgets and to click on them.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Runtime.Screen.SetSize(width, height);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Runtime.ActiveScene;
    public UiSystem Ui => UiSystem.For(Runtime);

    public Canvas Canvas(string name, int sortOrder = 0, float match = 0f)
    {
        var go = Scene.CreateObject(name);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child rect anchored at its parent's centre.</summary>
    public UiRect Rect(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = Scene.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public UiImage Image(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, position, size);
        return rect.GameObject.AddComponent<UiImage>();
    }

    public UiButton Button(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, position, size);
        return image.GameObject.AddComponent<UiButton>();
    }

    /// <summary>Press and release at a point given in canvas units (for a canvas whose scale is 1).</summary>
    public void Click(Vector2 screenPoint)
    {
        Ui.PointerDown(screenPoint);
        Ui.PointerUp(screenPoint);
    }

    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        return list;
    }
}
