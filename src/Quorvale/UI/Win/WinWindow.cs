using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Win;

/// <summary>
/// The reward window after the celebration: it slides in with the next level's number and the coins
/// won, pops its completed label in letter by letter, and its continue button leaves for the next
/// level through the loading screen. It is never closed: the load takes it away.
/// </summary>
public sealed class WinWindow : Window<WinWindowArguments>
{
    public const string LEVEL_TEXT = "Level {0}";
    public const string REWARD_TEXT = "+{0}";

    [Inject]
    private LevelManager _levelManager = null!;
    private CanvasScaler _canvasScaler = null!;
    private UIConfig _uIConfig = null!;
    private UiRect _windowObjects = null!;
    private UiText _levelText = null!;
    private UiText _levelCompletedText = null!;
    private UiText _currencyRewardText = null!;
    private UiButton _continueButton = null!;
    private float _movingTime;
    private float _movingTimeDelay;
    private float _movingOffset;
    private float _schaleCoeff;
    // One tap leaves; a second would start a second load.
    private bool _isContinued;

    public UiText LevelText => _levelText;

    public UiText LevelCompletedText => _levelCompletedText;

    public UiText CurrencyRewardText => _currencyRewardText;

    public UiButton ContinueButton => _continueButton;

    public UiRect WindowObjects => _windowObjects;

    internal void Author(CanvasScaler canvasScaler, UIConfig uIConfig, UiRect windowObjects, UiText levelText, UiText levelCompletedText,
        UiText currencyRewardText, UiButton continueButton, LetterTimings timings)
    {
        _canvasScaler = canvasScaler;
        _uIConfig = uIConfig;
        _windowObjects = windowObjects;
        _levelText = levelText;
        _levelCompletedText = levelCompletedText;
        _currencyRewardText = currencyRewardText;
        _continueButton = continueButton;
        (_movingTime, _movingTimeDelay, _movingOffset, _schaleCoeff) = timings;
    }

    public override void Open(WinWindowArguments args)
    {
        base.Open(args);
        _isContinued = false;
        // The win has already moved the index on: this is the number of the level that comes next.
        _levelText.Text = string.Format(LEVEL_TEXT, _levelManager.CurrentLevelIndex + 1);
        _currencyRewardText.Text = string.Format(REWARD_TEXT, args.WinCurrencyRevard);
        _levelCompletedText.Enabled = false;

        var panel = _windowObjects;
        Runtime.Tweens.Kill(panel);
        Runtime.Tweens.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x },
                0f, _uIConfig.BackgroundFadeTime)
            .StartFrom(_canvasScaler.ReferenceResolution.X)
            .WithEasing(Easing.BackOut)
            .WithTarget(panel)
            .WhenComplete(() =>
            {
                _levelCompletedText.Enabled = true;
                PlayWinTextAnimaton(_levelCompletedText);
            });
    }

    public override void Close() => base.Close();

    public void OnContinueButtonClicked()
    {
        if (_isContinued)
            return;
        _isContinued = true;
        _levelManager.OpenMeta();
    }

    public void PlayWinTextAnimaton(UiText label) =>
        WinTextAnimation.Play(Runtime, label, new LetterTimings(_movingTime, _movingTimeDelay, _movingOffset, _schaleCoeff));

    protected override void OnEnable() => _continueButton.Clicked += OnContinueButtonClicked;

    protected override void OnDisable() => _continueButton.Clicked -= OnContinueButtonClicked;
}
