using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Settings;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>
/// Builds the pieces the windows are made of, in the canvas units of a 1080 × 1920 portrait design:
/// layers, rects, images, bold labels, and buttons that press in. Positions are anchored
/// positions in the parent (centre anchors unless said otherwise).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1080f, 1920f);

    /// <summary>Label rims as a share of the font size.</summary>
    public const float OUTLINE_SHARE = 0.07f;

    /// <summary>A window's own root canvas; the whole reference area always stays on screen.</summary>
    public static Canvas Layer(Scene scene, string name, int sortOrder, bool shown = false)
    {
        var root = scene.CreateObject(name);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = REFERENCE_RESOLUTION;
        scaler.MatchMode = ScreenMatchMode.Expand;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Enabled = shown;
        return canvas;
    }

    public static UiRect Rect(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static UiRect Stretched(GameObject parent, string name)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.Stretch();
        return rect;
    }

    public static UiImage Image(GameObject parent, string name, Sprite sprite, Color color, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = !sprite.HasBorder && sprite != UiSprites.White;
        if (sprite.HasBorder)
            image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>An image that covers its parent (a full-screen dimmer or background).</summary>
    public static UiImage Cover(GameObject parent, string name, Color color)
    {
        var image = Stretched(parent, name).GameObject.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    public static UiText Label(GameObject parent, string name, string text, float fontSize, Color color, Vector2 position,
        Vector2 box, TextAlignment alignment = TextAlignment.Center, Color? outline = null)
    {
        var label = Rect(parent, name, position, box).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Alignment = alignment;
        label.Color = color;
        if (outline is { } rim)
        {
            label.OutlineColor = rim;
            label.OutlineWidth = fontSize * OUTLINE_SHARE;
        }
        return label;
    }

    /// <summary>
    /// A raised button with an optional icon left of its label (or alone in the middle). Its content
    /// sinks while pressed.
    /// </summary>
    public static UiButton Button(GameObject parent, string name, ButtonLook look, Vector2 position, Vector2 size,
        string? text, Sprite? icon = null)
    {
        var face = Image(parent, name, UiSprites.Button, look.Face, position, size);
        var button = face.GameObject.AddComponent<UiButton>();
        var lift = size.Y * 0.04f;
        var pad = size.Y * 0.2f;
        var iconSize = size.Y * 0.56f;
        var labelLeft = -size.X * 0.5f + pad;
        if (icon is not null)
        {
            var x = text is null ? 0f : -size.X * 0.5f + pad + iconSize * 0.5f;
            Image(face.GameObject, "Icon", icon, Color.White, new Vector2(x, lift), new Vector2(iconSize)).RaycastTarget = false;
            labelLeft = x + iconSize * 0.5f + size.Y * 0.05f;
        }
        if (text is not null)
        {
            var labelRight = size.X * 0.5f - pad;
            var label = Label(face.GameObject, "Label", text, size.Y * 0.42f, Color.White, new Vector2((labelLeft + labelRight) * 0.5f, lift),
                new Vector2(labelRight - labelLeft, size.Y * 0.8f), outline: look.LabelRim);
            label.AutoSize = true;
            label.AutoSizeMin = size.Y * 0.2f;
            label.AutoSizeMax = size.Y * 0.42f;
            label.Wrap = false;
        }
        PressIn(button);
        return button;
    }

    /// <summary>A round icon button (close, settings); the whole icon is the face.</summary>
    public static UiButton IconButton(GameObject parent, string name, Sprite icon, Vector2 position, float size)
    {
        var image = Image(parent, name, icon, Color.White, position, new Vector2(size));
        var button = image.GameObject.AddComponent<UiButton>();
        button.PressedScale = 0.88f;
        image.GameObject.AddComponent<ImpactButton>();
        return button;
    }

    /// <summary>Content that sinks while pressed, and the click's haptic and sound.</summary>
    private static void PressIn(UiButton button)
    {
        button.GameObject.AddComponent<UiEventTrigger>();
        button.GameObject.AddComponent<AnimatedButton>();
        button.GameObject.AddComponent<ImpactButton>();
    }
}
