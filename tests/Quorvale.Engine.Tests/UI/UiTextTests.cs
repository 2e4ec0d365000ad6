/*
 * Checks that text set on a label arrives correctly in the draw list and in the label's own
 * measurements. Each test makes a label on a fresh canvas, changes it, and calls Draw on the
 * fixture where glyphs, commands or notices are needed. The token sprite is shared and registered
 * by the static constructor, before a test can name it in a sprite tag.
 */
using System.Numerics;
using Quorvale.Engine.UI;
using Quorvale.Engine.UI.Atlas;

namespace Quorvale.Engine.Tests.UI;

public class UiTextTests
{
    private static readonly Sprite Token = new("text-token");

    static UiTextTests() => SpriteAtlas.Register(Token, p => p.Fill(Shapes.Circle(Vector2.Zero, 0.8f), Paint.Solid(Color.White)));

    private static UiText Label(UiFixture ui, string text)
    {
        var canvas = ui.Canvas("hud");
        var label = ui.Rect(canvas, "label", Vector2.Zero, new Vector2(600f, 100f)).GameObject.AddComponent<UiText>();
        label.Text = text;
        return label;
    }

    [Fact]
    public void Character_offsets_scales_and_visibility_reach_the_drawn_glyphs()
    {
        var ui = new UiFixture();
        var label = Label(ui, "ab c");
        // The array keeps the first draw's glyphs for comparison after the second. The space draws
        // nothing, so four characters give three glyphs.
        var plain = ui.Draw().Glyphs.ToArray();

        label.SetCharacterOffset(0, new Vector2(0f, 30f));
        label.SetCharacterScale(1, 0f);
        label.SetCharacterShown(3, false);
        var glyphs = ui.Draw().Glyphs;

        Assert.Equal(3, plain.Length);
        var a = Assert.Single(glyphs);
        Assert.Equal('a', a.Codepoint);
        // Offsets grow upwards but glyph positions grow downwards, so +30 is subtracted.
        Assert.Equal(plain[0].Position - new Vector2(0f, 30f), a.Position);
    }

    [Fact]
    public void Each_new_text_raises_the_notice_once_and_clears_the_character_animation()
    {
        var ui = new UiFixture();
        var label = Label(ui, "Level 1");
        var notices = 0;
        label.TextChanged += _ => notices++;
        label.SetCharacterScale(0, 0f);
        ui.Draw();
        ui.Draw();
        // The handler was added after the text was set and still hears of it, while the second
        // draw adds no notice.
        Assert.Equal(1, notices);
        Assert.Equal(Vector2.Zero, label.GetCharacterScale(0));

        label.Text = "Level 2";
        ui.Draw();

        Assert.Equal(2, notices);
        Assert.Equal(Vector2.One, label.GetCharacterScale(0));
    }

    [Fact]
    public void An_inline_sprite_is_drawn_as_a_quad_beside_the_glyphs_in_the_tags_colour_order()
    {
        var ui = new UiFixture();
        var label = Label(ui, "<color=#FFD700>Coins: 125</color> <sprite name=text-token>");
        var list = ui.Draw();

        Assert.Equal(9, list.Glyphs.Count);
        Assert.All(list.Glyphs, g => Assert.Equal(Color.FromHex("#FFD700"), g.Color));
        var coin = Assert.Single(list.Commands, c => c.Kind == UiDrawKind.Triangles);
        Assert.Same(Token, coin.Sprite);
        // Tags do not count: ten characters in the coloured part, one space and one for the
        // sprite. Only nine are glyphs, as spaces draw none.
        Assert.Equal(12, label.CharacterCount);
    }

    [Fact]
    public void Preferred_height_follows_the_wrap_width()
    {
        var ui = new UiFixture();
        var label = Label(ui, "Unlocks at level five and more words");
        // Set before the first measurement, so the two heights differ only by wrap width.
        label.FontSize = 40f;
        var wide = label.PreferredHeight;
        label.UiRect.SizeDelta = new Vector2(200f, 100f);

        Assert.True(label.PreferredHeight > wide * 2f);
    }
}
