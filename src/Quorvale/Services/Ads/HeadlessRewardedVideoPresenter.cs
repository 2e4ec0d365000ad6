/*
 * Keeps one request and its callback from Show until WatchToEnd or CloseEarly turns them into an
 * outcome through Finish; showing over a running video, or ending none, throws.
 */
namespace Quorvale.Services.Ads;

/// <summary>A presenter without a screen: whoever drives it (a test) decides how each video ends.</summary>
public sealed class HeadlessRewardedVideoPresenter : IRewardedVideoPresenter
{
    private Action<RewardedVideoOutcome>? _finished;

    /// <summary>The video being shown, or null.</summary>
    public RewardedVideoRequest? Current { get; private set; }

    public bool IsShowing => Current is not null;

    public void Show(RewardedVideoRequest request, Action<RewardedVideoOutcome> finished)
    {
        if (IsShowing)
            throw new InvalidOperationException($"a rewarded video for {Current!.Placement} is already showing");
        Current = request;
        _finished = finished;
    }

    public void WatchToEnd() => Finish(new RewardedVideoOutcome(true, Require().DurationSeconds));

    /// <summary>
    /// Capped at the video's length: 40 seconds reported for a 30-second video become 30.
    /// </summary>
    public void CloseEarly(float secondsWatched) =>
        Finish(new RewardedVideoOutcome(false, Math.Min(secondsWatched, Require().DurationSeconds)));

    private RewardedVideoRequest Require() =>
        Current ?? throw new InvalidOperationException("no rewarded video is showing");

    private void Finish(RewardedVideoOutcome outcome)
    {
        Require();
        var finished = _finished!;
        // Both fields are cleared before the callback runs, so it sees IsShowing false and can
        // call Show without losing the new request.
        Current = null;
        _finished = null;
        finished(outcome);
    }
}
