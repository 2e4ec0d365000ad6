using System.Collections;
using Quorvale.Core.Hints;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Core;

/// <summary>
/// Stands in for the level's windows until they are built. It keeps what the timer display would
/// show and which window was asked for, and it plays the flow on as a player who always goes on
/// would: the celebration ends once the last fly-off has played, the win window continues at once,
/// an out-of-time offer is given up and a restart is confirmed. So a level is still won, lost and
/// reloaded without any window on screen.
/// </summary>
public sealed class LevelWindowsStandIn : Component, ITimerWindow, ILevelWindows
{
    /// <summary>Long enough for the last collector's fly-off to play out.</summary>
    public const float WIN_EFFECTS_TIME = 1.5f;

    [Inject]
    private LevelManager _levelManager = null!;

    /// <summary>When cleared, the flow stops at each window as a player who has not yet tapped would leave it.</summary>
    public bool PlaysFlowOn { get; set; } = true;

    public Action? WinEffectsFinishedAction { get; set; }

    public Action? PausingWindowOpenAction { get; set; }

    public Action? PausingWindowCloseAction { get; set; }

    /// <summary>The last time the countdown showed, in seconds.</summary>
    public int ShownTime { get; private set; }

    /// <summary>True while the freeze overlay would cover the time.</summary>
    public bool IsFreezeShown { get; private set; }

    /// <summary>The freeze's seconds left as last shown.</summary>
    public float ShownFreezeTime { get; private set; }

    /// <summary>The windows asked for, in order, by name.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>The booster and its settings that the shop was last opened for.</summary>
    public (HintConfig Config, HintType Type)? ShopRequest { get; private set; }

    public void UpdateTimer(int time) => ShownTime = time;

    public void Freeze(float duration) => IsFreezeShown = true;

    public void UpdateFreeze(float time, float totalTime, float delta) => ShownFreezeTime = time;

    public void Unfreeze() => IsFreezeShown = false;

    public void OpenWinEffectsWindow()
    {
        Opened.Add("WinEffects");
        StartRoutine(Celebrate());
    }

    public void OpenWinWindow(int reward)
    {
        Opened.Add($"Win +{reward}");
        if (PlaysFlowOn)
            _levelManager.OpenMeta();
    }

    public void OpenLoseReasonWindow(LoseReason loseReason)
    {
        Opened.Add($"LoseReason {loseReason}");
        if (PlaysFlowOn)
            _levelManager.OpenCoreOnLose();
    }

    public void OpenLoseWindow(LoseReason loseReason)
    {
        Opened.Add($"Lose {loseReason}");
        PausingWindowOpenAction?.Invoke();
        if (PlaysFlowOn)
            _levelManager.OpenCoreOnRestart();
    }

    public void OpenAddHintWindow(HintConfig config, HintType type)
    {
        Opened.Add($"AddHint {type}");
        ShopRequest = (config, type);
    }

    private IEnumerator Celebrate()
    {
        yield return Wait.Seconds(WIN_EFFECTS_TIME);
        WinEffectsFinishedAction?.Invoke();
    }
}
