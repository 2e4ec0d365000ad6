using System.Numerics;
using Quorvale.Engine.UI;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// Draws the runtime's UI over the frame: it asks the UI for its draw list and replays it with
/// raylib, triangles from the sprite atlas and glyphs from fonts rasterised at the drawn size.
/// Needs the window's GL context; on creation it gives the UI the real font metrics.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private static readonly Vector2[] OUTLINE_DIRECTIONS =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly Runtime _runtime;
    private readonly UiDrawList _list = new();
    private readonly UiAtlasTexture _atlas = new();

    public UiDrawer(Runtime runtime, string? fontSetting = null)
    {
        _runtime = runtime;
        Fonts = new UiFonts(runtime.Log, fontSetting);
        UiSystem.For(runtime).TextMeasurer = Fonts.Measurer;
    }

    public UiFonts Fonts { get; }

    /// <summary>What the last frame drew, for checks and statistics.</summary>
    public UiDrawList LastDrawList => _list;

    public void DrawUi()
    {
        var ui = _runtime.GetSystem<UiSystem>();
        if (ui is null)
            return;
        ui.BuildDrawList(_list);
        if (_list.Commands.Count == 0)
            return;
        _atlas.Ensure(_runtime.Screen.Width, _runtime.Screen.Height);
        RL.Rlgl.DrawRenderBatchActive();
        // Mirrored and rotated quads face either way; nothing in 2D needs culling.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        foreach (var command in _list.Commands)
        {
            if (command.Kind == UiDrawKind.Triangles)
                DrawTriangles(command);
            else
                DrawGlyphs(command);
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private void DrawTriangles(UiDrawCommand command)
    {
        var vertices = _list.Vertices;
        for (var i = command.First; i < command.First + command.Count; i += 3)
        {
            RL.Rlgl.CheckRenderBatchLimit(3);
            RL.Rlgl.Begin(RL.DrawMode.Triangles);
            // After Begin: starting a draw of another mode resets the texture to the default one.
            RL.Rlgl.SetTexture(_atlas.Texture.Id);
            for (var k = 0; k < 3; k++)
            {
                var v = vertices[i + k];
                var uv = _atlas.Map(command.Sprite, v.Uv);
                RL.Rlgl.Color4ub(Byte(v.Color.R), Byte(v.Color.G), Byte(v.Color.B), Byte(v.Color.A));
                RL.Rlgl.TexCoord2f(uv.X, uv.Y);
                RL.Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            RL.Rlgl.End();
        }
        RL.Rlgl.SetTexture(0);
    }

    private void DrawGlyphs(UiDrawCommand command)
    {
        var glyphs = _list.Glyphs;
        // Every rim of the run first, so no rim covers a neighbouring letter.
        for (var i = command.First; i < command.First + command.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.OutlineWidth <= 0f || glyph.OutlineColor.A <= 0f)
                continue;
            foreach (var direction in OUTLINE_DIRECTIONS)
                DrawGlyph(glyph, direction * glyph.OutlineWidth, glyph.OutlineColor);
        }
        for (var i = command.First; i < command.First + command.Count; i++)
            DrawGlyph(glyphs[i], Vector2.Zero, glyphs[i].Color);
    }

    private unsafe void DrawGlyph(in UiGlyph glyph, Vector2 shift, Color color)
    {
        var scale = MathF.Max(MathF.Abs(glyph.Scale.X), MathF.Abs(glyph.Scale.Y));
        var font = Fonts.Get(glyph.Bold, glyph.Size * scale);
        var index = RL.Raylib.GetGlyphIndex(font, glyph.Codepoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        var k = glyph.Size / font.BaseSize;
        float padding = font.GlyphPadding;
        var source = new RL.Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        // From the character's pivot to the glyph bitmap's top-left, before the character's scale.
        var corner = glyph.Offset + new Vector2(info.OffsetX - padding, info.OffsetY - padding) * k;
        var scaledCorner = corner * glyph.Scale;
        var size = new Vector2(source.Width, source.Height) * k * glyph.Scale;
        var at = glyph.Position + shift;
        RL.Raylib.DrawTexturePro(font.Texture, source, new RL.Rectangle(at.X, at.Y, size.X, size.Y), -scaledCorner,
            glyph.Rotation, ToRaylib(color));
    }

    private static RL.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _atlas.Dispose();
        Fonts.Dispose();
    }
}
