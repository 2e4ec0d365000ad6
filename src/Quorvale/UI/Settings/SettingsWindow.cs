using Quorvale.Engine.Injection;
using Quorvale.Engine.UI;
using Quorvale.Services.Settings;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Settings;

/// <summary>
/// The options pop-up: one switch row per option and a close button. It slides in over the dimmer;
/// its close button slides it out, and only when the slide ends does the window close (and the
/// level countdown, which listens to its events, resume). Every switch change is stored at once.
/// </summary>
public sealed class SettingsWindow : Window<SettingsWindowArguments>
{
    [Inject]
    private SettingsManager _settingsManager = null!;

    [Inject]
    private WindowsManager _windowsManager = null!;

    private WindowStandartAnimations _windowStandartAnimations = null!;
    private List<SettingsItemUI> _settingsItems = [];
    private UiButton _closeButton = null!;
    private BlackoutWindow? _blackoutWindow;

    public IReadOnlyList<SettingsItemUI> SettingsItems => _settingsItems;

    public UiButton CloseButton => _closeButton;

    internal void Author(WindowStandartAnimations windowStandartAnimations, List<SettingsItemUI> settingsItems, UiButton closeButton)
    {
        _windowStandartAnimations = windowStandartAnimations;
        _settingsItems = settingsItems;
        _closeButton = closeButton;
    }

    protected override void Awake() => _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        foreach (var item in _settingsItems)
            item.ValueChangedAction += OnValueChanged;
        _windowStandartAnimations.CloseAnimationsFinish += Close;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        foreach (var item in _settingsItems)
            item.ValueChangedAction -= OnValueChanged;
        _windowStandartAnimations.CloseAnimationsFinish -= Close;
    }

    protected override void Start()
    {
        foreach (var item in _settingsItems)
            item.Init(_settingsManager.IsOptionEnabled(item.Type));
    }

    public override void Open(SettingsWindowArguments args)
    {
        base.Open(args);
        _windowStandartAnimations.PlayOpen();
        _blackoutWindow?.Open(new BlackoutWindowArguments());
    }

    public void OnValueChanged(SettingsItemsEnum type, bool isOn) => _settingsManager.ToggleOption(type, isOn);

    public void OnCloseButtonClicked()
    {
        _windowStandartAnimations.PlayClose();
        _blackoutWindow?.Close();
    }
}
