using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Where one character (or inline sprite) of a label was laid out, in the label's canvas space
/// (y up). Spaces and line breaks are characters too but are not visible.
/// </summary>
public readonly record struct CharacterInfo(
    int Index,
    int Codepoint,
    string? SpriteName,
    Color? Color,
    bool Bold,
    bool IsVisible,
    int LineIndex,
    float X,
    float Baseline,
    float Advance,
    float FontSize,
    float Ascent,
    float Descent)
{
    public bool IsSprite => SpriteName is not null;
    public Vector2 BottomLeft => new(X, Baseline - Descent);
    public Vector2 TopRight => new(X + Advance, Baseline + Ascent);
    public Vector2 TopLeft => new(X, Baseline + Ascent);

    /// <summary>The point that per-character scale and rotation turn about.</summary>
    public Vector2 BaselineCenter => new(X + Advance * 0.5f, Baseline);
}

/// <summary>A laid-out line: its characters [First, First + Count) and its inked width.</summary>
public readonly record struct LineInfo(int First, int Count, float X, float Width, float Baseline);
