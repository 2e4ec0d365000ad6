using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Lays rich-text elements out in a rectangle: greedy word wrap at spaces (a word longer than the
/// line is broken between characters), explicit line breaks, horizontal and vertical alignment.
/// Text that does not fit is not clipped: it runs past the rectangle as a label's overflow does.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(CharacterInfo[] characters, LineInfo[] lines, float fontSize, float width, float height)
    {
        Characters = characters;
        Lines = lines;
        FontSize = fontSize;
        PreferredWidth = width;
        PreferredHeight = height;
    }

    public IReadOnlyList<CharacterInfo> Characters { get; }
    public IReadOnlyList<LineInfo> Lines { get; }

    /// <summary>The size used: the asked size, or the one auto-size chose.</summary>
    public float FontSize { get; }

    /// <summary>Widest line, trailing spaces excluded.</summary>
    public float PreferredWidth { get; }

    /// <summary>From the top of the first line box to the bottom of the last; 0 for an empty text.</summary>
    public float PreferredHeight { get; }

    public static TextLayout Empty { get; } = new([], [], 0f, 0f, 0f);

    /// <summary>The box around every visible character's line box; empty when nothing is visible.</summary>
    public Rect InkBounds
    {
        get
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var c in Characters)
            {
                if (!c.IsVisible)
                    continue;
                min = Vector2.Min(min, c.BottomLeft);
                max = Vector2.Max(max, c.TopRight);
            }
            return min.X > max.X ? default : Rect.FromMinMax(min, max);
        }
    }

    /// <param name="spriteAspect">Width over height of an inline sprite by name; 1 when null.</param>
    public static TextLayout Build(IReadOnlyList<RichTextElement> elements, Rect rect, TextLayoutSettings settings,
        ITextMeasurer measurer, Func<string, float>? spriteAspect = null)
    {
        if (!settings.AutoSize)
            return Build(elements, rect, settings, settings.FontSize, measurer, spriteAspect, out _);

        // Largest size whose layout fits the rectangle without breaking a word; the minimum otherwise.
        var low = Math.Min(settings.AutoSizeMin, settings.AutoSizeMax);
        var high = settings.AutoSizeMax;
        var best = Build(elements, rect, settings, high, measurer, spriteAspect, out var brokeWord);
        if (Fits(best, rect, settings, brokeWord))
            return best;
        best = Build(elements, rect, settings, low, measurer, spriteAspect, out _);
        for (var step = 0; step < 12 && high - low > 0.25f; step++)
        {
            var mid = (low + high) * 0.5f;
            var candidate = Build(elements, rect, settings, mid, measurer, spriteAspect, out brokeWord);
            if (Fits(candidate, rect, settings, brokeWord))
            {
                best = candidate;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return best;
    }

    private static bool Fits(TextLayout layout, Rect rect, TextLayoutSettings settings, bool brokeWord) =>
        !brokeWord && layout.PreferredHeight <= rect.Height + 0.01f
        && (settings.Wrap || layout.PreferredWidth <= rect.Width + 0.01f);

    private static TextLayout Build(IReadOnlyList<RichTextElement> elements, Rect rect, TextLayoutSettings settings,
        float size, ITextMeasurer measurer, Func<string, float>? spriteAspect, out bool brokeWord)
    {
        brokeWord = false;
        var count = elements.Count;
        if (count == 0)
            return new TextLayout([], [], size, 0f, 0f);

        var ascent = measurer.Ascent * size;
        var descent = measurer.Descent * size;
        var advances = new float[count];
        var xs = new float[count];
        var lineOf = new int[count];
        for (var i = 0; i < count; i++)
        {
            var e = elements[i];
            advances[i] = e.IsSprite
                ? (ascent + descent) * (spriteAspect?.Invoke(e.SpriteName!) ?? 1f)
                : measurer.GetAdvance(e.Codepoint, e.Bold || settings.Bold) * size;
        }

        var lineStarts = new List<int> { 0 };
        var maxWidth = settings.Wrap ? rect.Width : float.PositiveInfinity;
        var x = 0f;
        var line = 0;
        var lastSpace = -1;
        for (var i = 0; i < count; i++)
        {
            var e = elements[i];
            if (!e.IsWhiteSpace && x + advances[i] > maxWidth && i > lineStarts[line])
            {
                // Carry the word that overflows onto a new line; without a space to break at, break here.
                var start = lastSpace >= lineStarts[line] ? lastSpace + 1 : i;
                if (start == i && lastSpace < lineStarts[line])
                    brokeWord = true;
                line++;
                lineStarts.Add(start);
                x = 0f;
                for (var j = start; j < i; j++)
                {
                    xs[j] = x;
                    lineOf[j] = line;
                    x += advances[j];
                }
                lastSpace = -1;
            }
            xs[i] = x;
            lineOf[i] = line;
            x += advances[i];
            if (e.IsLineBreak)
            {
                line++;
                lineStarts.Add(i + 1);
                x = 0f;
                lastSpace = -1;
            }
            else if (e.IsWhiteSpace)
            {
                lastSpace = i;
            }
        }

        var lineCount = line + 1;
        var lineAdvance = size * (measurer.LineHeight + settings.LineSpacing);
        var blockHeight = (lineCount - 1) * lineAdvance + ascent + descent;
        var top = VerticalOf(settings.Alignment) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };

        var lines = new LineInfo[lineCount];
        var characters = new CharacterInfo[count];
        var preferredWidth = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            var first = lineStarts[l];
            var end = l + 1 < lineCount ? lineStarts[l + 1] : count;
            var width = 0f;
            for (var j = first; j < end; j++)
            {
                if (!elements[j].IsWhiteSpace)
                    width = xs[j] + advances[j];
            }
            preferredWidth = Math.Max(preferredWidth, width);
            var lineX = HorizontalOf(settings.Alignment) switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };
            var baseline = top - ascent - l * lineAdvance;
            lines[l] = new LineInfo(first, end - first, lineX, width, baseline);
            for (var j = first; j < end; j++)
            {
                var e = elements[j];
                characters[j] = new CharacterInfo(j, e.Codepoint, e.SpriteName, e.Color, e.Bold || settings.Bold,
                    !e.IsWhiteSpace, l, lineX + xs[j], baseline, advances[j], size, ascent, descent);
            }
        }
        return new TextLayout(characters, lines, size, preferredWidth, blockHeight);
    }

    private static int HorizontalOf(TextAlignment alignment) => (int)alignment % 3;

    private static int VerticalOf(TextAlignment alignment) => (int)alignment / 3;
}
