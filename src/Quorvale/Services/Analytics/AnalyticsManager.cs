/*
 * Builds the JSON payload of each gameplay report, hands it to IAnalyticsService under a fixed
 * event name, then writes a matching debug line. The mission reports share the Mission builder and
 * add what is particular to them, while the two purchase reports share Economy. Initialize must
 * run before the mission reports, since until then they return without sending or logging.
 * Power-up and refill reports do not look at that flag. Apart from the flag and the logging switch
 * no state is kept, so callers supply the attempt, score and step count each time.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Injection;

namespace Quorvale.Services.Analytics;

/// <summary>
/// Turns each report into one call of the analytics service and writes a debug line. Mission reports
/// are dropped until the initialise step has run; booster and refill reports are never held back.
/// </summary>
public sealed class AnalyticsManager : IInitializable
{
    public const string MISSION_STARTED = "mission_started";
    public const string MISSION_STEP = "mission_step";
    public const string MISSION_COMPLETED = "mission_completed";
    public const string MISSION_FAILED = "mission_failed";
    public const string MISSION_ABANDONED = "mission_abandoned";
    public const string POWER_UP_USED = "power_up_used";
    public const string POWER_UP_BOUGHT = "power_up_bought";
    public const string REFILL_LIFES_BOUGHT = "refill_lifes_bought";

    public const string PURCHASE_LOCATION = "General";
    public const string SPENT_CURRENCY_NAME = "coins";
    public const string SPENT_CURRENCY_TYPE = "soft";
    public const string POWER_UP_ITEM_TYPE = "power_up";
    public const string LIFES_ITEM_TYPE = "lifes";
    public const string RECEIPT_NOT_VALIDATED = "no_validation";

    private readonly IAnalyticsService _service;
    private readonly Log _log;
    /// <summary>
    /// Governs the debug lines only; events are sent whatever its value.
    /// </summary>
    private bool _logsEnabled = true;
    private bool _isInitialized;

    public AnalyticsManager(IAnalyticsService service, Runtime runtime)
    {
        _service = service;
        _log = runtime.Log;
    }

    public bool LogsEnabled
    {
        get => _logsEnabled;
        set => _logsEnabled = value;
    }

    /// <summary>
    /// Opens the gate for later mission reports. Nothing is queued while it is closed, so a report
    /// made earlier is lost, not replayed here.
    /// </summary>
    public void Initialize() => _isInitialized = true;

    public void LogLevelStart(bool isTutorial, string missionType, string missionName, string missionID, int attempt)
    {
        if (!_isInitialized)
            return;
        // No score exists at the start, so null is passed and Mission leaves the user_score key
        // out.
        _service.Send(MISSION_STARTED, Mission(isTutorial, missionType, missionName, missionID, null, attempt));
        Log(string.Concat("!@# mission start: ID - ", missionID, ", attempt - ", N(attempt), ", missionType - ", missionType,
            ", missionName - ", missionName));
    }

    public void LogLevelStep(bool isTutorial, string missionType, string missionName, string missionID, int userScore, int attempt,
        int stepCount)
    {
        if (!_isInitialized)
            return;
        var fields = Mission(isTutorial, missionType, missionName, missionID, userScore, attempt);
        // Replaces the null that Mission put under extra_data. The count is nested two levels
        // down: a third step gives extra_data.mission_data.step_count = 3.
        fields["extra_data"] = new JsonObject { ["mission_data"] = new JsonObject { ["step_count"] = stepCount } };
        // Assigning null to a JsonObject key keeps the key with a JSON null, so reward and
        // step_name still appear in the event.
        fields["reward"] = null;
        fields["step_name"] = null;
        _service.Send(MISSION_STEP, fields);
        Log(string.Concat("!@# mission step: ID - ", missionID, ", attempt - ", N(attempt), ", missionType - ", missionType,
            ", missionName - ", missionName, ", score - ", N(userScore)));
    }

    public void LogLevelComplete(bool isTutorial, string missionType, string missionName, string missionID, int userScore, int attempt)
    {
        if (!_isInitialized)
            return;
        var fields = Mission(isTutorial, missionType, missionName, missionID, userScore, attempt);
        // Present as a JSON null in completed and step events; the start, fail and abandoned
        // events have no reward key.
        fields["reward"] = null;
        _service.Send(MISSION_COMPLETED, fields);
        Log(string.Concat("!@# mission complete: ID - ", missionID, ", attempt - ", N(attempt), ", missionType - ", missionType,
            ", missionName - ", missionName, ", score - ", N(userScore)));
    }

    public void LogLevelFail(bool isTutorial, string missionType, string missionName, string missionID, int userScore, int attempt,
        string failReason)
    {
        if (!_isInitialized)
            return;
        var fields = Mission(isTutorial, missionType, missionName, missionID, userScore, attempt);
        // The reason is passed on as the caller gave it, with no check against a list of known
        // values.
        fields["fail_reason"] = failReason;
        _service.Send(MISSION_FAILED, fields);
        Log(string.Concat("!@# mission fail: ID - ", missionID, ", attempt - ", N(attempt), ", missionType - ", missionType,
            ", missionName - ", missionName, ", score - ", N(userScore), ", failReason - ", failReason));
    }

    public void LogLevelAbandoned(bool isTutorial, string missionType, string missionName, string missionID, int userScore, int attempt)
    {
        if (!_isInitialized)
            return;
        // The shared mission fields are enough here: the score is included, and no key is added to
        // them.
        _service.Send(MISSION_ABANDONED, Mission(isTutorial, missionType, missionName, missionID, userScore, attempt));
        Log(string.Concat("!@# mission abandoned: ID - ", missionID, ", attempt - ", N(attempt), ", missionType - ", missionType,
            ", missionName - ", missionName, ", score - ", N(userScore)));
    }

    public void LogPowerUpUsed(string powerUpName, int attempt, string missionType, string missionName, string missionID)
    {
        // Built by hand instead of through Mission because the set of fields differs: there is no
        // is_tutorial or user_score, and the attempt is included.
        _service.Send(POWER_UP_USED, new JsonObject
        {
            ["mission_attempt"] = attempt,
            ["mission_id"] = missionID,
            ["mission_type"] = missionType,
            ["power_up_name"] = powerUpName,
            ["mission_name"] = missionName,
            ["extra_data"] = null,
        });
        Log(string.Concat("!@# power up used: ", powerUpName, " ", missionID));
    }

    public void LogPowerUpBought(string powerUpName, int count, int softSpentAmount, string missionType, string missionName,
        string missionID)
    {
        // The mission is nested under extra_data here, whereas a power-up use carries the same
        // three values at the top level.
        var extraData = new JsonObject
        {
            ["mission_id"] = missionID,
            ["mission_type"] = missionType,
            ["mission_name"] = missionName,
        };
        // The count becomes the amount received and the coins the amount spent: 3 boosters for 100
        // coins give an item amount of 3 and a currency amount of 100.
        _service.Send(POWER_UP_BOUGHT, Economy(powerUpName, POWER_UP_ITEM_TYPE, count, softSpentAmount, extraData));
        Log(string.Concat("!@# power up bought: ", powerUpName, " ", N(count), " ", N(softSpentAmount), " ", missionID));
    }

    public void LogRefillLifesBought(string powerUpName, int count, int softSpentAmount)
    {
        // A refill is reported without its mission, so extra_data is a JSON null.
        _service.Send(REFILL_LIFES_BOUGHT, Economy(powerUpName, LIFES_ITEM_TYPE, count, softSpentAmount, null));
        Log(string.Concat("!@# refill lifes bought: ", powerUpName, " ", N(count), " ", N(softSpentAmount)));
    }

    /// <summary>
    /// The switch is tested only here, after the caller has already joined the text, so turning
    /// logs off saves the write but not the string building.
    /// </summary>
    private void Log(string text)
    {
        if (_logsEnabled)
            _log.Debug(text);
    }

    /// <summary>
    /// Returns a new object on each call, which callers may extend freely; a JSON node can have
    /// only one parent, so sharing one between events would not work.
    /// </summary>
    private static JsonObject Mission(bool isTutorial, string missionType, string missionName, string missionID, int? userScore,
        int attempt)
    {
        var fields = new JsonObject
        {
            ["is_tutorial"] = isTutorial,
            ["mission_type"] = missionType,
            ["mission_name"] = missionName,
            ["mission_id"] = missionID,
        };
        // Only null omits the key; a score of 0 is still written as user_score = 0.
        if (userScore is { } score)
            fields["user_score"] = score;
        fields["mission_attempt"] = attempt;
        fields["extra_data"] = null;
        return fields;
    }

    /// <summary>
    /// Describes a purchase as one currency entry spent and one item entry received, each in an
    /// array of its own. The extraData node becomes a child of the result, so it must not already
    /// belong to another object.
    /// </summary>
    private static JsonObject Economy(string itemName, string itemType, int count, int softSpentAmount, JsonObject? extraData) => new()
    {
        ["spent_products"] = new JsonObject
        {
            ["virtual_currencies"] = new JsonArray(new JsonObject
            {
                ["name"] = SPENT_CURRENCY_NAME,
                ["type"] = SPENT_CURRENCY_TYPE,
                ["amount"] = softSpentAmount,
            }),
        },
        ["received_products"] = new JsonObject
        {
            ["items"] = new JsonArray(new JsonObject
            {
                ["name"] = itemName,
                ["type"] = itemType,
                ["amount"] = count,
            }),
        },
        ["purchase_location"] = PURCHASE_LOCATION,
        ["product_id"] = null,
        ["transaction_id"] = null,
        ["extra_data"] = extraData,
        ["receipt_status"] = RECEIPT_NOT_VALIDATED,
    };

    /// <summary>
    /// The invariant culture keeps the log text the same whatever the machine's regional settings,
    /// including the sign of a negative number.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
