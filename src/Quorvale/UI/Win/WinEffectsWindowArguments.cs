/*
 * Carries no data; it only fills the argument type that Window<T> requires.
 */
namespace Quorvale.UI.Win;

public sealed class WinEffectsWindowArguments : WindowArguments
{
}
