using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Lives;

namespace Quorvale.UI.Widgets;

/// <summary>
/// A heart with the lives count on it and, when given a label for it, the time to the next life
/// (or "FULL"); it follows the lives service while enabled.
/// </summary>
public sealed class LifesPanel : Component
{
    [Inject]
    private LifesManager _lifesManager = null!;
    private UiText _countText = null!;
    private UiText? _timerText;

    public UiText CountText => _countText;

    public UiText? TimerText => _timerText;

    internal void Author(UiText countText, UiText? timerText)
    {
        _countText = countText;
        _timerText = timerText;
    }

    public void Refresh()
    {
        _countText.Text = _lifesManager.IsInfinityLifes ? "∞" : _lifesManager.CurrentLifesCount.ToString(CultureInfo.InvariantCulture);
        if (_timerText is not null)
            _timerText.Text = _lifesManager.GetTimerText();
    }

    protected override void OnEnable()
    {
        _lifesManager.CountChangeAction += Refresh;
        _lifesManager.TimeChangeAction += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        _lifesManager.CountChangeAction -= Refresh;
        _lifesManager.TimeChangeAction -= Refresh;
    }
}
