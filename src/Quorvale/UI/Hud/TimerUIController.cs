/*
 * Links three windows' open and close events to the countdown, so the windows need no knowledge of
 * the timer. Awake looks the windows up, and OnEnable and OnDisable pass each one through Listen
 * to attach or detach the same two handlers. LoseReasonWindow is not among them: it starts the
 * countdown again itself when time is added.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Hints;
using Quorvale.UI.Lose;
using Quorvale.UI.Settings;

namespace Quorvale.UI.Hud;

/// <summary>Pauses the countdown while the settings window, the lose window or the booster shop is open.</summary>
public sealed class TimerUIController : Component
{
    [Inject]
    private TimerManager _timerManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private SettingsWindow? _settingsWindow;
    /// <summary>
    /// While this window gives way to the lives store it is neither opened nor closed, only
    /// animated, so the countdown is not resumed in between.
    /// </summary>
    private LoseWindow? _loseWindow;
    private AddHintWindow? _addHintWindow;

    public void PauseTimer() => _timerManager.PauseTimer();

    public void ResumeTimer() => _timerManager.ResumeTimer();

    protected override void Awake()
    {
        _settingsWindow = _windowsManager.GetWindow<SettingsWindow, SettingsWindowArguments>();
        _loseWindow = _windowsManager.GetWindow<LoseWindow, LoseWindowArguments>();
        _addHintWindow = _windowsManager.GetWindow<AddHintWindow, AddHintWindowArguments>();
    }

    protected override void OnEnable()
    {
        Listen(_settingsWindow, true);
        Listen(_loseWindow, true);
        Listen(_addHintWindow, true);
    }

    protected override void OnDisable()
    {
        Listen(_settingsWindow, false);
        Listen(_loseWindow, false);
        Listen(_addHintWindow, false);
    }

    /// <summary>
    /// Generic because each window has its own argument type. A window that was not found is
    /// skipped. Removal works because a delegate made from the same method on the same object
    /// compares equal.
    /// </summary>
    private void Listen<T>(Window<T>? window, bool listen) where T : WindowArguments
    {
        if (window is null)
            return;
        if (listen)
        {
            window.OpenAction += PauseTimer;
            window.CloseAction += ResumeTimer;
        }
        else
        {
            window.OpenAction -= PauseTimer;
            window.CloseAction -= ResumeTimer;
        }
    }
}
