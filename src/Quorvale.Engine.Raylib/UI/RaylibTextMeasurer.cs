using Quorvale.Engine.UI;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// Layout metrics read from loaded fonts: advances per glyph and the baseline's place in the line
/// box, all divided by the font's size so they hold at every size.
/// </summary>
public sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    private readonly RL.Font _regular;
    private readonly RL.Font _bold;
    private readonly Dictionary<(int, bool), float> _advances = new();

    public RaylibTextMeasurer(RL.Font regular, RL.Font bold)
    {
        _regular = regular;
        _bold = bold;
        Ascent = BaselineOf(regular);
        Descent = 1f - Ascent;
    }

    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight => 1.05f;

    public float GetAdvance(int codepoint, bool bold)
    {
        if (codepoint == '\n')
            return 0f;
        if (_advances.TryGetValue((codepoint, bold), out var advance))
            return advance;
        var font = bold ? _bold : _regular;
        var index = RL.Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var width = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        // The built-in font has one spacing pixel per 10 of size between glyphs.
        if (font.BaseSize <= 10)
            width += 1f;
        advance = width / font.BaseSize;
        _advances[(codepoint, bold)] = advance;
        return advance;
    }

    /// <summary>Where a flat-bottomed capital stands: its top offset plus its height, as a share of the size.</summary>
    private static float BaselineOf(RL.Font font)
    {
        var index = RL.Raylib.GetGlyphIndex(font, 'H');
        var baseline = (font.Glyphs[index].OffsetY + font.Recs[index].Height) / font.BaseSize;
        return baseline is > 0.5f and < 1f ? baseline : 0.8f;
    }
}
