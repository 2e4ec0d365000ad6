namespace Quorvale.Services.Ads;

/// <summary>
/// Shows a rewarded video to the player: on the desktop an in-game overlay with a countdown that the
/// player may close early.
/// </summary>
public interface IRewardedVideoPresenter
{
    bool IsShowing { get; }

    /// <summary>Starts showing; <paramref name="finished"/> is called once, when the video ends or is closed.</summary>
    void Show(RewardedVideoRequest request, Action<RewardedVideoOutcome> finished);
}

/// <param name="Placement">Where in the game the video was asked for ("add_life", …).</param>
/// <param name="DurationSeconds">How long the video runs.</param>
public sealed record RewardedVideoRequest(string Placement, float DurationSeconds);

/// <param name="WatchedToEnd">True only when the video ran to its end.</param>
/// <param name="SecondsWatched">How long it was shown before it ended or was closed.</param>
public sealed record RewardedVideoOutcome(bool WatchedToEnd, float SecondsWatched);
