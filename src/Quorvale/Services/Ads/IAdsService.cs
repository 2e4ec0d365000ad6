using System.Text.Json.Nodes;

namespace Quorvale.Services.Ads;

/// <summary>The advertising service, as the game asks it for rewarded videos.</summary>
public interface IAdsService
{
    /// <summary>Shows a rewarded video.</summary>
    /// <param name="onReward">Runs only when the video was watched to the end.</param>
    /// <param name="onClose">Runs when the video closes, after any reward.</param>
    /// <returns>Whether a video could be shown.</returns>
    bool ShowRewarded(string placement, Action onReward, Action onClose, JsonObject extraData);
}
