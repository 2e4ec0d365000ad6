namespace Quorvale.Engine.UI;

/// <summary>
/// Character widths close to those of the sans-serif font the window draws with, so headless
/// layout (wrapping, preferred heights) comes out nearly as it will on screen.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    private const float BOLD_WIDENING = 1.09f;

    public float Ascent => 0.8f;
    public float Descent => 0.2f;
    public float LineHeight => 1.05f;

    public float GetAdvance(int codepoint, bool bold)
    {
        var width = codepoint switch
        {
            '\n' or '\r' => 0f,
            ' ' or '\t' or 0x00A0 => 0.27f,
            'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '|' or '\'' or 'I' => 0.26f,
            'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.34f,
            'm' or 'w' or 'M' or 'W' or '@' or '%' => 0.83f,
            >= '0' and <= '9' => 0.55f,
            >= 'A' and <= 'Z' => 0.62f,
            _ => 0.52f,
        };
        return bold ? width * BOLD_WIDENING : width;
    }
}
