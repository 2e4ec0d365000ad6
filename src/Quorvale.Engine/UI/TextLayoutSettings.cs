namespace Quorvale.Engine.UI;

/// <summary>
/// How a label lays its text out. <see cref="LineSpacing"/> is extra space between lines in units of
/// the font size; with <see cref="AutoSize"/> the largest size between the bounds that fits is used.
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    TextAlignment Alignment = TextAlignment.TopLeft,
    bool Wrap = true,
    bool Bold = false,
    float LineSpacing = 0f,
    bool AutoSize = false,
    float AutoSizeMin = 10f,
    float AutoSizeMax = 72f);
