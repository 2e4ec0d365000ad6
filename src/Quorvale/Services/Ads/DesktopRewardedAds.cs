using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Services.Ads;

/// <summary>
/// The desktop's advertising service and mediation bridge: a rewarded video is an in-game overlay
/// shown by the presenter. The reward is given only when the video runs to its end; closing it
/// early gives nothing. One video is loaded at start, and each close loads the next.
/// </summary>
public sealed class DesktopRewardedAds : IAdsService, IAdMediationBridge
{
    private readonly AdsSettings _settings;
    private readonly IRewardedVideoPresenter _presenter;
    private readonly Log _log;

    public DesktopRewardedAds(AdsSettings settings, IRewardedVideoPresenter presenter, Runtime runtime)
    {
        _settings = settings;
        _presenter = presenter;
        _log = runtime.Log;
    }

    public bool IsLoaded { get; private set; } = true;

    public bool ShowRewarded(string placement, Action onReward, Action onClose, JsonObject extraData)
    {
        if (_presenter.IsShowing)
        {
            _log.Debug($"rewarded video {placement}: not shown, another video is showing");
            return false;
        }
        if (!IsLoaded)
        {
            _log.Debug($"rewarded video {placement}: not shown, no video is loaded");
            return false;
        }
        IsLoaded = false;
        var duration = _settings.RewardedVideoSeconds;
        _presenter.Show(new RewardedVideoRequest(placement, duration), outcome =>
        {
            var watched = outcome.SecondsWatched.ToString("0.#", CultureInfo.InvariantCulture);
            if (outcome.WatchedToEnd)
            {
                _log.Debug($"rewarded video {placement}: watched to the end ({watched} s), reward given");
                onReward();
            }
            else
            {
                var total = duration.ToString("0.#", CultureInfo.InvariantCulture);
                _log.Debug($"rewarded video {placement}: closed after {watched} of {total} s, no reward");
            }
            onClose();
        });
        return true;
    }

    public void LoadRewardedAd(string adUnitId)
    {
        if (adUnitId != _settings.RewardedAdUnitId)
        {
            _log.Warning($"rewarded ad unit '{adUnitId}' is not the configured one; nothing loaded");
            return;
        }
        IsLoaded = true;
        _log.Debug($"rewarded video loaded for ad unit {adUnitId}");
    }
}
