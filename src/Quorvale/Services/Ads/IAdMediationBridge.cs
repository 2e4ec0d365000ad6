namespace Quorvale.Services.Ads;

/// <summary>Loads the next ad ahead of its use.</summary>
public interface IAdMediationBridge
{
    void LoadRewardedAd(string adUnitId);
}
