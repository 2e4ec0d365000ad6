/*
 * Builds the settings pop-up from the ROWS table: Popup.Build supplies the frame, Row turns each
 * entry into a strip with a SettingsItemUI, and the finished items go to SettingsWindow together
 * with the animations and the close button. The components are added to the popup's root and then
 * given their references through Author, so the pieces must exist first. Switch geometry hangs
 * together through SWITCH_SIZE and KNOB_SIZE, and row spacing through ROW_HEIGHT.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;
using Quorvale.UI.Art;
using Quorvale.UI.Settings;

namespace Quorvale.UI.Building;

/// <summary>The settings pop-up: a row per option with its icon, name and an on/off switch.</summary>
public static class SettingsWindowBuilder
{
    public static readonly Vector2 PANEL_SIZE = new(900f, 980f);
    public static readonly Vector2 SWITCH_SIZE = new(210f, 100f);
    public const float KNOB_SIZE = 84f;
    public const float ROW_HEIGHT = 180f;

    /// <summary>
    /// Order here is the order on screen, top to bottom, and the order of the items handed to the
    /// window.
    /// </summary>
    private static readonly (SettingsItemsEnum Type, string Name, Sprite Icon)[] ROWS =
    [
        (SettingsItemsEnum.Sound, "Sound", UiSprites.Sound),
        (SettingsItemsEnum.Music, "Music", UiSprites.Music),
        (SettingsItemsEnum.Vibration, "Vibration", UiSprites.Vibration),
    ];

    public static SettingsWindow Create(Scene scene, UIConfig uiConfig)
    {
        var popup = Popup.Build(scene, "SettingsWindow", "SETTINGS", PANEL_SIZE);
        var panel = popup.Panel.GameObject;
        var items = new List<SettingsItemUI>(ROWS.Length);
        // Rows are 210 apart (180 high plus a gap of 30), so three land at 215, 5 and -205. A
        // fourth would be centred at -415 and reach -505, past the panel's bottom edge at -490 and
        // over the version line.
        for (var i = 0; i < ROWS.Length; i++)
            items.Add(Row(panel, ROWS[i].Type, ROWS[i].Name, ROWS[i].Icon, new Vector2(0f, 215f - i * (ROW_HEIGHT + 30f))));

        UiKit.Label(panel, "Version", "Quorvale 1.0", 36f, UiPalette.INK_SOFT, new Vector2(0f, -PANEL_SIZE.Y * 0.5f + 70f),
            new Vector2(600f, 60f));

        var animations = popup.Root.AddComponent<WindowStandartAnimations>();
        animations.Author(popup.Root.GetComponent<CanvasScaler>()!, uiConfig, popup.Panel);
        var window = popup.Root.AddComponent<SettingsWindow>();
        window.AuthorCanvas(popup.Canvas);
        window.Author(animations, items, popup.CloseButton!);
        return window;
    }

    /// <summary>An inset strip with the option's icon and name on the left and its switch on the right.</summary>
    private static SettingsItemUI Row(GameObject panel, SettingsItemsEnum type, string name, Sprite icon, Vector2 position)
    {
        var strip = UiKit.Image(panel, $"{name} Row", UiSprites.Pill, UiPalette.PANEL_INSET, position,
            new Vector2(PANEL_SIZE.X - 120f, ROW_HEIGHT));
        var row = strip.GameObject;
        var badge = UiKit.Image(row, "Badge", UiSprites.Circle, Color.FromHex("#FFB347"), new Vector2(-290f, 0f), new Vector2(130f));
        UiKit.Image(badge.GameObject, "Icon", icon, Color.White, Vector2.Zero, new Vector2(92f));
        UiKit.Label(row, "Name", name, 60f, UiPalette.INK, new Vector2(-20f, 0f), new Vector2(360f, 100f), TextAlignment.Left);

        var switchRect = UiKit.Rect(row, "Switch", new Vector2(255f, 0f), SWITCH_SIZE);
        // An invisible image the size of the whole switch receives the taps, since both
        // backgrounds and the knob have raycasts turned off.
        var hit = switchRect.GameObject.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var off = Background(switchRect.GameObject, "Background Off", UiPalette.SWITCH_OFF);
        var on = Background(switchRect.GameObject, "Background On", UiPalette.SWITCH_ON);
        // With its anchors stretched over the switch, this size is an inset: 210 - 100 leaves a
        // strip 110 wide. A knob centred on either end of it is 50 from the switch's edge, and its
        // radius of 42 leaves a margin of 8.
        var travel = UiKit.Rect(switchRect.GameObject, "Knob Travel", Vector2.Zero, new Vector2(-(SWITCH_SIZE.Y), 0f));
        travel.SetAnchors(Vector2.Zero, Vector2.One);
        var knob = UiKit.Image(travel.GameObject, "Knob", UiSprites.Circle, Color.White, Vector2.Zero, new Vector2(KNOB_SIZE));
        knob.RaycastTarget = false;

        var toggle = switchRect.GameObject.AddComponent<UiToggle>();
        switchRect.GameObject.AddComponent<ImpactToggle>();
        var item = row.AddComponent<SettingsItemUI>();
        // Takes the on background before the off one, the reverse of the order they are built in.
        item.Author(type, toggle, on, off, knob.UiRect);
        return item;
    }

    private static UiImage Background(GameObject parent, string name, Color color)
    {
        // The zero size is only a placeholder until Stretch fits the image to its parent; the hue
        // goes in Tint, leaving Color white.
        var image = UiKit.Image(parent, name, UiSprites.Pill, Color.White, Vector2.Zero, Vector2.Zero);
        image.UiRect.Stretch();
        image.Tint = color;
        image.RaycastTarget = false;
        return image;
    }
}
