/*
 * Turns button clicks and one key into calls on the game's managers, for testing a level without
 * playing it. Awake fills in the level name, so injection and the panel's widgets must be in place
 * before it runs. OnEnable and OnDisable connect and disconnect the click handlers as a pair,
 * while Update polls the keyboard to show or hide the panel. The handlers keep no state of their
 * own: level jumps go through GameManager, wins through LevelManager, and grants through
 * PlayerAdapter.
 */
using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Input;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Wallet;

namespace Quorvale.Core;

/// <summary>
/// The developer panel of the level scene, shown and hidden with <see cref="TOGGLE_KEY"/>: jumps to a
/// typed level, grants currency, forces a win, or wins and goes straight on.
/// </summary>
public sealed partial class DebugWindow : Component
{
    public const Key TOGGLE_KEY = Key.F1;
    public const string OBJECT_NAME = "DebugWindow";
    public const int CURRENCY_GRANT = 100;
    public const int STARS_GRANT = 5;

    [Inject]
    private GameManager _gameManager = null!;

    [Inject]
    private PlayerAdapter _playerAdapter = null!;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private SceneManager _sceneManager = null!;

    [Inject]
    private InputSystem _input = null!;

    private GameObject _panel = null!;
    private UiText _levelText = null!;
    private UiInputField _levelInput = null!;
    private UiButton _loadButton = null!;
    private UiButton _currencyButton = null!;
    private UiButton _starsButton = null!;
    private UiButton _pingButton = null!;
    private UiButton _skipButton = null!;
    private UiButton _winButton = null!;
    private UiButton _testNotificationsButton = null!;
    private UiButton _completeStageButton = null!;

    public bool IsOpen => _panel.ActiveSelf;

    /// <summary>Shows the name of the current level's board asset.</summary>
    public UiText LevelText => _levelText;

    /// <summary>Levels are typed 1-based.</summary>
    public UiInputField LevelInput => _levelInput;

    public UiButton LoadButton => _loadButton;

    public UiButton CurrencyButton => _currencyButton;

    public UiButton StarsButton => _starsButton;

    /// <summary>Hidden from the start.</summary>
    public UiButton PingButton => _pingButton;

    public UiButton SkipButton => _skipButton;

    public UiButton WinButton => _winButton;

    public void Open() => _panel.SetActive(true);

    public void Close() => _panel.SetActive(false);

    protected override void Awake()
    {
        // The name is that of the looped level, not of the raw index. With 10 levels, index 10
        // gives (10 - 10) % 9 + 1 = 1, the second entry of the list.
        _pingButton.GameObject.SetActive(false);
        _levelText.Text = _gameManager.CurrentLevelConfig.GridConfig.Name;
    }

    protected override void OnEnable()
    {
        _loadButton.Clicked += OnLoadClicked;
        _currencyButton.Clicked += OnCurrencyClicked;
        _starsButton.Clicked += OnStarsClicked;
        _pingButton.Clicked += OnNothingClicked;
        _skipButton.Clicked += OnSkipClicked;
        _winButton.Clicked += OnWinClicked;
        _testNotificationsButton.Clicked += OnNothingClicked;
        _completeStageButton.Clicked += OnNothingClicked;
    }

    /// <summary>
    /// Mirrors OnEnable line for line. A handler left subscribed would run twice per click after
    /// the component is enabled again, so one currency click would grant 200 instead of 100.
    /// </summary>
    protected override void OnDisable()
    {
        _loadButton.Clicked -= OnLoadClicked;
        _currencyButton.Clicked -= OnCurrencyClicked;
        _starsButton.Clicked -= OnStarsClicked;
        _pingButton.Clicked -= OnNothingClicked;
        _skipButton.Clicked -= OnSkipClicked;
        _winButton.Clicked -= OnWinClicked;
        _testNotificationsButton.Clicked -= OnNothingClicked;
        _completeStageButton.Clicked -= OnNothingClicked;
    }

    protected override void Update()
    {
        // Reacts only in the frame of the press, so holding the key down does not flip the panel
        // over and over.
        if (_input.Keyboard.WasPressedThisFrame(TOGGLE_KEY))
            _panel.SetActive(!_panel.ActiveSelf);
    }

    /// <summary>Text that is not a level number of 1 or more does nothing.</summary>
    private void OnLoadClicked()
    {
        // Parsing allows surrounding spaces and a leading sign, and fails on empty text or a
        // number too large for an int. "0" and "-3" do parse, so the second test turns them away.
        if (!int.TryParse(_levelInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1)
            return;
        // Typed 12 becomes index 11. The jump also saves that index, replacing the player's stored
        // progress.
        _gameManager.LoadLevelDebug(level - 1);
    }

    // The displayed balance follows at once, so the panel's effect shows without a widget refresh.
    private void OnCurrencyClicked() => _playerAdapter.AddCurrency(CurrencyEnum.Soft, CURRENCY_GRANT, true);

    private void OnStarsClicked() => _playerAdapter.AddCurrency(CurrencyEnum.Star, STARS_GRANT, true);

    private void OnWinClicked() => _levelManager.Win();

    private void OnSkipClicked()
    {
        // No level is named here, unlike in the jump: the reloaded scene takes whatever index
        // GameManager holds by then, so the win comes first.
        _levelManager.Win();
        _sceneManager.LoadScene(GameScenes.LEVEL);
    }

    private void OnNothingClicked()
    {
    }
}
