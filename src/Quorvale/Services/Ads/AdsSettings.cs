namespace Quorvale.Services.Ads;

/// <summary>The advertising service's settings (content/ads_settings.json), kept out of code.</summary>
/// <param name="RewardedAdUnitId">The ad unit whose next video is preloaded when one closes.</param>
/// <param name="RewardedVideoSeconds">How long a desktop rewarded video runs.</param>
public sealed record AdsSettings(string RewardedAdUnitId, float RewardedVideoSeconds);
