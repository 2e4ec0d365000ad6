/*
 * Gathers the colours the window builders share, so one edit here recolours each place that reads
 * the field. A ButtonLook pairs a face with its label rim, and UiKit.Button applies both together.
 */
using Quorvale.Engine;

namespace Quorvale.UI.Building;

/// <summary>The windows' colours: cream panels, brown ink, and bold button faces with darker rims for their labels.</summary>
public static class UiPalette
{
    public static readonly Color PANEL = Color.FromHex("#FFF4DE");
    public static readonly Color PANEL_INSET = Color.FromHex("#F3E2C2");
    public static readonly Color INK = Color.FromHex("#5B3A1E");
    public static readonly Color INK_SOFT = Color.FromHex("#9A7B5C");
    public static readonly Color RIBBON = Color.FromHex("#FF8A3D");
    public static readonly Color RIBBON_RIM = Color.FromHex("#8A3A10");
    /// <summary>
    /// Kept opaque; the user picks the strength, as the tutorial does with WithAlpha(0.72f).
    /// </summary>
    public static readonly Color DIM = Color.FromHex("#0B1426");
    public static readonly Color TEXT_RIM = Color.FromHex("#2B1A0C");
    /// <summary>
    /// Has the same value as GREEN's face but is a separate field, so changing one leaves the other
    /// alone.
    /// </summary>
    public static readonly Color SWITCH_ON = Color.FromHex("#5CCB4A");
    public static readonly Color SWITCH_OFF = Color.FromHex("#C9BBA8");
    public static readonly Color BAR_TRACK = Color.FromHex("#1E5A2A");
    public static readonly Color BAR_FILL = Color.FromHex("#FFC93C");

    /// <summary>
    /// The first colour tints the button sprite and the second outlines the label, so swapping them
    /// still compiles.
    /// </summary>
    public static readonly ButtonLook GREEN = new(Color.FromHex("#5CCB4A"), Color.FromHex("#1F6B1A"));
    public static readonly ButtonLook BLUE = new(Color.FromHex("#3D9BFF"), Color.FromHex("#174A8A"));
    public static readonly ButtonLook ORANGE = new(Color.FromHex("#FF9A3D"), Color.FromHex("#8A3A10"));
    public static readonly ButtonLook RED = new(Color.FromHex("#FF5A5A"), Color.FromHex("#7A1414"));
    public static readonly ButtonLook GREY = new(Color.FromHex("#B8AFA4"), Color.FromHex("#5A5148"));
}

/// <summary>A button's face colour and the rim drawn round its label.</summary>
public readonly record struct ButtonLook(Color Face, Color LabelRim);
