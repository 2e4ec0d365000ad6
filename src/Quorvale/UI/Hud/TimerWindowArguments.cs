/*
 * Empty arguments that give TimerWindow its own type parameter.
 */
namespace Quorvale.UI.Hud;

public sealed class TimerWindowArguments : WindowArguments
{
}
