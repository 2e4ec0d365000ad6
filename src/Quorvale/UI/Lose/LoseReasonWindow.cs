/*
 * Offers extra time after a loss and decides whether play goes on. Coins and the rewarded ad both
 * lead to AddTime, which extends and starts the countdown; the close button only records a
 * refusal. Either way the panel slides out and the end of that animation calls Close. Close then
 * reads _isContinue to choose between returning to play and opening LoseWindow with the same
 * reason.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.Services.Ads;
using Quorvale.Services.Wallet;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Lose;

/// <summary>
/// The out-of-time offer: 20 more seconds for 50 coins or for a rewarded ad; declining hands over
/// to the lose window over the same dimmer. Every slide-out of the window ends in its close.
/// </summary>
public sealed class LoseReasonWindow : Window<LoseReasonWindowArguments>
{
    public const string OUT_OF_TIME_TEXT = "Out of time!";
    public const string CONTINUE_TEXT = "Continue <sprite name=coin>{0}";
    public const string NOT_ENOUGH_CURRENCY_TEXT = "Not enough currency!";
    public const float TOAST_OFFSET = 250f;

    [Inject]
    private PlayerAdapter _playerAdapter = null!;
    [Inject]
    private TimerManager _timerManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    [Inject]
    private AdsManager _adsManager = null!;
    private WindowStandartAnimations _windowStandartAnimations = null!;
    private UIConfig _uiConfig = null!;
    private UiText _titleText = null!;
    private UiText _continueButtonText = null!;
    private UiButton _closeButton = null!;
    private UiButton _continueButton = null!;
    private UiButton _continueAdsButton = null!;
    private UiRect _lifesPanelRect = null!;
    private BlackoutWindow? _blackoutWindow;
    private LoseWindow? _loseWindow;
    private ToasterWindow? _toasterWindow;
    /// <summary>
    /// A placeholder with reason None, so that reading the reason before the first Open does not
    /// meet null.
    /// </summary>
    private LoseReasonWindowArguments _args = new(LoseReason.None);
    private int _addTimeCost = 50;
    private int _addTimeSeconds = 20;
    /// <summary>
    /// Tells Close how the opening ended: true after time was added, false after a refusal.
    /// </summary>
    private bool _isContinue;
    // Set by the first decision of an opening, so that taps during the slide-out decide nothing more.
    private bool _isDecided;

    public UiText TitleText => _titleText;

    public UiText ContinueButtonText => _continueButtonText;

    public UiButton CloseButton => _closeButton;

    public UiButton ContinueButton => _continueButton;

    public UiButton ContinueAdsButton => _continueAdsButton;

    public UiRect LifesPanelRect => _lifesPanelRect;

    public int AddTimeCost => _addTimeCost;

    public int AddTimeSeconds => _addTimeSeconds;

    internal void Author(WindowStandartAnimations windowStandartAnimations, UIConfig uiConfig, UiText titleText, UiText continueButtonText,
        UiButton closeButton, UiButton continueButton, UiButton continueAdsButton, UiRect lifesPanelRect)
    {
        _windowStandartAnimations = windowStandartAnimations;
        _uiConfig = uiConfig;
        _titleText = titleText;
        _continueButtonText = continueButtonText;
        _closeButton = closeButton;
        _continueButton = continueButton;
        _continueAdsButton = continueAdsButton;
        _lifesPanelRect = lifesPanelRect;
    }

    /// <summary>
    /// Replaces the default price and seconds. Call it before Open: the button's label is written
    /// there, while the charge reads the field at the tap, so a change during an opening would make
    /// the two differ.
    /// </summary>
    internal void AuthorPrices(int addTimeCost, int addTimeSeconds)
    {
        _addTimeCost = addTimeCost;
        _addTimeSeconds = addTimeSeconds;
    }

    public override void Open(LoseReasonWindowArguments args)
    {
        base.Open(args);
        _isContinue = false;
        _isDecided = false;
        _args = args;
        // Only this reason writes the texts; another one keeps those already shown. With the
        // default price the button reads "Continue <sprite name=coin>50".
        if (args.LoseReason == LoseReason.NoTimeLeft)
        {
            _titleText.Text = OUT_OF_TIME_TEXT;
            _continueButtonText.Text = string.Format(CONTINUE_TEXT, _addTimeCost);
        }
        _windowStandartAnimations.PlayOpen();
        // The pop restarts from zero at each opening, whatever scale the last one left.
        ScaleLifesPanel(1f).StartFrom(Vector3.Zero);
    }

    /// <summary>
    /// Runs when the slide-out finishes. This window closes first, and then LoseWindow opens unless
    /// time was added.
    /// </summary>
    public override void Close()
    {
        base.Close();
        if (!_isContinue)
            _loseWindow?.Open(new LoseWindowArguments(_args.LoseReason));
    }

    public void OnContinueButtonClicked()
    {
        if (_isDecided)
            return;
        // Time is added only if the coins were taken. Otherwise a toast appears and nothing is
        // decided, so the ad and the close button still work.
        if (_playerAdapter.TryDecreaseCurrency(CurrencyEnum.Soft, _addTimeCost))
            AddTime();
        else
            _toasterWindow?.Open(new ToasterWindowArguments(NOT_ENOUGH_CURRENCY_TEXT, _continueButton.Transform, Color.White, TOAST_OFFSET, false));
    }

    public void OnAdsButtonClicked()
    {
        if (_isDecided)
            return;
        // The lose reason is part of the placement name. The reward runs AddTime, just as a
        // payment does.
        _adsManager.ShowRewardVideo(string.Format(AdsManager.CONTINUE_ON_LOSE_PLACEMENT_PATTERN, _args.LoseReason), AddTime);
    }

    /// <summary>
    /// LoseWindow is not opened here but in Close, after the slide-out. The dimmer and the lives
    /// panel are left as they are because LoseWindow carries on with both: for NoTimeLeft it shows
    /// its own panel at full size without a pop.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        if (_isDecided)
            return;
        _isDecided = true;
        _isContinue = false;
        _windowStandartAnimations.PlayClose();
    }

    /// <summary>
    /// Shared end of both ways of continuing. The seconds are added before the countdown is
    /// activated.
    /// </summary>
    public void AddTime()
    {
        _isDecided = true;
        _timerManager.AddTime(_addTimeSeconds);
        _timerManager.ActivateTimer();
        // Has to be true before the slide-out ends, or Close would open LoseWindow over the
        // resumed level.
        _isContinue = true;
        _windowStandartAnimations.PlayClose();
        // Play resumes, so the dimmer and the lives panel leave too, unlike after a refusal.
        _blackoutWindow?.Close();
        ScaleLifesPanel(0f);
    }

    protected override void Awake()
    {
        _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();
        _loseWindow = _windowsManager.GetWindow<LoseWindow, LoseWindowArguments>();
        _toasterWindow = _windowsManager.GetWindow<ToasterWindow, ToasterWindowArguments>();
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _continueButton.Clicked += OnContinueButtonClicked;
        _continueAdsButton.Clicked += OnAdsButtonClicked;
        // Held for as long as the window is enabled, since both decisions end in Close. LoseWindow
        // and AddHintWindow attach it only for particular closes.
        _windowStandartAnimations.CloseAnimationsFinish += Close;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _continueButton.Clicked -= OnContinueButtonClicked;
        _continueAdsButton.Clicked -= OnAdsButtonClicked;
        _windowStandartAnimations.CloseAnimationsFinish -= Close;
    }

    private ValueTween<Vector3> ScaleLifesPanel(float scale) => LifesPanelPop.ScaleTo(_lifesPanelRect, scale, _uiConfig);
}
