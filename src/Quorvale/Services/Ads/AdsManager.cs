using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Injection;
using Quorvale.Services.Analytics;

namespace Quorvale.Services.Ads;

/// <summary>
/// Shows rewarded videos for the windows that offer an ad in place of coins, and preloads the next
/// one when a video closes. The callback runs only when the video was watched; a video that could not
/// be shown or was closed early gives nothing, and the caller hears nothing else.
/// </summary>
public sealed class AdsManager : IInitializable
{
    public const string ADD_LIFE_PLACEMENT = "add_life";
    public const string ADD_BOOSTER_PLACEMENT_PREFIX = "add_booster_";
    public const string CONTINUE_ON_LOSE_PLACEMENT_PATTERN = "continue_on_{0}_lose";

    private readonly AnalyticsAdapter _analyticsAdapter;
    private readonly IAdsService _adsService;
    private readonly IAdMediationBridge _mediationBridge;
    private readonly AdsSettings _settings;
    private readonly Log _log;

    public AdsManager(AnalyticsAdapter analyticsAdapter, IAdsService adsService, IAdMediationBridge mediationBridge,
        AdsSettings settings, Runtime runtime)
    {
        _analyticsAdapter = analyticsAdapter;
        _adsService = adsService;
        _mediationBridge = mediationBridge;
        _settings = settings;
        _log = runtime.Log;
    }

    public void Initialize()
    {
    }

    public void ShowRewardVideo(string placement, Action callback)
    {
        var extraData = _analyticsAdapter.RewardedVideoData();
        _log.Debug("ShowRewardVideo. Placement - " + placement);
        var shown = _adsService.ShowRewarded(placement, callback, OnClosed, extraData);
        _log.Debug("Ad result: " + (shown ? "Success" : "Fail"));
    }

    private void OnClosed() => _mediationBridge.LoadRewardedAd(_settings.RewardedAdUnitId);
}
