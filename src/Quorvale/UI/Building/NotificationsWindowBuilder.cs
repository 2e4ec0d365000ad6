/*
 * Builds the reminders question on the frame from Popup.Build, without the corner close button, so
 * the two answers are its only buttons. The window component receives those buttons along with the
 * panel and the bell's rect, and no standard slides component is added here.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Art;
using Quorvale.UI.Notifications;

namespace Quorvale.UI.Building;

/// <summary>The reminders opt-in pop-up: a wobbling bell, a short plea, and "later" and "allow" buttons.</summary>
public static class NotificationsWindowBuilder
{
    public static readonly Vector2 PANEL_SIZE = new(900f, 1040f);

    public static NotificationsWindow Create(Scene scene)
    {
        var popup = Popup.Build(scene, "NotificationsWindow", "STAY IN THE LOOP", PANEL_SIZE, withClose: false);
        var panel = popup.Panel.GameObject;
        // It opens without the shared dimmer, so it carries a backdrop of its own under its panel.
        var backdrop = UiKit.Cover(popup.Root, "Backdrop", UiPalette.DIM.WithAlpha(0.6f));
        // The cover is created after the panel and would draw over it; index 0 moves it behind.
        backdrop.Transform.SetSiblingIndex(0);

        var glow = UiKit.Image(panel, "Glow", UiSprites.Glow, Color.FromHex("#FFD66B").WithAlpha(0.8f), new Vector2(0f, 200f),
            new Vector2(420f));
        glow.RaycastTarget = false;
        var bell = UiKit.Image(panel, "Bell", UiSprites.Bell, Color.White, new Vector2(0f, 200f), new Vector2(280f));
        bell.UiRect.Pivot = new Vector2(0.5f, 0.85f);
        // The pivot sits near the bell's top so that it swings as if hung. Raising it from 0.5 to
        // 0.85 of a 280 height would drop the picture by 98 units, so the position rises by the
        // same 98, to 298, and the bell stays centred on the glow at 200.
        bell.UiRect.AnchoredPosition = new Vector2(0f, 200f + 280f * 0.35f);

        UiKit.Label(panel, "Message", "Turn on notifications and we'll tell you when your lives are full again!", 52f,
            UiPalette.INK, new Vector2(0f, -70f), new Vector2(740f, 220f));

        var later = UiKit.Button(panel, "Later Button", UiPalette.GREY, new Vector2(-200f, -360f), new Vector2(340f, 150f), "LATER");
        var apply = UiKit.Button(panel, "Apply Button", UiPalette.GREEN, new Vector2(200f, -360f), new Vector2(340f, 150f), "ALLOW",
            UiSprites.Check);

        var window = popup.Root.AddComponent<NotificationsWindow>();
        window.AuthorCanvas(popup.Canvas);
        window.Author(later, apply, popup.Panel, bell.UiRect);
        return window;
    }
}
