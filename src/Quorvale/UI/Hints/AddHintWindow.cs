/*
 * Sells one booster pack, for coins or for a rewarded ad, and sends its icon to the booster bar.
 * Open fills the panel from the arguments and puts the icon back in its place. Both ways of paying
 * end in AddHint, which credits the booster and passes the icon to HintsWindow; that window calls
 * Close when the flight completes. Declining instead hooks Close to the end of the panel's
 * slide-out. The _isDecided flag is shared by the click handlers and holds from the first decision
 * until the next Open.
 */
using System.Numerics;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.Services.Ads;
using Quorvale.Services.Wallet;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Hints;

/// <summary>
/// The booster shop: the booster's pack for coins or for a rewarded ad. A purchase flies the icon to
/// the booster bar and the shop closes when it lands; closing without buying closes it when its
/// panel has slid out. The countdown is paused while it is open.
/// </summary>
public sealed class AddHintWindow : Window<AddHintWindowArguments>
{
    /// <summary>
    /// The placeholder takes the pack's price, so a cost of 100 gives "Buy &lt;sprite name=coin&gt;
    /// 100".
    /// </summary>
    public const string BUY_TEXT = "Buy <sprite name=coin> {0}";
    public const string NOT_ENOUGH_CURRENCY_TEXT = "Not enough currency!";

    [Inject]
    private PlayerAdapter _playerAdapter = null!;
    [Inject]
    private HintsManager _hintsManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    [Inject]
    private AdsManager _adsManager = null!;
    private WindowStandartAnimations _windowStandartAnimations = null!;
    private UiButton _closeButton = null!;
    private UiText _nameText = null!;
    private UiText _descriptionText = null!;
    private UiRect _iconParent = null!;
    /// <summary>
    /// Holds the icon during its flight, outside the panel that is sliding away.
    /// </summary>
    private UiRect _iconAnimationsParent = null!;
    private UiImage _icon = null!;
    private UiRect _iconRect = null!;
    private UiButton _buyButton = null!;
    private UiRect _buyButtonRect = null!;
    private UiText _buyButtonText = null!;
    private UiButton _adButton = null!;
    private UiImage _adButtonImage = null!;
    private ParticleSystem? _uIParticle;
    private HintsWindow? _hintsWindow;
    private ToasterWindow? _toasterWindow;
    private BlackoutWindow? _blackoutWindow;
    /// <summary>
    /// Null until the first Open, then kept after Close.
    /// </summary>
    private AddHintWindowArguments? _args;
    // Set by a purchase or a close, so that taps while the panel leaves neither pay nor add again.
    private bool _isDecided;

    public AddHintWindowArguments? Args => _args;

    public UiButton CloseButton => _closeButton;

    public UiText NameText => _nameText;

    public UiText DescriptionText => _descriptionText;

    public UiImage Icon => _icon;

    public UiRect IconRect => _iconRect;

    public UiRect IconParent => _iconParent;

    public UiButton BuyButton => _buyButton;

    public UiText BuyButtonText => _buyButtonText;

    public UiButton AdButton => _adButton;

    public UiImage AdButtonImage => _adButtonImage;

    internal void Author(WindowStandartAnimations windowStandartAnimations, UiButton closeButton, UiText nameText, UiText descriptionText,
        UiRect iconParent, UiRect iconAnimationsParent, UiImage icon, UiButton buyButton, UiText buyButtonText, UiButton adButton,
        UiImage adButtonImage, ParticleSystem? uIParticle)
    {
        _windowStandartAnimations = windowStandartAnimations;
        _closeButton = closeButton;
        _nameText = nameText;
        _descriptionText = descriptionText;
        _iconParent = iconParent;
        _iconAnimationsParent = iconAnimationsParent;
        _icon = icon;
        _iconRect = icon.UiRect;
        _buyButton = buyButton;
        _buyButtonRect = buyButton.UiRect;
        _buyButtonText = buyButtonText;
        _adButton = adButton;
        _adButtonImage = adButtonImage;
        _uIParticle = uIParticle;
    }

    /// <summary>
    /// Readable only once Open has stored the arguments; before that, the access throws on null.
    /// </summary>
    private HintConfig Config => _args!.Config;

    private HintType Type => _args!.Type;

