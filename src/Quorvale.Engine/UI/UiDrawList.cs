using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>A corner of a UI triangle in window pixels (y down), with its sprite-local UV (v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// One character to draw. <see cref="Position"/> is where <see cref="Pivot"/> (the character's
/// baseline centre) lands in window pixels; <see cref="Offset"/> is the top-left of the line box
/// relative to that pivot before scaling, so the backend can place the glyph from its own metrics.
/// </summary>
public readonly record struct UiGlyph(
    int Codepoint,
    bool Bold,
    Vector2 Position,
    Vector2 Offset,
    float Size,
    Vector2 Scale,
    float Rotation,
    Color Color,
    Color OutlineColor,
    float OutlineWidth);

public enum UiDrawKind
{
    Triangles,
    Glyphs,
}

/// <summary>A run of triangles with one sprite, or a run of glyphs, in drawing order.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Sprite? Sprite, int First, int Count);

/// <summary>
/// Everything the UI draws in one frame, back to front, in window pixels. Built headlessly by
/// <see cref="UiSystem"/> and replayed by the window backend.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiGlyph> _glyphs = [];
    private readonly List<UiDrawCommand> _commands = [];

    public IReadOnlyList<UiVertex> Vertices => _vertices;
    public IReadOnlyList<UiGlyph> Glyphs => _glyphs;
    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    public void Clear()
    {
        _vertices.Clear();
        _glyphs.Clear();
        _commands.Clear();
    }

    public void AddTriangle(Sprite? sprite, UiVertex a, UiVertex b, UiVertex c)
    {
        Extend(UiDrawKind.Triangles, sprite, 3);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>Adds a quad given counter-clockwise from its bottom-left corner.</summary>
    public void AddQuad(Sprite? sprite, UiVertex bottomLeft, UiVertex bottomRight, UiVertex topRight, UiVertex topLeft)
    {
        AddTriangle(sprite, bottomLeft, bottomRight, topRight);
        AddTriangle(sprite, bottomLeft, topRight, topLeft);
    }

    public void AddGlyph(UiGlyph glyph)
    {
        Extend(UiDrawKind.Glyphs, null, 1);
        _glyphs.Add(glyph);
    }

    private void Extend(UiDrawKind kind, Sprite? sprite, int count)
    {
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Kind == kind && ReferenceEquals(last.Sprite, sprite))
            {
                _commands[^1] = last with { Count = last.Count + count };
                return;
            }
        }
        var first = kind == UiDrawKind.Triangles ? _vertices.Count : _glyphs.Count;
        _commands.Add(new UiDrawCommand(kind, sprite, first, count));
    }
}
