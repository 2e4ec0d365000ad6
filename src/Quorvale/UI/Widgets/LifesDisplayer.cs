using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Lives;

namespace Quorvale.UI.Widgets;

/// <summary>
/// The lives count on a heart and, when given a label for it, the time to the next life (or
/// "FULL"); it follows the lives service's two events while enabled.
/// </summary>
public sealed class LifesDisplayer : Component
{
    /// <summary>The count while infinite lives run.</summary>
    public const string INFINITE_COUNT_TEXT = "-";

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

    public void UpdateCount() =>
        _countText.Text = _lifesManager.IsInfinityLifes ? INFINITE_COUNT_TEXT : _lifesManager.CurrentLifesCount.ToString(CultureInfo.InvariantCulture);

    public void UpdateTimer()
    {
        if (_timerText is not null)
            _timerText.Text = _lifesManager.GetTimerText();
    }

    protected override void OnEnable()
    {
        _lifesManager.CountChangeAction += UpdateCount;
        _lifesManager.TimeChangeAction += UpdateTimer;
        // Also on every later enable: a panel shown again must not show what it saw when hidden.
        UpdateTimer();
        UpdateCount();
    }

    protected override void OnDisable()
    {
        _lifesManager.CountChangeAction -= UpdateCount;
        _lifesManager.TimeChangeAction -= UpdateTimer;
    }
}
