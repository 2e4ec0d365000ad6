/*
 * Reads the ads JSON into a private class of nullable properties, so that an absent value can be
 * rejected before the AdsSettings record is built.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Services.Ads;

/// <summary>Reads and checks content/ads_settings.json.</summary>
public static class AdsSettingsFile
{
    public const string FILE_NAME = "ads_settings.json";

    public static AdsSettings Load(string path)
    {
        var data = BoardJson.Deserialize<AdsSettingsData>(BoardJson.ReadFile(path), path);
        if (string.IsNullOrWhiteSpace(data.RewardedAdUnitId))
            throw new LevelDataException(path, "RewardedAdUnitId is missing");
        // The negated comparison also rejects NaN, which fails any ordering test; positive
        // infinity passes it and is caught by the finite check.
        if (data.RewardedVideoSeconds is not { } seconds || !(seconds > 0) || !float.IsFinite(seconds))
            throw new LevelDataException(path, "RewardedVideoSeconds must be a number of seconds above 0");
        return new AdsSettings(data.RewardedAdUnitId, seconds);
    }

    private sealed class AdsSettingsData
    {
        public string? RewardedAdUnitId { get; set; }

        public float? RewardedVideoSeconds { get; set; }
    }
}
