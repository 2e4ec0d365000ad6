/*
 * Runs the analytics services in a headless session and checks two outputs of a report: the JSON
 * line written to the analytics file and the text line in the log. A call goes from
 * AnalyticsAdapter or HintsAdapter to AnalyticsManager, which hands an event name and its fields
 * to an IAnalyticsService. Most tests read the result back from the session's own file through
 * Lines, so the order of the calls fixes the indexes they check. The last test builds the manager
 * by itself around an in-memory recorder, because it needs to act before Initialize.
 */
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Services.Analytics;

namespace Quorvale.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Reads the file afresh on each call and parses one object per line, oldest first. A file that
    /// does not exist yet gives an empty list, so a test that expects an event fails on its
    /// assertion and not on a missing file.
    /// </summary>
    private static List<JsonObject> Lines(ServiceSession session)
    {
        var path = session.Get<JsonLinesAnalyticsService>().FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList() : [];
    }

    [Fact]
    public void A_level_start_on_a_fresh_install_is_attempt_one_of_mission_main_1()
    {
        using var session = new ServiceSession();

        session.Get<AnalyticsAdapter>().LogLevelStart();

        var line = Assert.Single(Lines(session));
        Assert.Equal(AnalyticsManager.MISSION_STARTED, (string?)line["event"]);
        // DateTime.Parse turns a time that carries a zone into local time, so it is taken back to
        // UTC before it is compared with the session's clock.
        Assert.Equal(session.Clock.UtcNow, DateTime.Parse((string)line["time"]!).ToUniversalTime());
        Assert.Equal(session.Get<GameManager>().CurrentLevelConfig.IsTutorial, (bool)line["is_tutorial"]!);
        Assert.Equal("main", (string?)line["mission_type"]);
        Assert.Equal("main_1", (string?)line["mission_name"]);
        Assert.Equal("1", (string?)line["mission_id"]);
        Assert.Equal(1, (int)line["mission_attempt"]!);
        // A start has no result yet, so the score field must be absent altogether, not present
        // with a zero.
        Assert.False(line.ContainsKey("user_score"));
        Assert.Contains("!@# mission start: ID - 1, attempt - 1, missionType - main, missionName - main_1", session.LogText);
    }

    [Fact]
    public void Failures_add_attempts_until_a_win_reports_them_and_resets_the_counter()
    {
        using var session = new ServiceSession();
        var adapter = session.Get<AnalyticsAdapter>();

        // The attempt number goes 1 (failed), 2 (abandoned), 3 (won), so abandoning a level costs
        // an attempt just as failing does. The start after the win belongs to mission 2 and is
        // attempt 1 again.
        adapter.LogLevelStart();
        adapter.LogLevelFail(12, "no_time_left");
        adapter.LogLevelStart();
        adapter.LogLevelAbandoned(12);
        adapter.LogLevelStart();
        adapter.LogLevelComplete(17);
        session.Get<GameManager>().NextLevel();
        adapter.LogLevelStart();

        var lines = Lines(session);
        // Event, mission and attempt are joined into one string per line, so a single comparison
        // checks both the order of the reports and their numbers.
        Assert.Equal(
            ["mission_started 1 1", "mission_failed 1 1", "mission_started 1 2", "mission_abandoned 1 2", "mission_started 1 3",
                "mission_completed 1 3", "mission_started 2 1"],
            lines.Select(l => $"{l["event"]} {l["mission_id"]} {l["mission_attempt"]}"));
        Assert.Equal("no_time_left", (string?)lines[1]["fail_reason"]);
        Assert.Equal(17, (int)lines[5]["user_score"]!);
        // The stored counter holds 1 and not 0, because the start of mission 2 has already been
        // counted after the win's reset.
        Assert.Equal(1, session.Preferences.GetInt(AnalyticsAdapter.LEVEL_ATTEMPT_KEY));
        Assert.Contains(
            "!@# mission fail: ID - 1, attempt - 1, missionType - main, missionName - main_1, score - 12, failReason - no_time_left",
            session.LogText);
        Assert.Contains("!@# mission complete: ID - 1, attempt - 3, missionType - main, missionName - main_1, score - 17", session.LogText);
    }

    [Fact]
    public void Past_the_last_authored_level_the_mission_id_keeps_counting()
    {
        using var session = new ServiceSession();
        var gameManager = session.Get<GameManager>();
        // Level indexes begin at 0 and mission ids at 1. With 10 authored levels this sets index
        // 13, and the id must be 14 rather than the number of whichever level is replayed.
        gameManager.SetLevel(gameManager.LevelsCount + 3);

        var adapter = session.Get<AnalyticsAdapter>();

        Assert.Equal((gameManager.LevelsCount + 4).ToString(), adapter.MissionID);
        Assert.Equal($"main_{gameManager.LevelsCount + 4}", adapter.MissionName);
    }

    [Fact]
    public void A_step_report_carries_its_step_count_in_the_extra_data()
    {
        using var session = new ServiceSession();
        var adapter = session.Get<AnalyticsAdapter>();
        // Before a level has started there is no step count, which the adapter shows as -1 and not
        // as 0.
        Assert.Equal(-1, adapter.LevelStepCount);

        adapter.LogLevelStart();
        // Both reports pass 3 and the last line must say 2, so step_count is the number of reports
        // since the start and not their argument.
        adapter.LogLevelStep(3);
        adapter.LogLevelStep(3);

        var step = Lines(session)[^1];
        Assert.Equal(AnalyticsManager.MISSION_STEP, (string?)step["event"]);
        Assert.Equal(2, (int)step["extra_data"]!["mission_data"]!["step_count"]!);
    }

    [Fact]
    public void Booster_reports_follow_the_inventory_and_name_the_booster_and_the_mission()
    {
        // No level is started in this test, which is why the booster report below names main_1 but
        // carries attempt 0.
        using var session = new ServiceSession();
        var hints = session.Get<HintsAdapter>();
        var freeze = hints.GetConfig(HintType.FreezeTime);

        hints.UseHint(HintType.Magnet);
        hints.HintBought(HintType.FreezeTime);

        // The lines come in the order of the two calls above: the use is first and the purchase
        // second.
        var (used, bought) = (Lines(session)[0], Lines(session)[1]);
        Assert.Equal("power_up_used", (string?)used["event"]);
        Assert.Equal("magnet", (string?)used["power_up_name"]);
        Assert.Equal("main_1", (string?)used["mission_name"]);
        Assert.Equal(0, (int)used["mission_attempt"]!);
        Assert.Equal("power_up_bought", (string?)bought["event"]);
        var spent = bought["spent_products"]!["virtual_currencies"]![0]!;
        // The expected price and count come from the hint's own configuration, so changing the
        // balance of the game does not break the test. Tuples compare by value, which checks name,
        // type and amount together.
        Assert.Equal(("coins", "soft", freeze.CoinsCost), ((string)spent["name"]!, (string)spent["type"]!, (int)spent["amount"]!));
        var item = bought["received_products"]!["items"]![0]!;
        Assert.Equal(("freeze_time", "power_up", freeze.CountForReward), ((string)item["name"]!, (string)item["type"]!, (int)item["amount"]!));
        Assert.Equal("General", (string?)bought["purchase_location"]);
        // The indexer gives null both for a missing property and for a JSON null, so this accepts
        // either form.
        Assert.Null(bought["transaction_id"]);
        Assert.Equal("1", (string?)bought["extra_data"]!["mission_id"]);
        Assert.Contains("!@# power up used: magnet 1", session.LogText);
        Assert.Contains($"!@# power up bought: freeze_time {freeze.CountForReward} {freeze.CoinsCost} 1", session.LogText);
    }

    /// <summary>
    /// Keeps the event names in the order they were sent and drops the fields, which is enough to
    /// tell which reports were let through.
    /// </summary>
    private sealed class Recorder : IAnalyticsService
    {
        public List<string> Sent { get; } = new();

        public void Send(string eventName, JsonObject fields) => Sent.Add(eventName);
    }

    [Fact]
    public void Mission_reports_wait_for_the_initialise_step_and_booster_reports_do_not()
    {
        var log = new StringWriter();
        var recorder = new Recorder();
        // The log writes into a StringWriter that is not emptied between the two halves of the
        // test, so the checks on it cover the whole run.
        var manager = new AnalyticsManager(recorder, new Runtime(log: new Log(log)));

        // Sent before Initialize, this report must leave no trace in the recorder or the log,
        // while the purchase after it passes at once.
        manager.LogLevelStart(false, "main", "main_1", "1", 1);
        manager.LogRefillLifesBought("refill", 5, 40);
        Assert.Equal(["refill_lifes_bought"], recorder.Sent);
        Assert.DoesNotContain("mission start", log.ToString());
        Assert.Contains("!@# refill lifes bought: refill 5 40", log.ToString());

        manager.Initialize();
        // Switching the logs off silences only the text line. The mission start that follows must
        // still reach the recorder, and the early one is not sent late, or the list would hold
        // three names.
        manager.LogsEnabled = false;
        manager.LogLevelStart(false, "main", "main_1", "1", 1);
        Assert.Equal(["refill_lifes_bought", "mission_started"], recorder.Sent);
        Assert.DoesNotContain("mission start", log.ToString());
    }
}
