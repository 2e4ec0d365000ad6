using Quorvale.Core.Hints;

namespace Quorvale.Core;

/// <summary>
/// The level's windows that the flow opens and that are not built yet: the win celebration and the
/// win window, the out-of-time offer, the lose window and the booster shop. Each member stands for
/// one window's open or event; the windows take them over as they are built. Until then
/// <see cref="LevelWindowsStandIn"/> plays the flow through.
/// </summary>
public interface ILevelWindows
{
    /// <summary>Raised when the win celebration has ended.</summary>
    Action? WinEffectsFinishedAction { get; set; }

    /// <summary>Raised when the lose window or the booster shop opens: both pause the countdown.</summary>
    Action? PausingWindowOpenAction { get; set; }

    /// <summary>Raised when the lose window or the booster shop closes.</summary>
    Action? PausingWindowCloseAction { get; set; }

    void OpenWinEffectsWindow();

    /// <param name="reward">The coins the win granted.</param>
    void OpenWinWindow(int reward);

    void OpenLoseReasonWindow(LoseReason loseReason);

    void OpenLoseWindow(LoseReason loseReason);

    void OpenAddHintWindow(HintConfig config, HintType type);
}
