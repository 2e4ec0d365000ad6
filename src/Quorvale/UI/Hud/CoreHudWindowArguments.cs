/*
 * Empty arguments that give CoreHUDWindow its own type parameter.
 */
namespace Quorvale.UI.Hud;

public sealed class CoreHudWindowArguments : WindowArguments
{
}
