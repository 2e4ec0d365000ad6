using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>The two building blocks of every code-built UI: a placed image and a placed label.</summary>
public static class UiFactory
{
    /// <summary>A child of <paramref name="parent"/> with a rect at <paramref name="position"/> and an image.</summary>
    public static UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = Place(parent, name, position, size).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A child of <paramref name="parent"/> with a rect at <paramref name="position"/> and a bold label.</summary>
    public static UiText Text(GameObject parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        var label = Place(parent, name, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        return label;
    }

    private static GameObject Place(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}
