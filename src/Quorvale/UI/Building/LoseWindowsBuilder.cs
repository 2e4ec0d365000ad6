/*
 * Lays out the two pop-ups of a lost level on the frame from Popup.Build, which supplies the
 * canvas, panel, title ribbon and close button. Each Create method puts its content under the
 * panel, adds its window component to the pop-up's root, then passes it the canvas, the slides and
 * the controls. Titles are built empty and handed over as labels. Slides is shared with
 * LifesStoreBuilder, which gives the lives store the same motion.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Lose;

namespace Quorvale.UI.Building;

/// <summary>
/// The lose flow's pop-ups: the out-of-time offer (a clock promising 20 more seconds, the lives at
/// stake, continue for coins or for an ad) and the lose window (the level, the warning, the lives
/// and restart). Both slide with the standard animations and start hidden.
/// </summary>
public static class LoseWindowsBuilder
{
    /// <summary>
    /// Content is placed from the panel's centre, so these heights bound it: the offer reaches down
    /// 560, and its lowest button ends at 420 + 65 = 485. Recheck that margin when moving a button
    /// or shrinking a panel.
    /// </summary>
    public static readonly Vector2 OFFER_PANEL = new(900f, 1120f);
    public static readonly Vector2 LOSE_PANEL = new(900f, 900f);
    public static readonly Vector2 WIDE_BUTTON = new(680f, 170f);

    public static LoseReasonWindow CreateLoseReason(Scene scene, UIConfig uiConfig)
    {
        var popup = Popup.Build(scene, "LoseReasonWindow", "", OFFER_PANEL);
        var panel = popup.Panel.GameObject;

        var clock = UiKit.Image(panel, "Clock", UiSprites.Clock, Color.White, new Vector2(-150f, 290f), new Vector2(260f));
        clock.RaycastTarget = false;
        // The 20 seconds are literal text here and in the offer line below, so a different bonus
        // means editing both.
        var bonus = UiKit.Label(panel, "Bonus", "+20s", 110f, Color.White, new Vector2(150f, 290f), new Vector2(320f, 150f),
            outline: UiPalette.RIBBON_RIM);
        bonus.Wrap = false;
        GamePieces.Body(panel, "Offer", "Keep going with 20 more seconds!", 50f, new Vector2(0f, 100f), new Vector2(760f, 140f));
        var lifes = GamePieces.Lifes(panel, "Lifes Panel", new Vector2(0f, -70f), 150f, withTimer: false);

        var continueButton = UiKit.Button(panel, "Continue Button", UiPalette.GREEN, new Vector2(0f, -250f), WIDE_BUTTON, "Continue");
        var adsButton = UiKit.Button(panel, "Continue Ads Button", UiPalette.BLUE, new Vector2(0f, -420f), new Vector2(560f, 130f),
            "Watch ad", UiSprites.Play);
        GamePieces.CoinsUnder(popup);

        var window = popup.Root.AddComponent<LoseReasonWindow>();
        window.AuthorCanvas(popup.Canvas);
        // The close button may be asserted non-null because Popup.Build was called with its
        // default withClose; passing false there would make it null.
        window.Author(Slides(popup, uiConfig), uiConfig, popup.Title, GamePieces.LabelOf(continueButton), popup.CloseButton!,
            continueButton, adsButton, lifes.UiRectOf());
        return window;
    }

    public static LoseWindow CreateLose(Scene scene, UIConfig uiConfig)
    {
        var popup = Popup.Build(scene, "LoseWindow", "", LOSE_PANEL);
        var panel = popup.Panel.GameObject;

        var lifes = GamePieces.Lifes(panel, "Lifes Panel", new Vector2(0f, 140f), 280f, withTimer: false);
        var loseText = UiKit.Label(panel, "Lose Text", "", 72f, UiPalette.RIBBON_RIM, new Vector2(0f, -80f), new Vector2(800f, 120f));
        loseText.Wrap = false;
        // The text stays on one line, so a long one shrinks from 72 towards 40 to fit the 800
        // units instead of wrapping.
        loseText.AutoSize = true;
        loseText.AutoSizeMin = 40f;
        loseText.AutoSizeMax = 72f;
        var restart = UiKit.Button(panel, "Restart Button", UiPalette.ORANGE, new Vector2(0f, -280f), WIDE_BUTTON, "Restart",
            UiSprites.Restart);

        var window = popup.Root.AddComponent<LoseWindow>();
        window.AuthorCanvas(popup.Canvas);
        window.Author(uiConfig, Slides(popup, uiConfig), popup.Title, loseText, popup.CloseButton!, restart, lifes.UiRectOf());
        return window;
    }

    /// <summary>The standard slides of a pop-up's panel.</summary>
    public static WindowStandartAnimations Slides(Popup popup, UIConfig uiConfig)
    {
        // Each call adds another component to the root, so call it once per pop-up. It needs a
        // CanvasScaler on that root, and it is given the panel rather than the root, so a
        // background placed beside the panel does not slide with it.
        var slides = popup.Root.AddComponent<WindowStandartAnimations>();
        slides.Author(popup.Root.GetComponent<CanvasScaler>()!, uiConfig, popup.Panel);
        return slides;
    }

    /// <summary>
    /// Looks on the component's own object and expects a UiRect there; it lets the windows take the
    /// lives panel as a rect.
    /// </summary>
    private static UiRect UiRectOf(this Component component) => component.GetComponent<UiRect>()!;
}
