using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.Core.Hints;

/// <summary>
/// One booster's button on the booster bar: its count, "+" when none is left, or a lock while the
/// booster is still locked. A press raises the booster's kind.
/// </summary>
public class HintButton : Component
{
    public const string EMPTY_TEXT = "+";

    [Inject]
    private HintsAdapter _hintsAdapter = null!;
    [Inject]
    private HintsManager _hintsManager = null!;
    private HintType _type;
    private UiButton _button = null!;
    private GameObject _countPanel = null!;
    private UiText _countText = null!;
    private GameObject _lockedCountImage = null!;
    private UiRect _hintIconRect = null!;
    private ParticleSystem? _uIParticle;
    private bool _locked;
    private bool _isUnlocked;

    public HintType Type => _type;

    public UiButton Button => _button;

    /// <summary>Where a bought booster's icon flies to.</summary>
    public UiRect HintIconRect => _hintIconRect;

    public Action<HintType>? ClickAction { get; set; }

    internal void Author(HintType type, UiButton button, GameObject countPanel, UiText countText, GameObject lockedCountImage,
        UiRect hintIconRect, ParticleSystem? uIParticle)
    {
        _type = type;
        _button = button;
        _countPanel = countPanel;
        _countText = countText;
        _lockedCountImage = lockedCountImage;
        _hintIconRect = hintIconRect;
        _uIParticle = uIParticle;
    }

    protected override void OnEnable()
    {
        _button.Clicked += OnButtonClicked;
        _hintsAdapter.CountChangedAction += OnUpdateCount;
        _hintsManager.InteractableChangedAction += UpdateInteractable;
    }

    protected override void OnDisable()
    {
        _button.Clicked -= OnButtonClicked;
        _hintsAdapter.CountChangedAction -= OnUpdateCount;
        _hintsManager.InteractableChangedAction -= UpdateInteractable;
    }

    protected override void Start() => UpdateInteractable();

    /// <summary>
    /// An unlocked booster's button stays pressable whatever the level state; a locked one's only
    /// until the win (a tap shows its unlock level).
    /// </summary>
    public void UpdateInteractable() =>
        _button.Interactable = (_hintsManager.GetInteractable(_type) && !_locked) || _isUnlocked;

    /// <summary>The booster bar calls it once, when it is created.</summary>
    public void SetUnlocked(bool isUnlocked)
    {
        _isUnlocked = isUnlocked;
        UpdateCount(_hintsAdapter.GetCount(_type));
    }

    public void UpdateCount(int count)
    {
        _countPanel.SetActive(_isUnlocked);
        _lockedCountImage.SetActive(!_isUnlocked);
        if (_isUnlocked)
            _countText.Text = count <= 0 ? EMPTY_TEXT : count.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void SetActive(bool isActive) => _button.Interactable = !isActive;

    public void SetInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void ToggleInteractable(bool state)
    {
        _locked = !state;
        _button.Interactable = state || !_isUnlocked;
    }

    /// <summary>After a bought booster's icon has reached the button.</summary>
    public void PlayParticles() => _uIParticle?.Play();

    public virtual void OnButtonClicked() => ClickAction?.Invoke(_type);

    private void OnUpdateCount(HintType type, int count)
    {
        if (type == _type)
            UpdateCount(count);
    }
}
