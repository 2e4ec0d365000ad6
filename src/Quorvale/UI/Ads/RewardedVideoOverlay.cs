/*
 * Runs one rewarded video request at a time and reports its outcome through the callback given to
 * Show. Author must supply the widgets before the component wakes, because Awake hides the canvas
 * and OnEnable subscribes to the close button. While a request is held, Update adds up the time
 * and redraws the progress; reaching the duration or a click on the button leads to Finish, which
 * ends the showing.
 */
using System.Globalization;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Ads;

namespace Quorvale.UI.Ads;

/// <summary>
/// The desktop's rewarded video: an overlay over everything with a countdown and a close button.
/// The video counts real time, so a paused game does not stop it. Running to the end grants the
/// reward; closing it early grants nothing.
/// </summary>
public sealed class RewardedVideoOverlay : Component, IRewardedVideoPresenter
{
    public const string COUNTDOWN_TEXT = "Reward in {0}";
    private const float PULSE = 0.06f;
    private const float PULSE_SPEED = 4f;

    private Canvas _canvas = null!;
    private UiText _countdownText = null!;
    private UiImage _progressFill = null!;
    private UiButton _closeButton = null!;
    private UiRect? _pulse;
    /// <summary>
    /// Not null exactly while a video is showing; set and cleared together with _finished.
    /// </summary>
    private RewardedVideoRequest? _request;
    private Action<RewardedVideoOutcome>? _finished;
    private float _watched;

    public bool IsShowing => _request is not null;

    public RewardedVideoRequest? Current => _request;

    public float SecondsWatched => _watched;

    public Canvas Canvas => _canvas;

    public UiText CountdownText => _countdownText;

    public UiButton CloseButton => _closeButton;

    /// <param name="pulse">The "video"'s picture, which beats gently while it plays.</param>
    internal void Author(Canvas canvas, UiText countdownText, UiImage progressFill, UiButton closeButton, UiRect? pulse)
    {
        _pulse = pulse;
        _canvas = canvas;
        _countdownText = countdownText;
        _progressFill = progressFill;
        _closeButton = closeButton;
    }

    public void Show(RewardedVideoRequest request, Action<RewardedVideoOutcome> finished)
    {
        if (IsShowing)
            throw new InvalidOperationException($"a rewarded video for {_request!.Placement} is already showing");
        _request = request;
        _finished = finished;
        _watched = 0f;
        // Drawn before the canvas appears, so the previous video's countdown is not seen.
        ShowProgress();
        _canvas.Enabled = true;
    }

    /// <summary>Ends the video before its end: no reward.</summary>
    public void CloseEarly()
    {
        if (_request is null)
            return;
        Finish(false, Math.Min(_watched, _request.DurationSeconds));
    }

    protected override void Awake() => _canvas.Enabled = false;

    protected override void OnEnable() => _closeButton.Clicked += CloseEarly;

    protected override void OnDisable() => _closeButton.Clicked -= CloseEarly;

    protected override void Update()
    {
        if (_request is null)
            return;
        _watched += Runtime.Time.UnscaledDeltaTime;
        if (_watched >= _request.DurationSeconds)
        {
            Finish(true, _request.DurationSeconds);
            return;
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        var duration = _request!.DurationSeconds;
        // Rounding up keeps the count above zero until the end: at 29.4 of 30 seconds, 0.6 is left
        // and shown as 1.
        var left = (int)MathF.Ceiling(duration - _watched);
        _countdownText.Text = string.Format(CultureInfo.InvariantCulture, COUNTDOWN_TEXT, left);
        // The scale swings between 0.94 and 1.06, one beat taking 2π / 4, about 1.6 seconds.
        if (_pulse is not null)
            _pulse.VisualScale = 1f + PULSE * MathF.Sin(_watched * PULSE_SPEED);
        // A zero duration would divide by zero, so the bar is shown full instead.
        _progressFill.FillAmount = duration > 0f ? Math.Clamp(_watched / duration, 0f, 1f) : 1f;
    }

    private void Finish(bool watchedToEnd, float seconds)
    {
        // The callback is taken out and the state cleared before it is called, so the callback may
        // itself call Show without meeting the "already showing" exception.
        var finished = _finished!;
        _request = null;
        _finished = null;
        _canvas.Enabled = false;
        finished(new RewardedVideoOutcome(watchedToEnd, seconds));
    }
}
