namespace Quorvale.Engine.UI;

/// <summary>
/// Font metrics for text layout, in units of the font size (a label of size 40 with an advance of
/// 0.5 moves 20 canvas units). Headless layout uses <see cref="ApproximateTextMeasurer"/>; the
/// window backend answers from the font it draws with, so what is measured is what is drawn.
/// The font size is the height of the line box: ascent plus descent.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Distance from the top of the line box to the baseline.</summary>
    float Ascent { get; }

    /// <summary>Distance from the baseline to the bottom of the line box.</summary>
    float Descent { get; }

    /// <summary>Baseline-to-baseline distance before the label's own extra spacing.</summary>
    float LineHeight { get; }

    float GetAdvance(int codepoint, bool bold);
}
