using Quorvale.Engine.Injection;
using Quorvale.Engine.UI;
using Quorvale.Services.Lives;

namespace Quorvale.UI.Meta;

/// <summary>
/// The menu's heads-up display with the play button: play starts the level when a life could be
/// taken or infinite lives run, and otherwise opens the lives store. It is shown by its layer; nothing opens it.
/// </summary>
public sealed class MetaHUDWindow : Window<MetaHUDWindowArguments>
{
    [Inject]
    private LifesManager _lifesManager = null!;
    [Inject]
    private MetaManager _metaManager = null!;
    [Inject]
    private WindowsManager _windowsManager = null!;
    private UiButton _playButton = null!;
    private AddLifesWindow? _addLifesWindow;
    // One tap leaves for the level; a second would start a second load.
    private bool _isLoading;

    public UiButton PlayButton => _playButton;

    internal void Author(UiButton playButton) => _playButton = playButton;

    public void OnPlayButtonCLicked()
    {
        if (_isLoading)
            return;
        if (_lifesManager.CanStartLevel)
        {
            _isLoading = true;
            _metaManager.LoadCore();
        }
        else
        {
            _addLifesWindow?.Open(new AddLifesWindowArguments(AddLifesWindow.LIFES_STORE_TITLE, false, false, true));
        }
    }

    protected override void Awake() => _addLifesWindow = _windowsManager.GetWindow<AddLifesWindow, AddLifesWindowArguments>();

    protected override void OnEnable() => _playButton.Clicked += OnPlayButtonCLicked;

    protected override void OnDisable() => _playButton.Clicked -= OnPlayButtonCLicked;
}
