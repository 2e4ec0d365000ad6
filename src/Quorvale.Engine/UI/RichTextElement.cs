namespace Quorvale.Engine.UI;

/// <summary>
/// One laid-out unit of a rich text: a character (line breaks and spaces included) or an inline
/// sprite. <see cref="Color"/> is the colour tag in force, or null for the label's own colour.
/// </summary>
public readonly record struct RichTextElement(int Codepoint, string? SpriteName, Color? Color, bool Bold)
{
    public bool IsSprite => SpriteName is not null;
    public bool IsLineBreak => SpriteName is null && Codepoint == '\n';
    public bool IsWhiteSpace => SpriteName is null && Codepoint is ' ' or '\t' or '\n' or '\r' or 0x00A0;
}
