using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.UI;
using Quorvale.UI.Settings;

namespace Quorvale.Core;

/// <summary>
/// Pauses the countdown while the settings window, the lose window or the booster shop is open.
/// No other window pauses it: the out-of-time offer comes after it has stopped, and the win
/// windows leave it running.
/// </summary>
public sealed class TimerUIController : Component
{
    [Inject]
    private TimerManager _timerManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    [Inject]
    private ILevelWindows _levelWindows = null!;
    private SettingsWindow _settingsWindow = null!;

    protected override void Awake() => _settingsWindow = _windowsManager.GetWindow<SettingsWindow, SettingsWindowArguments>()!;

    protected override void OnEnable()
    {
        _settingsWindow.OpenAction += PauseTimer;
        _settingsWindow.CloseAction += ResumeTimer;
        _levelWindows.PausingWindowOpenAction += PauseTimer;
        _levelWindows.PausingWindowCloseAction += ResumeTimer;
    }

    protected override void OnDisable()
    {
        _settingsWindow.OpenAction -= PauseTimer;
        _settingsWindow.CloseAction -= ResumeTimer;
        _levelWindows.PausingWindowOpenAction -= PauseTimer;
        _levelWindows.PausingWindowCloseAction -= ResumeTimer;
    }

    public void PauseTimer() => _timerManager.PauseTimer();

    public void ResumeTimer() => _timerManager.ResumeTimer();
}
