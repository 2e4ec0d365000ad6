using Quorvale.Engine;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Overlays;

/// <summary>A short message shown above <see cref="Position"/>, raised <see cref="Offset"/> canvas units higher.</summary>
public sealed class ToasterWindowArguments : WindowArguments
{
    public ToasterWindowArguments(string text, Transform position, Color textColor, float offset, bool isWorldSpace)
    {
        Text = text;
        Position = position;
        TextColor = textColor;
        Offset = offset;
        IsWorldSpace = isWorldSpace;
    }

    public string Text { get; set; }

    /// <summary>What the message rises from, usually the control that was tapped.</summary>
    public Transform Position { get; set; }

    public float Offset { get; set; }

    /// <summary>True when <see cref="Position"/> belongs to the 3D scene rather than to the UI.</summary>
    public bool IsWorldSpace { get; set; }

    public Color TextColor { get; set; }
}
