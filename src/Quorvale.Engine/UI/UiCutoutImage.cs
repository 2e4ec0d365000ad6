using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A dimming image with holes: every active rectangle of <see cref="Cutouts"/> is left undrawn and
/// lets the pointer through to whatever lies below it (the tutorial's spotlight on a control).
/// </summary>
public sealed class UiCutoutImage : UiImage
{
    public List<UiRect> Cutouts { get; } = [];

    public override bool HitTest(Vector2 localPoint, Rect rect)
    {
        if (!rect.Contains(localPoint))
            return false;
        foreach (var hole in Holes(UiRect.LocalToCanvas))
        {
            if (hole.Contains(localPoint))
                return false;
        }
        return true;
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0f)
            return;
        var sprite = Sprite ?? SpriteAtlas.White;
        foreach (var part in CutoutMath.Cover(context.Rect, Holes(context.LocalToCanvas)))
            UiMeshBuilder.AddPart(context.List, sprite, part, context.Rect, context.ToWindow, color);
    }

    /// <summary>The active holes as boxes in this image's local space.</summary>
    private List<Rect> Holes(Matrix3x2 localToCanvas)
    {
        var holes = new List<Rect>(Cutouts.Count);
        if (!Matrix3x2.Invert(localToCanvas, out var canvasToLocal))
            return holes;
        foreach (var cutout in Cutouts)
        {
            if (cutout is null || cutout.IsDestroyed || !cutout.GameObject.ActiveInHierarchy)
                continue;
            var toLocal = cutout.LocalToCanvas * canvasToLocal;
            var r = cutout.Rect;
            var a = Vector2.Transform(r.Min, toLocal);
            var b = Vector2.Transform(r.Max, toLocal);
            var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toLocal);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toLocal);
            holes.Add(Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))));
        }
        return holes;
    }
}
