/*
 * Holds no data; it fills the arguments type that MetaHUDWindow's base requires.
 */
namespace Quorvale.UI.Meta;

public sealed class MetaHUDWindowArguments : WindowArguments
{
}
