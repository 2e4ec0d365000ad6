/*
 * Confirms a restart or reports a lost level, with the reason in the arguments choosing the texts
 * and the exits. A restart first asks LifesManager whether a level can start, then calls the level
 * manager's method for that reason. Without a life, the panel slides out, the lives store opens,
 * and the store's close brings the panel back. These steps are chained by handlers that are
 * attached for one use and remove themselves when they run. _isDecided blocks further taps until
 * Open or the return from the store clears it.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.Services.Lives;
using Quorvale.UI.Meta;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Lose;

/// <summary>
/// The failure and restart confirmation. Restarting takes a life and reloads the level through the
/// level controller (free while infinite lives run); without a life to take it slides away, opens the lives store and slides back
/// when the store closes. Closing a restart request returns to play.
/// </summary>
public sealed class LoseWindow : Window<LoseWindowArguments>
{
    public const string LEVEL_TEXT = "Level {0}";
    public const string RESTART_TEXT = "You will lose 1 life!";
    public const string FAILED_TEXT = "Failed!";

    [Inject]
    private LevelManager _levelManager = null!;
    [Inject]
    private LifesManager _lifesManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private UIConfig _uiConfig = null!;
    private WindowStandartAnimations _windowStandartAnimations = null!;
    private UiText _titleText = null!;
    private UiText _loseText = null!;
    private UiButton _closeButton = null!;
    private UiButton _restartButton = null!;
    private UiRect _lifesPanelRect = null!;
    private BlackoutWindow? _blackoutWindow;
    private AddLifesWindow? _addLifesWindow;
    /// <summary>
    /// Starts with reason None, which matches no case in the click handlers, so it is never null.
    /// </summary>
    private LoseWindowArguments _args = new(LoseReason.None);
    // Set by the first decision, so that taps while the window slides or the level reloads decide nothing more.
    private bool _isDecided;

    public UiText TitleText => _titleText;

    public UiText LoseText => _loseText;

    public UiButton CloseButton => _closeButton;

    public UiButton RestartButton => _restartButton;

    public UiRect LifesPanelRect => _lifesPanelRect;

    internal void Author(UIConfig uiConfig, WindowStandartAnimations windowStandartAnimations, UiText titleText, UiText loseText,
        UiButton closeButton, UiButton restartButton, UiRect lifesPanelRect)
    {
        _uiConfig = uiConfig;
        _windowStandartAnimations = windowStandartAnimations;
        _titleText = titleText;
        _loseText = loseText;
        _closeButton = closeButton;
        _restartButton = restartButton;
        _lifesPanelRect = lifesPanelRect;
    }

    public override void Open(LoseWindowArguments args)
    {
        base.Open(args);
        _args = args;
        _isDecided = false;
        _titleText.Text = string.Format(LEVEL_TEXT, _levelManager.CurrentLevelIndex + 1);
        switch (args.LoseReason)
        {
            case LoseReason.Restart:
                _loseText.Text = RESTART_TEXT;
                // A restart request comes straight from play, so the lives panel pops in from
                // zero.
                LifesPanelPop.ScaleTo(_lifesPanelRect, 1f, _uiConfig).StartFrom(Vector3.Zero);
                break;
            case LoseReason.NoTimeLeft:
                _loseText.Text = FAILED_TEXT;
                // After the out-of-time offer the lives panel is shown at full size at once. A pop
                // still running would overwrite the scale set on the next line, so it is stopped
                // first.
                _lifesPanelRect.Transform.KillTweens();
                _lifesPanelRect.Transform.LocalScale = Vector3.One;
                break;
        }
        _windowStandartAnimations.PlayOpen();
    }

    public override void Close()
    {
        // Only closing a restart request attaches this. If it stayed, a later slide-out towards
        // the lives store would close the window as well. Removing a handler that is not attached
        // does nothing.
        _windowStandartAnimations.CloseAnimationsFinish -= Close;
        base.Close();
    }

    public void OnRestartButtonClicked()
    {
        if (_isDecided)
            return;
        // Checked before the reason, so a restart request and a lost level both lead to the store
        // when no level can be started.
        if (!_lifesManager.CanStartLevel)
        {
            _isDecided = true;
            _windowStandartAnimations.PlayClose();
            // The store waits for the slide-out to end. The dimmer is not closed on this path,
            // because the window is coming back.
            _windowStandartAnimations.CloseAnimationsFinish += OpenAddLifesWindow;
            return;
        }
        // The reason picks the level manager's method. The window does not close itself here.
        switch (_args.LoseReason)
        {
            case LoseReason.Restart:
                _isDecided = true;
                _levelManager.OpenCoreOnRestart();
                break;
            case LoseReason.NoTimeLeft:
                _isDecided = true;
                _levelManager.OpenCoreOnLose();
                break;
        }
    }

    /// <summary>
    /// For a restart request this is a real cancel: the panel, the dimmer and the lives panel
    /// leave, and Close follows the slide-out. For a lost level it acts as the restart button,
    /// including the check for a life and the _isDecided guard.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        switch (_args.LoseReason)
        {
            case LoseReason.Restart:
                if (_isDecided)
                    return;
                _isDecided = true;
                _windowStandartAnimations.CloseAnimationsFinish += Close;
                _windowStandartAnimations.PlayClose();
                _blackoutWindow?.Close();
                LifesPanelPop.ScaleTo(_lifesPanelRect, 0f, _uiConfig);
                break;
            case LoseReason.NoTimeLeft:
                // The level is lost either way.
                OnRestartButtonClicked();
                break;
        }
    }

    public void OpenAddLifesWindow()
    {
        // One use only; otherwise the next slide-out, such as that of a cancelled restart, would
        // open the store again.
        _windowStandartAnimations.CloseAnimationsFinish -= OpenAddLifesWindow;
        if (_addLifesWindow is null)
            return;
        _addLifesWindow.Open(new AddLifesWindowArguments(AddLifesWindow.LIFES_STORE_TITLE, true, true, false));
        // Attached anew for each visit to the store and removed in ReopenLoseWindow, so closing
        // the store at other times does not bring this window up.
        _addLifesWindow.CloseAction += ReopenLoseWindow;
    }

    /// <summary>
    /// Plays the animation without calling Open, so the arguments and texts of the interrupted
    /// opening stay. Clearing _isDecided makes the buttons work again, and the next restart tap
    /// checks the lives afresh.
    /// </summary>
    public void ReopenLoseWindow()
    {
        if (_addLifesWindow is not null)
            _addLifesWindow.CloseAction -= ReopenLoseWindow;
        _isDecided = false;
        _windowStandartAnimations.PlayOpen();
    }

    protected override void Awake()
    {
        _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();
        _addLifesWindow = _windowsManager.GetWindow<AddLifesWindow, AddLifesWindowArguments>();
    }

    /// <summary>
    /// Only the buttons are attached here; the handlers for the end of the slide-out are added by
    /// the action that needs them.
    /// </summary>
    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _restartButton.Clicked += OnRestartButtonClicked;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _restartButton.Clicked -= OnRestartButtonClicked;
    }
}
