using System.Numerics;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Draws world-space text labels through raylib's text batch with the camera's GL matrices in raylib's matrix state: each
/// label's glyphs are laid out in pixels, scaled to its world size, flipped upright (raylib's text
/// runs y down) and flattened onto the label's local XY plane.
/// </summary>
internal sealed class LabelDrawer(FontLibrary fonts)
{
    private static readonly Vector2[] OUTLINE_OFFSETS =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>Draws the labels the camera sees; raylib's matrices must hold the camera's view.</summary>
    public int Draw(IReadOnlyList<TextLabel> labels, Camera camera)
    {
        if (labels.Count == 0)
            return 0;
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.DisableDepthMask();

        var font = fonts.Font;
        float pixels = font.BaseSize;
        var drawn = 0;
        foreach (var label in labels)
        {
            if (string.IsNullOrEmpty(label.Text) || !camera.Sees(label.GameObject.Layer))
                continue;
            var size = RL.Raylib.MeasureTextEx(font, label.Text, pixels, fonts.Spacing);
            var local = TextToLocal(size, pixels, label.Size, label.Alignment);
            RL.Rlgl.PushMatrix();
            RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(local * label.Transform.LocalToWorld));
            if (label.OutlineColor.A > 0f)
            {
                var outline = DrawPassContext.ToRaylib(label.OutlineColor);
                var width = pixels * 0.06f;
                foreach (var offset in OUTLINE_OFFSETS)
                    RL.Raylib.DrawTextEx(font, label.Text, offset * width, pixels, fonts.Spacing, outline);
            }
            RL.Raylib.DrawTextEx(font, label.Text, Vector2.Zero, pixels, fonts.Spacing, DrawPassContext.ToRaylib(label.Color));
            RL.Rlgl.PopMatrix();
            drawn++;
        }

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        return drawn;
    }

    /// <summary>
    /// From raylib's text pixels (origin at the text's top left, y down, <paramref name="textSize"/>
    /// wide and high) to the label's local plane: upright, <paramref name="worldSize"/> high, anchored by
    /// the alignment horizontally and at mid-height, flat at z 0.
    /// </summary>
    public static Matrix4x4 TextToLocal(Vector2 textSize, float pixels, float worldSize, TextAlignment alignment)
    {
        var anchorX = alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => textSize.X,
            _ => textSize.X * 0.5f,
        };
        var k = worldSize / pixels;
        return Matrix4x4.CreateTranslation(-anchorX, -textSize.Y * 0.5f, 0f) * Matrix4x4.CreateScale(k, -k, 0f);
    }
}
