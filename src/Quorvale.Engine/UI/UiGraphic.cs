using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>
/// Something the UI draws in its object's rectangle. With <see cref="RaycastTarget"/> it also
/// catches the pointer: a press on it goes to the nearest handler at or above its object, and it
/// counts as "over the UI" for the input layer.
/// </summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    public UiRect UiRect => _rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour when drawn; set by buttons and toggles for their looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour as drawn: own colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether a point in this graphic's local space catches the pointer; the rect by default.</summary>
    public virtual bool HitTest(Vector2 localPoint, Rect rect) => rect.Contains(localPoint);

    protected internal abstract void Draw(in UiDrawContext context);

    protected override void Awake() => _ = UiRect;
}
