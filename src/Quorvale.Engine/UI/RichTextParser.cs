/*
 * Turns label text into a flat list of elements in a single left-to-right pass, with the open
 * colours on a stack and bold as a nesting count. At each '<', one helper cuts out the tag's text
 * and another applies it to that state; if either refuses, the '<' becomes an ordinary character
 * and reading goes on just after it. Stripping tags runs the same parse and keeps the characters,
 * so both agree on what counts as markup. The state lives in locals of one call, so nothing
 * carries over between texts.
 */
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>
/// Reads the markup the windows use: &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt; (or a few colour names),
/// &lt;b&gt;…&lt;/b&gt;, &lt;sprite name=coin&gt; or &lt;sprite name="coin"&gt;, &lt;br&gt;, and line breaks
/// written either as a newline or as the two characters \n. Anything else in angle brackets is
/// shown as typed, so a stray "&lt;" never swallows text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> NAMED_COLORS = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.FromHex("#FF3B30"),
        ["green"] = Color.FromHex("#4CD964"),
        ["blue"] = Color.FromHex("#2F80ED"),
        ["yellow"] = Color.FromHex("#FFD60A"),
        ["orange"] = Color.FromHex("#FF9500"),
    };

    /// <summary>
    /// Null or empty text gives an empty list. A tag left unclosed stays in force to the end of the
    /// text.
    /// </summary>
    public static List<RichTextElement> Parse(string? text)
    {
        // Each element uses up at least one UTF-16 unit, so the text length is enough capacity.
        var elements = new List<RichTextElement>(text?.Length ?? 0);
        if (string.IsNullOrEmpty(text))
            return elements;

        var colors = new Stack<Color>();
        var boldDepth = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            Color? color = colors.Count > 0 ? colors.Peek() : null;
            if (c == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                // Style tags add no element; they only change the state that later elements copy.
                if (ApplyTag(tag, colors, ref boldDepth, out var sprite, out var lineBreak))
                {
                    if (sprite is not null)
                        elements.Add(new RichTextElement(0, sprite, color, boldDepth > 0));
                    else if (lineBreak)
                        elements.Add(new RichTextElement('\n', null, color, boldDepth > 0));
                    i = end;
                    continue;
                }
            }
            if (c == '\\' && i + 1 < text.Length && text[i + 1] == 'n')
            {
                elements.Add(new RichTextElement('\n', null, color, boldDepth > 0));
                i += 2;
                continue;
            }
            // Dropping '\r' makes a "\r\n" pair one line break instead of two.
            if (c == '\r')
            {
                i++;
                continue;
            }
            // A surrogate pair becomes one element, so the index moves by two there and by one
            // otherwise.
            var rune = Rune.GetRuneAt(text, i);
            elements.Add(new RichTextElement(rune.Value, null, color, boldDepth > 0));
            i += rune.Utf16SequenceLength;
        }
        return elements;
    }

    /// <summary>Every character as it stands, no markup read.</summary>
    public static List<RichTextElement> Plain(string? text)
    {
        var elements = new List<RichTextElement>(text?.Length ?? 0);
        if (string.IsNullOrEmpty(text))
            return elements;
        // Backslash-n stays two characters here, unlike in the markup parse; a lone surrogate
        // comes out as U+FFFD.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
                elements.Add(new RichTextElement(rune.Value, null, null, false));
        }
        return elements;
    }

    /// <summary>The text with every recognised tag removed (what a player reads).</summary>
    public static string StripTags(string? text)
    {
        var builder = new StringBuilder();
        foreach (var element in Parse(text))
        {
            if (!element.IsSprite)
                builder.Append(char.ConvertFromUtf32(element.Codepoint));
        }
        return builder.ToString();
    }

    /// <summary>
    /// On success, end is the index just past '&gt;'. An empty tag such as "&lt;&gt;" is refused.
    /// </summary>
    private static bool TryReadTag(string text, int start, out string tag, out int end)
    {
        var close = text.IndexOf('>', start + 1);
        var nextOpen = text.IndexOf('<', start + 1);
        // Another '<' before the '>' means this one is literal: in "1 < 2 <b>x</b>" the first is
        // shown and "<b>" still works.
        if (close < 0 || (nextOpen >= 0 && nextOpen < close))
        {
            tag = "";
            end = start;
            return false;
        }
        tag = text.Substring(start + 1, close - start - 1).Trim();
        end = close + 1;
        return tag.Length > 0;
    }

    /// <summary>
    /// Returning false leaves the state untouched and makes the caller show the tag as typed.
    /// </summary>
    private static bool ApplyTag(string tag, Stack<Color> colors, ref int boldDepth, out string? sprite, out bool lineBreak)
    {
        sprite = null;
        lineBreak = false;
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "/color":
                if (colors.Count > 0)
                    colors.Pop();
                return true;
            case "br":
            case "br/":
                lineBreak = true;
                return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            // The value is cut from the tag after the six characters of "color=".
            if (!TryParseColor(Unquote(tag[6..]), out var color))
                return false;
            colors.Push(color);
            return true;
        }
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            // Read from the tag rather than its lowercase copy, so the sprite name keeps its case.
            sprite = ReadAttribute(tag, "name");
            return !string.IsNullOrEmpty(sprite);
        }
        return false;
    }

    /// <summary>
    /// Names are tried before hex; a malformed hex value is caught and reported as false, which
    /// leaves the tag visible.
    /// </summary>
    private static bool TryParseColor(string value, out Color color)
    {
        if (NAMED_COLORS.TryGetValue(value, out color))
            return true;
        if (value.StartsWith('#'))
        {
            try
            {
                color = Color.FromHex(value);
                return true;
            }
            catch (FormatException)
            {
            }
        }
        color = default;
        return false;
    }

    /// <summary>Finds name=value or name="value" among a tag's space-separated attributes.</summary>
    private static string? ReadAttribute(string tag, string name)
    {
        var key = name + "=";
        var at = tag.IndexOf(key, StringComparison.OrdinalIgnoreCase);
        // Skips matches inside a longer word: in "sprite filename=a name=b" the first hit follows
        // 'e', so the search moves on and yields "b". A failed search gives -1, which also ends
        // the loop.
        while (at > 0 && !char.IsWhiteSpace(tag[at - 1]))
            at = tag.IndexOf(key, at + 1, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
            return null;
        var rest = tag[(at + key.Length)..];
        if (rest.StartsWith('"'))
        {
            // A quoted value may hold spaces; without its closing quote the attribute counts as
            // missing.
            var closing = rest.IndexOf('"', 1);
            return closing < 0 ? null : rest[1..closing];
        }
        var space = rest.IndexOfAny([' ', '\t']);
        return space < 0 ? rest : rest[..space];
    }

    /// <summary>
    /// The length check keeps a lone quote from being sliced as 1..0, which would throw.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
