using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Saving;

namespace Quorvale.Services.Analytics;

/// <summary>
/// The game's side of analytics: the level attempt counter (kept in player preferences), the mission
/// identity derived from the current level index, and the level and booster reports.
/// </summary>
public sealed class AnalyticsAdapter : IInitializable
{
    public const string MISSION_TYPE = "main";
    public const string LEVEL_ATTEMPT_KEY = PreferenceKeys.LEVEL_ATTEMP;

    private readonly AnalyticsManager _analyticsManager;
    private readonly GameManager _gameManager;
    private readonly Preferences _preferences;
    private readonly HintsAdapter _hintsAdapter;

    public AnalyticsAdapter(AnalyticsManager analyticsManager, GameManager gameManager, Preferences preferences, HintsAdapter hintsAdapter)
    {
        _analyticsManager = analyticsManager;
        _gameManager = gameManager;
        _preferences = preferences;
        _hintsAdapter = hintsAdapter;
    }

    /// <summary>−1 until the first level start, then the steps reported since the last start.</summary>
    public int LevelStepCount { get; private set; } = -1;

    public int LevelAttempt => RegularLevelAttempt;

    /// <summary>The saved level index + 1, which keeps counting past the last authored level.</summary>
    public string MissionID => LevelNumber.ToString(CultureInfo.InvariantCulture);

    public string MissionType => MISSION_TYPE;

    public string MissionName => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", MISSION_TYPE, LevelNumber);

    private int LevelNumber => _gameManager.CurrentLevelIndex + 1;

    private bool IsTutorial => _gameManager.CurrentLevelConfig.IsTutorial;

    private int RegularLevelAttempt
    {
        get => _preferences.GetInt(LEVEL_ATTEMPT_KEY, 0);
        set => _preferences.SetInt(LEVEL_ATTEMPT_KEY, value);
    }

    public void Initialize()
    {
        _hintsAdapter.HintUsedAction += type => OnHintUsed(HintsAdapter.GetHintName(type));
        _hintsAdapter.HintBoughtAction += type =>
        {
            var config = _hintsAdapter.GetConfig(type);
            OnHintBought(HintsAdapter.GetHintName(type), config.CountForReward, config.CoinsCost);
        };
    }

    public void LogLevelStart()
    {
        RegularLevelAttempt++;
        LevelStepCount = 0;
        _analyticsManager.LogLevelStart(IsTutorial, MissionType, MissionName, MissionID, RegularLevelAttempt);
    }

    public void LogLevelComplete(int userScore)
    {
        _analyticsManager.LogLevelComplete(IsTutorial, MissionType, MissionName, MissionID, userScore, RegularLevelAttempt);
        RegularLevelAttempt = 0;
    }

    /// <param name="failReason">"no_time_left", "restart" or "none".</param>
    public void LogLevelFail(int userScore, string failReason) =>
        _analyticsManager.LogLevelFail(IsTutorial, MissionType, MissionName, MissionID, userScore, RegularLevelAttempt, failReason);

    public void LogLevelAbandoned(int userScore) =>
        _analyticsManager.LogLevelAbandoned(IsTutorial, MissionType, MissionName, MissionID, userScore, RegularLevelAttempt);

    public void LogLevelStep(int userScore)
    {
        LevelStepCount++;
        _analyticsManager.LogLevelStep(IsTutorial, MissionType, MissionName, MissionID, userScore, RegularLevelAttempt, LevelStepCount);
    }

    /// <summary>A booster was spent; <paramref name="hintName"/> as the inventory names it ("magnet", "freeze_time").</summary>
    public void OnHintUsed(string hintName) =>
        _analyticsManager.LogPowerUpUsed(hintName, RegularLevelAttempt, MissionType, MissionName, MissionID);

    /// <summary>
    /// A batch of boosters was bought. The coin price is reported as spent whichever way it was paid
    /// for, as the inventory does not tell coins from a rewarded ad.
    /// </summary>
    public void OnHintBought(string hintName, int countForReward, int coinsCost) =>
        _analyticsManager.LogPowerUpBought(hintName, countForReward, coinsCost, MissionType, MissionName, MissionID);

    /// <summary>The extra data of a rewarded-video request: where in the game it was asked for.</summary>
    public JsonObject RewardedVideoData() => new()
    {
        ["mission_data"] = new JsonObject
        {
            ["mission_type"] = MissionType,
            ["mission_name"] = MissionName,
            ["mission_id"] = MissionID,
            ["mission_attempt"] = RegularLevelAttempt,
        },
    };
}
