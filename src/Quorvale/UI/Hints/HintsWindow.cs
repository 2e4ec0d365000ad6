using System.Numerics;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Hints;

/// <summary>
/// The booster bar: one button per booster kind. A tap on an unlocked booster goes to the booster
/// controller; a locked one tells the level it unlocks at. A bought booster's icon flies from the
/// shop onto its button here. It is shown by its layer for the whole level.
/// </summary>
public sealed class HintsWindow : Window<HintsWindowArguments>
{
    public const string UNLOCK_TEXT = "UNLOCKS AT LEVEL {0}";
    public const float TOAST_OFFSET = 300f;
    public const float FLIGHT_TIME = 0.75f;

    [Inject]
    private HintsManager _hintsManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private KeyframeCurve _hintMoveXCurve = null!;
    private KeyframeCurve _hintMoveYCurve = null!;
    private float _targetScale;
    private List<HintButton> _hintButtons = [];
    private readonly Dictionary<HintType, HintButton> _hintButtonsDictionary = new();
    private AddHintWindow? _addHintWindow;
    private ToasterWindow? _toasterWindow;

    public IReadOnlyList<HintButton> HintButtons => _hintButtons;

    public float TargetScale => _targetScale;

    internal void Author(KeyframeCurve hintMoveXCurve, KeyframeCurve hintMoveYCurve, List<HintButton> hintButtons)
    {
        _hintMoveXCurve = hintMoveXCurve;
        _hintMoveYCurve = hintMoveYCurve;
        _hintButtons = hintButtons;
    }

    public HintButton GetHintButton(HintType type) => _hintButtonsDictionary[type];

    public void OnHintButtonClicked(HintType type)
    {
        if (_hintsManager.IsUnlocked(type))
        {
            _hintsManager.OnButtonClicked(type);
            return;
        }
        var text = string.Format(UNLOCK_TEXT, _hintsManager.GetLevelForUnlock(type) + 1);
        _toasterWindow?.Open(new ToasterWindowArguments(text, GetHintButton(type).Transform, Color.White, TOAST_OFFSET, false));
    }

    public void SetInteractiveButtonActive(HintType hintType, bool isActive) => GetHintButton(hintType).SetActive(isActive);

    /// <summary>Flies the shop's icon onto the button of its kind, which then sparkles, and closes the shop.</summary>
    public void AddHintAnimations(UiRect iconRect, HintType hintType)
    {
        var button = GetHintButton(hintType);
        var target = button.HintIconRect;
        var to = target.ScreenPosition;
        var tweens = Runtime.Tweens;
        tweens.To(() => iconRect.ScreenPosition.X, x => iconRect.ScreenPosition = iconRect.ScreenPosition with { X = x }, to.X, FLIGHT_TIME)
            .WithEasing(_hintMoveXCurve)
            .WithTarget(iconRect);
        tweens.To(() => iconRect.ScreenPosition.Y, y => iconRect.ScreenPosition = iconRect.ScreenPosition with { Y = y }, to.Y, FLIGHT_TIME)
            .WithEasing(_hintMoveYCurve)
            .WithTarget(iconRect);
        _targetScale = target.Width / iconRect.Width;
        iconRect.Transform.ScaleTo(new Vector3(_targetScale), FLIGHT_TIME)
            .WithEasing(Easing.BackIn)
            .WhenComplete(() =>
            {
                button.PlayParticles();
                _addHintWindow?.Close();
            });
    }

    protected override void Awake()
    {
        _addHintWindow = _windowsManager.GetWindow<AddHintWindow, AddHintWindowArguments>();
        _toasterWindow = _windowsManager.GetWindow<ToasterWindow, ToasterWindowArguments>();
        foreach (var button in _hintButtons)
        {
            button.SetUnlocked(_hintsManager.IsUnlocked(button.Type));
            // One button per kind: a second would never be found.
            _hintButtonsDictionary.Add(button.Type, button);
        }
    }

    protected override void OnEnable()
    {
        _hintsManager.SetInteractiveButtonActive += SetInteractiveButtonActive;
        foreach (var button in _hintButtons)
            button.ClickAction += OnHintButtonClicked;
    }

    protected override void OnDisable()
    {
        _hintsManager.SetInteractiveButtonActive -= SetInteractiveButtonActive;
        foreach (var button in _hintButtons)
            button.ClickAction -= OnHintButtonClicked;
    }
}
