using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;

namespace Quorvale.UI.Building;

/// <summary>
/// The common pop-up look: a cream panel with an orange title ribbon across its top edge and a round
/// close button (unless left out) on its top-right corner, on a layer of its own. Content goes under <see cref="Panel"/>,
/// whose centre is the origin; the panel is what the standard animations slide.
/// </summary>
public sealed record Popup(Canvas Canvas, UiRect Panel, UiText Title, UiButton? CloseButton)
{
    public const float RIBBON_HEIGHT = 150f;
    public const float CLOSE_SIZE = 130f;

    public GameObject Root => Canvas.GameObject;

    public static Popup Build(Scene scene, string name, string title, Vector2 panelSize, int sortOrder = WindowLayers.POPUP,
        bool withClose = true)
    {
        var canvas = UiKit.Layer(scene, name, sortOrder);
        var panel = UiKit.Image(canvas.GameObject, "Panel", UiSprites.Panel, UiPalette.PANEL, Vector2.Zero, panelSize);
        var top = panelSize.Y * 0.5f;

        var ribbonWidth = Math.Min(panelSize.X - 120f, 760f);
        var ribbon = UiKit.Image(panel.GameObject, "Ribbon", UiSprites.Button, UiPalette.RIBBON, new Vector2(0f, top - 10f),
            new Vector2(ribbonWidth, RIBBON_HEIGHT));
        var titleLabel = UiKit.Label(ribbon.GameObject, "Title", title, 68f, Color.White, new Vector2(0f, 6f),
            new Vector2(ribbonWidth - 60f, 120f), outline: UiPalette.RIBBON_RIM);
        titleLabel.AutoSize = true;
        titleLabel.AutoSizeMin = 40f;
        titleLabel.AutoSizeMax = 68f;
        titleLabel.Wrap = false;

        var close = withClose
            ? UiKit.IconButton(panel.GameObject, "Close Button", UiSprites.Close, new Vector2(panelSize.X * 0.5f - 30f, top - 20f), CLOSE_SIZE)
            : null;
        return new Popup(canvas, panel.UiRect, titleLabel, close);
    }
}
