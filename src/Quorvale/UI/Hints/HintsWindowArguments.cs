/*
 * Empty arguments that give HintsWindow its own type parameter.
 */
namespace Quorvale.UI.Hints;

public sealed class HintsWindowArguments : WindowArguments
{
}
