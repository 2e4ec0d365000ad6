/*
 * Runs the purchase and exit flow of the lives store. Open fills the texts and plays the slide-in;
 * the close button, a paid refill or the ad's callback then calls CloseAnimations, which raises
 * _isClosing and plays the slide-out, and the animation's finish event calls Close. While
 * _isClosing is set, taps neither pay nor start an ad. Author must supply the controls before
 * OnEnable subscribes to them.
 */
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.UI;
using Quorvale.Services.Ads;
using Quorvale.Services.Lives;
using Quorvale.Services.Wallet;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Meta;

/// <summary>
/// The lives store: every life back for coins, or one more life for a rewarded ad. Every slide-out
/// of the store ends in its close, which the lose window listens to in the level scene.
/// </summary>
public sealed class AddLifesWindow : Window<AddLifesWindowArguments>
{
    public const string REFILL_TEXT = "Refill\n<sprite name=coin> {0}";
    public const string NOT_ENOUGH_CURRENCY_TEXT = "Not enough currency!";
    public const float TOAST_OFFSET = 125f;

    [Inject]
    private AdsManager _adsManager = null!;
    [Inject]
    private LifesManager _lifesManager = null!;
    [Inject]
    private PlayerAdapter _playerAdapter = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private WindowStandartAnimations _windowStandartAnimations = null!;
    private UiText _titleText = null!;
    private UiText _refillButtonText = null!;
    private UiButton _closeButton = null!;
    private UiButton _adsButton = null!;
    private UiButton _refillButton = null!;
    private AddLifesWindowArguments? _args;
    private ToasterWindow? _toasterWindow;
    // Set when the store starts sliding out, so that a second refill tap does not pay again.
    private bool _isClosing;

    public UiText TitleText => _titleText;

    public UiText RefillButtonText => _refillButtonText;

    public UiButton CloseButton => _closeButton;

    public UiButton AdsButton => _adsButton;

    public UiButton RefillButton => _refillButton;

    public AddLifesWindowArguments? Args => _args;

    internal void Author(WindowStandartAnimations windowStandartAnimations, UiText titleText, UiText refillButtonText, UiButton closeButton,
        UiButton adsButton, UiButton refillButton)
    {
        _windowStandartAnimations = windowStandartAnimations;
        _titleText = titleText;
        _refillButtonText = refillButtonText;
        _closeButton = closeButton;
        _adsButton = adsButton;
        _refillButton = refillButton;
    }

    public override void Open(AddLifesWindowArguments args)
    {
        base.Open(args);
        _args = args;
        // If the store is opened again, a flag left from the last slide-out would make all three
        // buttons ignore taps.
        _isClosing = false;
        _titleText.Text = args.TitleText;
        // The price enters the label only here, while a tap reads RefillCost again; a cost of 100,
        // say, shows as the coin sprite and 100 on the second line.
        _refillButtonText.Text = string.Format(REFILL_TEXT, _lifesManager.RefillCost);
        _windowStandartAnimations.PlayOpen();
    }

    /// <summary>
    /// Calling this directly skips the slide; taps go through CloseAnimations, whose finish event
    /// lands here.
    /// </summary>
    public override void Close() => base.Close();

    public void OnCloseButtonClicked() => CloseAnimations();

    public void OnAdsButtonCLicked()
    {
        if (_isClosing)
            return;
        _adsManager.ShowRewardVideo(AdsManager.ADD_LIFE_PLACEMENT, AddLife);
    }

    public void OnRefillButtonClicked()
    {
        if (_isClosing)
            return;
        // The check and the payment are one call, so lives are refilled only once it returns true.
        if (_playerAdapter.TryDecreaseCurrency(CurrencyEnum.Soft, _lifesManager.RefillCost))
        {
            _lifesManager.RefillLifes();
            CloseAnimations();
        }
        else
        {
            _toasterWindow?.Open(new ToasterWindowArguments(NOT_ENOUGH_CURRENCY_TEXT, _refillButton.Transform, Color.White, TOAST_OFFSET, false));
        }
    }

    /// <summary>
    /// Passed to the ads manager as its callback. It does not test _isClosing, so a reward arriving
    /// during a slide-out still adds its life, and CloseAnimations then returns without a second
    /// slide.
    /// </summary>
    public void AddLife()
    {
        _lifesManager.AddLife();
        CloseAnimations();
    }

    /// <summary>Slides the store out; its close follows when the slide ends.</summary>
    public void CloseAnimations()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        _windowStandartAnimations.PlayClose();
    }

    protected override void Awake() => _toasterWindow = _windowsManager.GetWindow<ToasterWindow, ToasterWindowArguments>();

    /// <summary>
    /// Each handler added here is removed in OnDisable; one left behind would run twice per tap
    /// after re-enabling, asking for two ads, for example.
    /// </summary>
    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _adsButton.Clicked += OnAdsButtonCLicked;
        _refillButton.Clicked += OnRefillButtonClicked;
        _windowStandartAnimations.CloseAnimationsFinish += Close;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _adsButton.Clicked -= OnAdsButtonCLicked;
        _refillButton.Clicked -= OnRefillButtonClicked;
        _windowStandartAnimations.CloseAnimationsFinish -= Close;
    }
}
