using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Building;

/// <summary>Places the dimmer, the toast and the loading screen, each hidden, on a layer of its own.</summary>
public static class OverlayWindowsBuilder
{
    /// <summary>Keeps the board readable under the dimmer's near-full opacity.</summary>
    public const float DIM_STRENGTH = 0.72f;

    public const float TOAST_FONT_SIZE = 68f;

    public static BlackoutWindow CreateBlackout(Scene scene, UIConfig uiConfig)
    {
        var canvas = UiKit.Layer(scene, "BlackoutWindow", WindowLayers.BLACKOUT);
        var blackout = UiKit.Cover(canvas.GameObject, "Blackout", UiPalette.DIM.WithAlpha(0f));
        blackout.Tint = Color.White.WithAlpha(DIM_STRENGTH);
        var window = canvas.GameObject.AddComponent<BlackoutWindow>();
        window.AuthorCanvas(canvas);
        window.Author(uiConfig, blackout);
        return window;
    }

    public static ToasterWindow CreateToaster(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "ToasterWindow", WindowLayers.TOASTER);
        var label = UiKit.Label(canvas.GameObject, "Toast", "", TOAST_FONT_SIZE, Color.White, Vector2.Zero,
            new Vector2(1000f, 110f), outline: UiPalette.TEXT_RIM);
        label.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        label.OutlineWidth = TOAST_FONT_SIZE * 0.13f;
        label.Wrap = false;
        var window = canvas.GameObject.AddComponent<ToasterWindow>();
        window.AuthorCanvas(canvas);
        window.Author(label);
        return window;
    }

    /// <summary>
    /// The application-wide loading screen: a meadow-green cover, and over it the game's name, a bar
    /// and its rotating texts, which pop in and out together as the bar's rectangle scales.
    /// </summary>
    public static LoadingWindow CreateLoading(Scene scene, UIConfig uiConfig, IReadOnlyList<string> texts)
    {
        var canvas = UiKit.Layer(scene, "LoadingWindow", WindowLayers.LOADING);
        var root = canvas.GameObject;
        var background = UiKit.Cover(root, "Background", Color.FromHex("#4FAE4A"));
        var content = UiKit.Stretched(root, "Content");
        var art = content.GameObject;

        var glow = UiKit.Image(art, "Glow", UiSprites.Glow, Color.FromHex("#B8F5A0").WithAlpha(0.55f), new Vector2(0f, 220f),
            new Vector2(1100f));
        glow.RaycastTarget = false;
        Decoration(art, UiSprites.Star, new Vector2(-360f, 640f), 130f, 12f);
        Decoration(art, UiSprites.Coin, new Vector2(370f, 560f), 120f, -10f);
        Decoration(art, UiSprites.Heart, new Vector2(-380f, -640f), 110f, -14f);
        Decoration(art, UiSprites.Clock, new Vector2(360f, -700f), 120f, 10f);

        var rim = Color.FromHex("#1E5A2A");
        UiKit.Label(art, "Title", "QUORVALE", 150f, Color.White, new Vector2(0f, 260f), new Vector2(1000f, 200f), outline: rim);
        UiKit.Label(art, "Subtitle", "cut the grass, colour by colour", 48f, Color.FromHex("#EFFFE6"), new Vector2(0f, 130f),
            new Vector2(1000f, 80f), outline: rim);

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

    private static void Decoration(GameObject parent, Sprite sprite, Vector2 position, float size, float degrees)
    {
        var image = UiKit.Image(parent, sprite.Name, sprite, Color.White.WithAlpha(0.85f), position, new Vector2(size));
        image.RaycastTarget = false;
        image.UiRect.Rotation = degrees;
    }
}