    /// <summary>
    /// The arguments are stored first because Config, read by the lines that follow, goes through
    /// _args.
    /// </summary>
    public override void Open(AddHintWindowArguments args)
    {
        _args = args;
        _isDecided = false;
        _uIParticle?.Play();
        _nameText.Text = Config.Name;
        _descriptionText.Text = Config.HintText;
        // Back from the last flight.
        Runtime.Tweens.Kill(_iconRect);
        // The flight runs as two kinds of tween: the position tweens are targeted at the rect and
        // end with the kill above, while the scale tween belongs to the transform and needs this
        // one. A survivor would keep moving or shrinking the icon after the reset.
        _iconRect.Transform.KillTweens();
        _iconRect.SetParent(_iconParent, keepScreenPosition: false);
        _iconRect.AnchoredPosition = Vector2.Zero;
        // The flight leaves the icon scaled to the bar's button: a 100-wide target and a 200-wide
        // icon end at 0.5, which would otherwise carry over to this opening.
        _iconRect.Transform.LocalScale = Vector3.One;
        _icon.Sprite = Config.Sprite;
        _adButtonImage.Sprite = Config.Sprite;
        _buyButtonText.Text = string.Format(BUY_TEXT, Config.CoinsCost);
        base.Open(args);
        _blackoutWindow?.Open(new BlackoutWindowArguments());
        _windowStandartAnimations.PlayOpen();
    }

    /// <summary>
    /// Reached from two sides: the end of the slide-out after declining, or HintsWindow when the
    /// icon has landed.
    /// </summary>
    public override void Close()
    {
        // Makes the subscription last for one close. Left in place, it would let the slide-out of
        // a later purchase close the shop before its icon lands. After a purchase there is nothing
        // to remove and this does nothing.
        _windowStandartAnimations.CloseAnimationsFinish -= Close;
        _uIParticle?.Stop();
        base.Close();
    }

    public void OnBuyButtonClicked()
    {
        if (_isDecided)
            return;
        // The charge and the check are one call, so the booster is added only when the coins were
        // taken. A refusal leaves _isDecided false, and the player can still watch the ad or
        // close.
        if (_playerAdapter.TryDecreaseCurrency(CurrencyEnum.Soft, Config.CoinsCost))
            AddHint();
        else
            _toasterWindow?.Open(new ToasterWindowArguments(NOT_ENOUGH_CURRENCY_TEXT, _buyButton.Transform, Color.White,
                _buyButtonRect.Height * 0.5f, false));
    }

    public void OnAdButtonClicked()
    {
        if (_isDecided)
            return;
        // The placement name is the prefix plus the booster's name, and the reward callback is the
        // same AddHint that a coin purchase uses.
        _adsManager.ShowRewardVideo(AdsManager.ADD_BOOSTER_PLACEMENT_PREFIX + HintsAdapter.GetHintName(Type), AddHint);
    }

    public void OnCloseButtonClicked()
    {
        if (_isDecided)
            return;
        _isDecided = true;
        _windowStandartAnimations.PlayClose();
        _blackoutWindow?.Close();
        _windowStandartAnimations.CloseAnimationsFinish += Close;
    }

    /// <summary>
    /// Shared end of both ways of paying. The booster is credited at once, before any animation, so
    /// the flight is only for show. Close is not hooked to the slide-out here: HintsWindow calls it
    /// when the icon's scale tween completes, FLIGHT_TIME (0.75 s) after the start.
    /// </summary>
    public void AddHint()
    {
        _isDecided = true;
        _hintsManager.HintBought(Type);
        // Out of the panel, so that the icon stays where it is while the panel leaves.
        _iconRect.SetParent(_iconAnimationsParent);
        _hintsWindow?.AddHintAnimations(_iconRect, Type);
        _windowStandartAnimations.PlayClose();
        _blackoutWindow?.Close();
    }

    /// <summary>
    /// HintsWindow looks this window up in its own Awake, so the two hold references to each other.
    /// </summary>
    protected override void Awake()
    {
        _hintsWindow = _windowsManager.GetWindow<HintsWindow, HintsWindowArguments>();
        _toasterWindow = _windowsManager.GetWindow<ToasterWindow, ToasterWindowArguments>();
        _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _buyButton.Clicked += OnBuyButtonClicked;
        _adButton.Clicked += OnAdButtonClicked;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _buyButton.Clicked -= OnBuyButtonClicked;
        _adButton.Clicked -= OnAdButtonClicked;
    }
}
