using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Meta;

namespace Quorvale.UI.Building;

/// <summary>
/// The lives store: the hearts with the next life's countdown, refill for coins and one life for an
/// ad. In the menu it brings its own dimmed background, as no dimmer is open there; in the level the
/// lose flow's dimmer is already behind it.
/// </summary>
public static class LifesStoreBuilder
{
    public static readonly Vector2 PANEL = new(900f, 920f);
    public const float BACKGROUND_ALPHA = 0.7f;

    public static AddLifesWindow Create(Scene scene, UIConfig uiConfig, bool useBackground)
    {
        var popup = Popup.Build(scene, "AddLifesWindow", "", PANEL, WindowLayers.POPUP + 2);
        if (useBackground)
        {
            var background = UiKit.Cover(popup.Root, "Background", UiPalette.DIM.WithAlpha(BACKGROUND_ALPHA));
            background.Transform.SetSiblingIndex(0);
        }
        var panel = popup.Panel.GameObject;

        GamePieces.Lifes(panel, "Hearts Panel", new Vector2(0f, 170f), 260f, withTimer: true);
        GamePieces.Body(panel, "Hint", "Full lives, or one more right now", 46f, new Vector2(0f, -50f), new Vector2(760f, 80f));
        var refill = UiKit.Button(panel, "Refill Button", UiPalette.GREEN, new Vector2(-190f, -240f), new Vector2(360f, 220f), "Refill");
        var ads = UiKit.Button(panel, "Ads Button", UiPalette.BLUE, new Vector2(190f, -240f), new Vector2(360f, 220f),
            "Watch ad\n+1 <sprite name=heart>");
        var adsLabel = GamePieces.LabelOf(ads);
        adsLabel.LineSpacing = -0.1f;
        adsLabel.AutoSizeMax = 64f;
        GamePieces.CoinsUnder(popup);
        var refillLabel = GamePieces.LabelOf(refill);
        refillLabel.LineSpacing = -0.1f;
        refillLabel.AutoSizeMax = 70f;

        var window = popup.Root.AddComponent<AddLifesWindow>();
        window.AuthorCanvas(popup.Canvas);
        window.Author(LoseWindowsBuilder.Slides(popup, uiConfig), popup.Title, refillLabel, popup.CloseButton!, ads, refill);
        return window;
    }
}
