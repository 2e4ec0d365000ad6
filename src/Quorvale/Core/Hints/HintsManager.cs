using Quorvale.Board;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.UI;
using Quorvale.UI.Hints;

namespace Quorvale.Core.Hints;

/// <summary>
/// The level's booster controller: what a tap on an unlocked booster does (spend it, arm or disarm
/// the magnet, or open the shop when none is left), spending a magnet when its feed ends, and
/// telling the booster buttons when to re-evaluate.
/// </summary>
public sealed class HintsManager : Component
{
    [Inject]
    private GameManager _gameManager = null!;
    [Inject]
    private HintsAdapter _hintsAdapter = null!;
    [Inject]
    private LevelManager _levelManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private FreeseTimeController _freeseTimeController = null!;
    private MagnetController _magnetController = null!;
    private AddHintWindow? _addHintWindow;
    private bool _isButtonsLocked;

    /// <summary>The buttons re-evaluate whether they can be pressed.</summary>
    public Action? InteractableChangedAction { get; set; }

    /// <summary>(Magnet, true) when the magnet is armed, (Magnet, false) when it is disarmed.</summary>
    public event Action<HintType, bool>? SetInteractiveButtonActive;

    internal void Author(FreeseTimeController freeseTimeController, MagnetController magnetController)
    {
        _freeseTimeController = freeseTimeController;
        _magnetController = magnetController;
    }

    protected override void Awake()
    {
        _addHintWindow = _windowsManager.GetWindow<AddHintWindow, AddHintWindowArguments>();
        _levelManager.WinAction += OnWin;
        _hintsAdapter.CountChangedAction += OnCountChanged;
    }

    protected override void OnEnable() => _magnetController.MagnetCompletedAction += SubtractMagnet;

    protected override void Start() => InteractableChangedAction?.Invoke();

    protected override void OnDisable() => _magnetController.MagnetCompletedAction -= SubtractMagnet;

    // The inventory outlives the scene; each level scene brings a new controller.
    protected override void OnDestroy() => _hintsAdapter.CountChangedAction -= OnCountChanged;

    /// <summary>The booster bar's call for an unlocked booster.</summary>
    public void OnButtonClicked(HintType type)
    {
        if (_hintsAdapter.HasHint(type))
            UseHint(type);
        else
            _addHintWindow?.Open(new AddHintWindowArguments(_hintsAdapter.GetConfig(type), type));
    }

    public void UseHint(HintType type)
    {
        switch (type)
        {
            case HintType.Magnet:
                // Spent only when its feed ends.
                if (_magnetController.IsActive)
                    DeactivateMagnet();
                else
                    ActivateMagnet();
                break;
            case HintType.FreezeTime:
                if (!_freeseTimeController.CanFreezeTime)
                    return;
                _freeseTimeController.FreezeTime((TimeFreezeConfig)_hintsAdapter.GetConfig(HintType.FreezeTime));
                _hintsAdapter.UseHint(HintType.FreezeTime);
                break;
        }
    }

    /// <summary>After the shop was paid, in coins or with an ad.</summary>
    public void HintBought(HintType type) => _hintsAdapter.HintBought(type);

    /// <summary>Whatever the count: an empty booster opens the shop.</summary>
    public bool GetInteractable(HintType type) => !_levelManager.IsCompleted && !_isButtonsLocked;

    public int GetLevelForUnlock(HintType type) => _hintsAdapter.GetConfig(type).LevelIndex;

    public bool IsUnlocked(HintType type) => _gameManager.CurrentLevelIndex >= GetLevelForUnlock(type);

    public void LockButtons(bool state)
    {
        _isButtonsLocked = state;
        InteractableChangedAction?.Invoke();
    }

    public void CheckInteractable() => InteractableChangedAction?.Invoke();

    public void SubtractMagnet()
    {
        _hintsAdapter.UseHint(HintType.Magnet);
        DeactivateMagnet();
    }

    public void ActivateMagnet()
    {
        _magnetController.Activate();
        SetInteractiveButtonActive?.Invoke(HintType.Magnet, true);
    }

    public void DeactivateMagnet()
    {
        _magnetController.Deactivate();
        SetInteractiveButtonActive?.Invoke(HintType.Magnet, false);
    }

    private void OnWin() => InteractableChangedAction?.Invoke();

    private void OnCountChanged(HintType type, int count) => InteractableChangedAction?.Invoke();
}
