using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>
/// The level scene's windows, every one placed hidden, and its window list in lookup order. The
/// heads-up displays and the flow windows join the list here as they are built.
/// </summary>
public static class LevelWindowsBuilder
{
    /// <summary>
    /// Heights of the display's top bar and bottom bar, and the width of its left margin, in canvas
    /// units. The margin leaves room for the hedge, which stands outside the board's left edge.
    /// </summary>
    public const float TOP_BAR = 260f;
    public const float BOTTOM_BAR = 330f;
    public const float LEFT_MARGIN = 180f;

    /// <param name="withPlay">
    /// With the play windows (heads-up displays, the win and lose flows, the lives store), which need
    /// the level's controllers in the scene; without them for windows tried on their own.
    /// </param>
    public static UIInstaller Build(Scene scene, UIConfig? uiConfig = null, bool withPlay = true)
    {
        uiConfig ??= UiContent.LoadUIConfig();
        var windows = new List<GameObject>();
        if (withPlay)
        {
            var timer = HudWindowsBuilder.CreateTimer(scene);
            windows.AddRange([HudWindowsBuilder.CreateCoreHud(scene).GameObject, timer.GameObject, HintsWindowsBuilder.CreateBar(scene).GameObject]);
        }
        windows.Add(OverlayWindowsBuilder.CreateBlackout(scene, uiConfig).GameObject);
        if (withPlay)
        {
            windows.AddRange(
            [
                LoseWindowsBuilder.CreateLoseReason(scene, uiConfig).GameObject,
                LoseWindowsBuilder.CreateLose(scene, uiConfig).GameObject,
                LifesStoreBuilder.Create(scene, uiConfig, useBackground: false).GameObject,
                HintsWindowsBuilder.CreateShop(scene, uiConfig).GameObject,
                WinWindowsBuilder.CreateEffects(scene, uiConfig).GameObject,
                WinWindowsBuilder.CreateWin(scene, uiConfig).GameObject,
            ]);
        }
        windows.AddRange(
        [
            OverlayWindowsBuilder.CreateToaster(scene).GameObject,
            SettingsWindowBuilder.Create(scene, uiConfig).GameObject,
            NotificationsWindowBuilder.Create(scene).GameObject,
        ]);
        var configuration = scene.CreateObject("WindowsConfiguration").AddComponent<WindowsConfiguration>();
        configuration.Author(windows);
        return new UIInstaller(configuration, CreateBorders(scene));
    }

    /// <summary>
    /// Invisible rects along the display's left edge, under its top bar and over its bottom bar. The
    /// camera fit reads each rect's pivot, so every pivot sits on the rect's inner edge.
    /// </summary>
    public static BordersCanvas CreateBorders(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "Borders", WindowLayers.HUD, shown: true);
        var root = canvas.GameObject;
        var left = UiKit.Rect(root, "Left Border", new Vector2(LEFT_MARGIN, 0f), new Vector2(LEFT_MARGIN, 0f));
        left.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        left.Pivot = new Vector2(1f, 0.5f);
        var up = UiKit.Rect(root, "Up Border", new Vector2(0f, -TOP_BAR), new Vector2(0f, TOP_BAR));
        up.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        up.Pivot = new Vector2(0.5f, 0f);
        var bottom = UiKit.Rect(root, "Bottom Border", new Vector2(0f, BOTTOM_BAR), new Vector2(0f, BOTTOM_BAR));
        bottom.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bottom.Pivot = new Vector2(0.5f, 1f);
        var borders = root.AddComponent<BordersCanvas>();
        borders.Author(left, up, bottom);
        return borders;
    }
}
