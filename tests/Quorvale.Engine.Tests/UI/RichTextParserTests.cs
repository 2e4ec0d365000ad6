/*
 * Checks RichTextParser from two sides: Parse turns marked-up text into a list with one element
 * per shown character, sprite or line break, and StripTags returns the plain characters alone. The
 * indices used here count elements, so a recognised tag such as a colour or bold takes up no
 * position.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class RichTextParserTests
{
    [Theory]
    [InlineData("Buy <sprite name=coin> 50")]
    [InlineData("Buy <sprite name=\"coin\"> 50")]
    [InlineData("Buy <SPRITE name=\"coin\"> 50")]
    public void The_sprite_tag_becomes_one_element_between_the_spaces(string text)
    {
        var elements = RichTextParser.Parse(text);

        // "Buy" and its space fill 0 to 3, the sprite is 4, and the space with "50" brings the
        // count to eight. StripTags drops the sprite, which leaves two spaces side by side.
        Assert.Equal(8, elements.Count);
        Assert.Equal("coin", elements[4].SpriteName);
        Assert.Equal(' ', elements[3].Codepoint);
        Assert.Equal(' ', elements[5].Codepoint);
        Assert.Equal("Buy  50", RichTextParser.StripTags(text));
    }

    [Fact]
    public void Colour_tags_nest_and_close_back_to_the_outer_colour()
    {
        var elements = RichTextParser.Parse("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e");

        Assert.Equal("abcde", string.Concat(elements.Select(e => (char)e.Codepoint)));
        Assert.Null(elements[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), elements[1].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), elements[2].Color);
        // Closing the inner tag must bring back red, not clear the colour.
        Assert.Equal(new Color(1f, 0f, 0f), elements[3].Color);
        Assert.Null(elements[4].Color);
    }

    [Theory]
    [InlineData("Refill\n<sprite name=coin> 100")]
    [InlineData("Refill\\n<sprite name=coin> 100")]
    [InlineData("Refill<br><sprite name=coin> 100")]
    public void Line_breaks_come_as_a_newline_the_two_characters_backslash_n_or_br(string text)
    {
        var elements = RichTextParser.Parse(text);

        // "Refill" takes 0 to 5, so every spelling of the break has to shrink to one element at 6.
        Assert.True(elements[6].IsLineBreak);
        Assert.True(elements[7].IsSprite);
        Assert.Equal(12, elements.Count);
    }

    [Theory]
    [InlineData("5 < 6 > 4", "5 < 6 > 4")]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x")]
    [InlineData("a < <b>b</b>", "a < b")]
    public void Text_that_is_not_a_known_tag_shows_as_typed(string text, string shown)
    {
        // In the last case the lone < stays, yet it must not swallow the real bold tag after it.
        Assert.Equal(shown, RichTextParser.StripTags(text));
    }

    [Fact]
    public void Bold_runs_mark_their_characters()
    {
        var elements = RichTextParser.Parse("a<b>bc</b>d");

        Assert.Equal([false, true, true, false], elements.Select(e => e.Bold));
    }
}
