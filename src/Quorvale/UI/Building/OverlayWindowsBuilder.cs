using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Overlays;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>Places the dimmer, the toast and the loading screen, each hidden, on a layer of its own.</summary>
public static class OverlayWindowsBuilder
{
    public const float TOAST_FONT_SIZE = 68f;
    public const float TOAST_BACKING_ALPHA = 0.9f;
    /// <summary>The notice covers the top of the HUD for a while: it must read over it.</summary>
    public const float NOTICE_BACKING_ALPHA = 0.92f;

    public static BlackoutWindow CreateBlackout(Scene scene, UIConfig uiConfig)
    {
        var canvas = UiKit.Layer(scene, "BlackoutWindow", WindowLayers.BLACKOUT);
        // Untinted: the opacity the dimmer fades to is the one seen.
        var blackout = UiKit.Cover(canvas.GameObject, "Blackout", UiPalette.DIM.WithAlpha(0f));
        var window = canvas.GameObject.AddComponent<BlackoutWindow>();
        window.AuthorCanvas(canvas);
        window.Author(uiConfig, blackout);
        return window;
    }

    public static ToasterWindow CreateToaster(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "ToasterWindow", WindowLayers.TOASTER);
        var backing = UiKit.Image(canvas.GameObject, "Toast Backing", UiSprites.Pill, UiPalette.DIM.WithAlpha(TOAST_BACKING_ALPHA),
            Vector2.Zero, Vector2.Zero);
        backing.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        backing.RaycastTarget = false;
        var label = UiKit.Label(canvas.GameObject, "Toast", "", TOAST_FONT_SIZE, Color.White, Vector2.Zero,
            new Vector2(1000f, 110f), outline: UiPalette.TEXT_RIM);
        label.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        label.OutlineWidth = TOAST_FONT_SIZE * 0.13f;
        label.Wrap = false;
        var window = canvas.GameObject.AddComponent<ToasterWindow>();
        window.AuthorCanvas(canvas);
        window.Author(label, backing);
        return window;
    }

    /// <summary>
    /// The application-wide loading screen: a meadow-green cover with the game's name, fading in and
    /// out together, and over it a bar and its rotating texts, which pop in and out as the bar's
    /// rectangle scales.
    /// </summary>
    public static LoadingWindow CreateLoading(Scene scene, UIConfig uiConfig, IReadOnlyList<string> texts)
    {
        var canvas = UiKit.Layer(scene, "LoadingWindow", WindowLayers.LOADING);
        var root = canvas.GameObject;
        var background = UiKit.Cover(root, "Background", Color.FromHex("#4FAE4A"));
        // The name and its icons fade with the background, where the menu has them, so that over the
        // menu only the bar and its text seem to arrive.
        var backdrop = UiKit.Stretched(root, "Backdrop").GameObject;
        GamePieces.TitleDecorations(backdrop);
        GamePieces.GameTitle(backdrop);
        backdrop.AddComponent<AlphaFollower>().Author(background, backdrop.GetComponentsInChildren<UiGraphic>());
        var content = UiKit.Stretched(root, "Content");
        var art = content.GameObject;
        var rim = GamePieces.TITLE_RIM;

        var track = UiKit.Image(art, "Loading Bar", UiSprites.Pill, UiPalette.BAR_TRACK, new Vector2(0f, -380f),
            new Vector2(760f, 70f));
        var fillArea = UiKit.Rect(track.GameObject, "Fill Area", Vector2.Zero, new Vector2(-16f, -16f));
        fillArea.SetAnchors(Vector2.Zero, Vector2.One);
        var fill = UiKit.Image(fillArea.GameObject, "Fill", UiSprites.Pill, UiPalette.BAR_FILL, Vector2.Zero, Vector2.Zero);
        fill.UiRect.Stretch();
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.FillRect = fill.UiRect;

        var labels = new List<UiText>(texts.Count);
        for (var i = 0; i < texts.Count; i++)
        {
            var label = UiKit.Label(art, $"Loading Text {i}", texts[i], 50f, Color.White, new Vector2(0f, -480f),
                new Vector2(1000f, 80f), outline: rim);
            label.Enabled = i == 0;
            labels.Add(label);
        }

        var window = root.AddComponent<LoadingWindow>();
        window.Author(canvas, uiConfig, background, slider, content, labels);
        return window;
    }

    /// <summary>A band across the top of the screen, over the loading screen, hidden until needed.</summary>
    public static StorageNotice CreateStorageNotice(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "StorageNotice", WindowLayers.STORAGE_NOTICE);
        var band = UiKit.Image(canvas.GameObject, "Band", UiSprites.White, UiPalette.DIM.WithAlpha(NOTICE_BACKING_ALPHA),
            new Vector2(0f, -130f), new Vector2(0f, 260f));
        band.UiRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        band.RaycastTarget = false;
        var label = UiKit.Label(band.GameObject, "Text", "", 46f, Color.White, Vector2.Zero, new Vector2(-80f, -40f),
            outline: UiPalette.TEXT_RIM);
        label.UiRect.SetAnchors(Vector2.Zero, Vector2.One);
        label.Wrap = true;
        var sign = UiKit.Layer(scene, "StorageSign", WindowLayers.STORAGE_NOTICE);
        var pill = UiKit.Image(sign.GameObject, "Sign", UiSprites.Pill, UiPalette.DIM.WithAlpha(NOTICE_BACKING_ALPHA),
            new Vector2(150f, 50f), new Vector2(260f, 64f));
        pill.UiRect.SetAnchors(Vector2.Zero, Vector2.Zero);
        pill.RaycastTarget = false;
        var signText = UiKit.Label(pill.GameObject, "Text", StorageNotice.SIGN_TEXT, 34f, Color.FromHex("#FF8A80"), Vector2.Zero,
            Vector2.Zero, outline: UiPalette.TEXT_RIM);
        signText.UiRect.SetAnchors(Vector2.Zero, Vector2.One);
        var notice = canvas.GameObject.AddComponent<StorageNotice>();
        notice.Author(canvas, label, sign);
        return notice;
    }
}
