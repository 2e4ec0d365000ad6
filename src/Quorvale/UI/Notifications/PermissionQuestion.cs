using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Notifications;

namespace Quorvale.UI.Notifications;

/// <summary>
/// The question that stands in for the phone's permission prompt: plain, over everything (the
/// loading screen too), and in the way of every tap until it is answered. A second ask while it
/// shows waits for the same answer. Hosts that are not a player (tests, scripted runs) may close it unanswered.
/// </summary>
public sealed class PermissionQuestion : Component, IPermissionQuestion
{
    public const string TITLE = "Allow Quorvale to send you notifications?";
    public const string MESSAGE = "Quorvale reminds you while you are away: when your lives are full again and new boards are waiting. You can switch the reminders off later.";
    public const string ALLOW = "Allow";
    public const string DONT_ALLOW = "Don't allow";

    private readonly List<Action<bool>> _waiting = new();
    private Canvas _canvas = null!;
    private UiButton _allowButton = null!;
    private UiButton _denyButton = null!;

    public bool IsShown => _canvas.Enabled;

    public Canvas Canvas => _canvas;

    public UiButton AllowButton => _allowButton;

    public UiButton DenyButton => _denyButton;

    internal void Author(Canvas canvas, UiButton allowButton, UiButton denyButton)
    {
        _canvas = canvas;
        _allowButton = allowButton;
        _denyButton = denyButton;
        _canvas.Enabled = false;
    }

    public void Ask(Action<bool> answered)
    {
        _waiting.Add(answered);
        _canvas.Enabled = true;
    }

    /// <summary>Takes the question away unanswered, as closing the game does: nothing is decided, and the next ask shows it again.</summary>
    public void Close()
    {
        _canvas.Enabled = false;
        _waiting.Clear();
    }

    protected override void OnEnable()
    {
        _allowButton.Clicked += OnAllow;
        _denyButton.Clicked += OnDeny;
    }

    protected override void OnDisable()
    {
        _allowButton.Clicked -= OnAllow;
        _denyButton.Clicked -= OnDeny;
    }

    private void OnAllow() => Answer(true);

    private void OnDeny() => Answer(false);

    private void Answer(bool allowed)
    {
        if (!_canvas.Enabled)
            return;
        _canvas.Enabled = false;
        var waiting = _waiting.ToList();
        _waiting.Clear();
        foreach (var answered in waiting)
            answered(allowed);
    }
}
