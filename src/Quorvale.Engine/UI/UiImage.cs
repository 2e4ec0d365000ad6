/*
 * Paints a rectangle with a sprite, or with plain colour through the white sprite when none is
 * set. Draw works out the tinted colour, optionally shrinks the rectangle to the sprite's aspect,
 * and then hands both to the UiMeshBuilder method that suits Type. The properties hold plain state
 * that is read afresh at each Draw, so changing one needs no further call.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>A sprite (or a plain colour) over the rectangle: simple, nine-sliced or filled.</summary>
public class UiImage : UiGraphic
{
    /// <summary>Null draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Share shown by a filled image, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales a sliced sprite's corners.</summary>
    public float BorderScale { get; set; } = 1f;

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0f)
            return;
        // Fitting comes first, so slicing and the fill share are measured on the fitted rectangle;
        // without a sprite the aspect is 1, a centred square.
        var rect = PreserveAspect ? Fit(context.Rect, Sprite?.Aspect ?? 1f) : context.Rect;
        var sprite = Sprite ?? SpriteAtlas.White;
        switch (Type)
        {
            // A sliced image whose sprite has no border fails this guard and is drawn by the
            // default case.
            case ImageType.Sliced when sprite.HasBorder:
                UiMeshBuilder.AddSliced(context.List, sprite, rect, context.ToWindow, color, BorderScale);
                break;
            case ImageType.Filled:
                UiMeshBuilder.AddFilled(context.List, sprite, rect, context.ToWindow, color, FillMethod, FillOrigin,
                    FillAmount, FillClockwise);
                break;
            default:
                UiMeshBuilder.AddSimple(context.List, sprite, rect, context.ToWindow, color);
                break;
        }
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        // The tighter side decides: a 200 by 100 rectangle at aspect 1 has ratio 2 > 1, so the
        // height is kept and the size becomes 100 by 100.
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return new Rect(rect.Center - size * 0.5f, size);
    }
}
