/*
 * Holds no data; it fills the arguments type that BlackoutWindow's base requires.
 */
namespace Quorvale.UI.Overlays;

public sealed class BlackoutWindowArguments : WindowArguments
{
}
