/*
 * Hands the coins won to WinWindow, which shows 50 as "+50".
 */
namespace Quorvale.UI.Win;

public sealed class WinWindowArguments : WindowArguments
{
    public WinWindowArguments(int winCurrencyRevard)
    {
        WinCurrencyRevard = winCurrencyRevard;
    }

    /// <summary>The coins won.</summary>
    public int WinCurrencyRevard { get; }
}
