/*
 * Checks how TextLayout breaks parsed text into lines, places them in a rectangle and picks a font
 * size. Text goes through RichTextParser first and is then laid out with a fixed-width measurer,
 * so expected positions can be worked out by counting characters. Y grows upwards: the first line
 * has the highest baseline.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide, lines one unit apart: positions read as character counts.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ascent and descent add up to the line height, so stacked lines touch without a gap. The
        /// values are for size 1 and scale with the font size.
        /// </summary>
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float LineHeight => 1f;
        public float GetAdvance(int codepoint, bool bold) => codepoint == '\n' ? 0f : 1f;
    }

    private static readonly ITextMeasurer MONO = new MonoMeasurer();

    /// <summary>
    /// Font size 1 makes the width a number of characters; the rectangle is always 10 high.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true) =>
        TextLayout.Build(RichTextParser.Parse(text), new Rect(0f, 0f, width, 10f), new TextLayoutSettings(1f, alignment, wrap), MONO);

    private static string[] Lines(TextLayout layout, string text)
    {
        // First and Count index elements, while this string has lost its sprites. The slices match
        // only for text without sprites, as a sprite would shift everything after it.
        var plain = RichTextParser.StripTags(text);
        // A line may own the space or newline that ended it, so those are trimmed before
        // comparing.
        return layout.Lines.Select(l => plain.Substring(l.First, l.Count).TrimEnd(' ', '\n')).ToArray();
    }

    [Theory]
    [InlineData("the quick brown fox", 10f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick brown fox" })]
    [InlineData("abcdefghij", 4f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two three" })]
    [InlineData("a\n\nb", 20f, new[] { "a", "", "b" })]
    public void Words_wrap_at_spaces_long_words_break_and_newlines_always_break(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width), text));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        Assert.Single(Lay("the quick brown fox", 5f, wrap: false).Lines);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 9.2f)]
    [InlineData(TextAlignment.Center, 3f, 5.2f)]
    [InlineData(TextAlignment.BottomRight, 6f, 1.2f)]
    public void Alignment_places_lines_in_the_rectangle(TextAlignment alignment, float firstX, float firstBaseline)
    {
        // Two lines make a block 2 high, and the first is 4 wide. Centred, x is (10 - 4) / 2 = 3,
        // the block's top is at 6 and the baseline at 6 - 0.8 = 5.2.
        var layout = Lay("abcd\nab", 10f, alignment);

        Assert.Equal(firstX, layout.Lines[0].X, 4);
        Assert.Equal(firstBaseline, layout.Lines[0].Baseline, 4);
        Assert.Equal(2f, layout.PreferredHeight, 4);
    }

    [Fact]
    public void Character_indices_count_spaces_and_sprites_but_not_markup()
    {
        var layout = Lay("<color=#FFFFFF>Coins:</color> 125 <sprite name=coin>", 100f);

        // Six for "Coins:", a space at 6, three digits, a space at 10 and the sprite at 11.
        Assert.Equal(12, layout.Characters.Count);
        Assert.False(layout.Characters[6].IsVisible);
        var coin = layout.Characters[11];
        Assert.True(coin.IsSprite && coin.IsVisible);
        Assert.Equal(11f, coin.X);
        Assert.Equal(1f, coin.Advance);
        Assert.Equal(0f, layout.InkBounds.XMin);
        Assert.Equal(12f, layout.InkBounds.XMax);
    }

    [Fact]
    public void Preferred_height_grows_with_each_wrapped_line()
    {
        var settings = new TextLayoutSettings(40f, TextAlignment.TopLeft, LineSpacing: 0.25f);
        var elements = RichTextParser.Parse("aaaa aaaa aaaa");
        var layout = TextLayout.Build(elements, new Rect(0f, 0f, 200f, 50f), settings, MONO);

        Assert.Equal(3, layout.Lines.Count);
        // At size 40 a 200-unit line holds five characters, so each word gets its own line. The
        // extra quarter applies to the two steps between lines but not to the last line: 50 + 50 +
        // 40 = 140.
        Assert.Equal(2 * 40f * 1.25f + 40f, layout.PreferredHeight, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_without_breaking_a_word()
    {
        var settings = new TextLayoutSettings(50f, TextAlignment.Center, AutoSize: true, AutoSizeMin: 5f, AutoSizeMax: 100f);
        var layout = TextLayout.Build(RichTextParser.Parse("Not enough"), new Rect(0f, 0f, 100f, 100f), settings, MONO);

        // "enough" (six units) must fit the 100-unit width on its own line.
        Assert.InRange(layout.FontSize, 16f, 16.7f);
        Assert.Equal(2, layout.Lines.Count);
    }
}
