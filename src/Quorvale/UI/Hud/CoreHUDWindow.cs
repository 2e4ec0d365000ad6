/*
 * Shows the level number and turns the three button taps into calls on other objects. Awake finds
 * the settings window and Start writes the level text once; nothing here refreshes it later.
 * Settings and pause share one handler, while restart goes through the level manager. The button
 * handlers are attached in OnEnable and detached in OnDisable.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.UI;
using Quorvale.UI.Settings;

namespace Quorvale.UI.Hud;

/// <summary>
/// The level's heads-up display: the level's number, and the settings, pause and restart buttons.
/// It is shown by its layer from the scene's start; nothing opens or closes it.
/// </summary>
public sealed class CoreHUDWindow : Window<CoreHudWindowArguments>
{
    public const string LEVEL_TEXT = "Level {0}";

    [Inject]
    private LevelManager _levelManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private SettingsWindow? _settingsWindow;
    private UiText _levelText = null!;
    private UiButton _settingsButton = null!;
    private UiButton _restartButton = null!;
    private UiButton _pauseButton = null!;

    public UiText LevelText => _levelText;

    public UiButton SettingsButton => _settingsButton;

    public UiButton RestartButton => _restartButton;

    public UiButton PauseButton => _pauseButton;

    internal void Author(UiText levelText, UiButton settingsButton, UiButton restartButton, UiButton pauseButton)
    {
        _levelText = levelText;
        _settingsButton = settingsButton;
        _restartButton = restartButton;
        _pauseButton = pauseButton;
    }

    public override void Open(CoreHudWindowArguments args) => base.Open(args);

    public override void Close() => base.Close();

    /// <summary>
    /// Serves the pause button too: pausing means opening the settings, and TimerUIController stops
    /// the countdown while that window is open.
    /// </summary>
    public void OnSettingsButtonClicked() => _settingsWindow?.Open(new SettingsWindowArguments());

    /// <summary>
    /// Does not reload anything itself. The Restart reason selects the branch of LoseWindow that
    /// warns about the life, and the reload waits for the confirmation there.
    /// </summary>
    public void OnRestartButtonClicked() => _levelManager.OpenLoseWindow(LoseReason.Restart);

    protected override void Awake() => _settingsWindow = _windowsManager.GetWindow<SettingsWindow, SettingsWindowArguments>();

    /// <summary>
    /// The index counts from zero, so index 0 reads "Level 1".
    /// </summary>
    protected override void Start() => _levelText.Text = string.Format(LEVEL_TEXT, _levelManager.CurrentLevelIndex + 1);

    /// <summary>
    /// Each subscription has its match in OnDisable; without it, enabling again would run a handler
    /// twice per tap.
    /// </summary>
    protected override void OnEnable()
    {
        _settingsButton.Clicked += OnSettingsButtonClicked;
        _pauseButton.Clicked += OnSettingsButtonClicked;
        _restartButton.Clicked += OnRestartButtonClicked;
    }

    protected override void OnDisable()
    {
        _settingsButton.Clicked -= OnSettingsButtonClicked;
        _pauseButton.Clicked -= OnSettingsButtonClicked;
        _restartButton.Clicked -= OnRestartButtonClicked;
    }
}
