/*
 * Carries no data; it gives SettingsWindow the argument type its base class needs.
 */
namespace Quorvale.UI.Settings;

public sealed class SettingsWindowArguments : WindowArguments
{
}
