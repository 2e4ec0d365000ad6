/*
 * Checks how a level ends and what follows from it: coins and the next level for a win, a lost
 * life for giving up, and the scene change behind the loading screen. The tests call the
 * LevelManager of a running level directly, then compare windows, coins, lives, the save file and
 * the analytics events. Events add up in one file in the order they were sent, so the latest is
 * the last line. A change of scene is noticed by comparing scene references.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Quorvale.Core;
using Quorvale.Engine.SceneManagement;
using Quorvale.Services.Analytics;
using Quorvale.Services.Lives;
using Quorvale.Services.Wallet;
using Quorvale.UI.Lose;
using Quorvale.UI.Overlays;
using Quorvale.UI.Win;

namespace Quorvale.Tests.Core;

public sealed class LevelManagerTests : IDisposable
{
    private readonly LevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    private LevelManager Level => _play.LevelManager;

    /// <summary>
    /// Resolves from the project context, not the scene, so counts can still be compared after the
    /// level scene has been replaced.
    /// </summary>
    private T Service<T>() where T : notnull => _play.Game.ProjectContext.Resolve<T>();

    /// <summary>
    /// The real and the displayed amount can differ: right after a win they are 5 and 0.
    /// </summary>
    private int Coins(bool display = false) => Service<PlayerAdapter>().CurrencyCount(CurrencyEnum.Soft, display);

    private BlackoutWindow Blackout => _play.Find<BlackoutWindow>();

    /// <summary>
    /// Reads the whole file again on each call, one JSON object per line. With no file yet the list
    /// is empty; a line that is not a JSON object throws.
    /// </summary>
    private List<JsonObject> Reports()
    {
        var path = Service<JsonLinesAnalyticsService>().FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(line => JsonNode.Parse(line)!.AsObject()).ToList() : [];
    }

    /// <summary>
    /// Evaluated when enumerated, so each assertion sees the events sent up to that moment.
    /// </summary>
    private IEnumerable<string?> ReportNames => Reports().Select(report => (string?)report["event"]);

    /// <summary>Runs until the level scene has been replaced; false when it was not within the limit.</summary>
    private bool Reloads(float seconds = 5f)
    {
        // Kept by reference, so a reload of the same level counts as a new scene too.
        var scene = _play.Scene;
        // RunUntil takes a limit in frames, 60 to the second: 5 s allows 300.
        return _play.Host.RunUntil(() => _play.Scene != scene, (int)(seconds * 60));
    }

    [Fact]
    public void The_level_scene_reports_its_start_when_it_comes_up()
    {
        Assert.Equal([AnalyticsManager.MISSION_STARTED], ReportNames);
        Assert.Equal(LoseReason.None, Level.LoseReason);
        Assert.False(Level.IsLevelStarted);
    }

    [Fact]
    public void A_win_grants_five_real_coins_saves_the_next_level_at_once_and_continues_to_the_next_level()
    {
        var order = new List<string>();
        // The index is read while the event runs. "win at level 1" shows that it had already moved
        // on from 0 when the listeners were called.
        Level.WinAction += () => order.Add($"win at level {Level.CurrentLevelIndex}");

        Level.Win();

        Assert.Equal(5, Coins());
        Assert.Equal(0, Coins(display: true));
        // No frame has been stepped since Win, so the level must have been written within that
        // call and not at the end of a frame.
        Assert.True(_play.Session.ReadSaveFile().TryGet(SaveKeys.LEVEL, out int saved));
        Assert.Equal(1, saved);
        Assert.Equal(["win at level 1"], order);
        Assert.True(Level.IsCompleted);
        var complete = Reports().Last();
        Assert.Equal(AnalyticsManager.MISSION_COMPLETED, (string?)complete["event"]);
        Assert.Equal(5, (int)complete["user_score"]!);
        Assert.True(_play.Find<WinEffectsWindow>().IsOpened);
        Assert.False(_play.Find<WinWindow>().IsOpened);

        // Five bursts 0.1 s apart, the label 0.2 s after them, the reward 2 s after that.
        _play.Host.RunSeconds(2.75f);
        // The waits add up to 0.5 + 0.2 + 2 = 2.7 s, so at 2.75 s the window has just opened.
        Assert.True(_play.Find<WinWindow>().IsOpened);
        Assert.Equal("+5", _play.Find<WinWindow>().CurrencyRewardText.Text);
        Level.OpenMeta();
        Assert.True(Service<LoadingWindow>().IsOpened);

        Assert.True(Reloads());
        Assert.Equal(1, _play.GameManager.CurrentLevelIndex);
        // Indexes count from 0 and level names from 1, so index 1 is "level_002".
        Assert.Equal("level_002", _play.Grid.GridConfig.Name);
        Assert.Equal(5, Coins());
        Assert.Equal(5, Service<LifesManager>().CurrentLifesCount);
    }

    [Fact]
    public void The_new_scene_waits_for_the_loading_screen_s_progress_display_even_when_the_load_is_ready()
    {
        var scene = _play.Scene;
        var loading = Service<LoadingWindow>();
        Level.OpenMeta();
        _play.Host.RunSeconds(0.5f);
        Assert.False(loading.IsSliderAnimationFinish);

        // With the 0.5 s before, this makes MIN_SLIDER_TIME + 0.2 s. The old scene is still there
        // then, and the change has to come within the next 60 frames.
        _play.Host.RunSeconds(LoadingWindow.MIN_SLIDER_TIME - 0.3f);
        Assert.Same(scene, _play.Scene);
        Assert.True(_play.Host.RunUntil(() => _play.Scene != scene, 60));
        Assert.True(loading.IsSliderAnimationFinish);
    }

    [Theory]
    // load progress, progress display finished → the scene may activate
    [InlineData(0.89f, true, false)]
    [InlineData(0.9f, false, false)]
    [InlineData(0.9f, true, true)]
    public void A_held_load_activates_at_ninety_percent_and_only_once_the_progress_display_has_finished(float progress, bool displayed,
        bool expected)
    {
        var loading = Service<LoadingWindow>();
        // An operation of no scene, held where a slow load would hold it.
        var operation = (SceneLoadOperation)Activator.CreateInstance(typeof(SceneLoadOperation),
            BindingFlags.NonPublic | BindingFlags.Instance, null, [GameScenes.LEVEL], null)!;
        // Progress is set by reflection because no real load moves this operation; it stays at the
        // number in the row. A change to the private constructor's parameters would show up when
        // the test runs, not when it compiles.
        typeof(SceneLoadOperation).GetProperty(nameof(SceneLoadOperation.Progress))!.SetValue(operation, progress);
        loading.Open();
        loading.StartSliderUpdate(operation);
        // 2.5 s is enough for the display to finish and 0.5 s is not. It finishes even at a
        // progress of 0.89, which lets the rows test the two conditions apart.
        _play.Host.RunSeconds(displayed ? 2.5f : 0.5f);

        Assert.Equal(displayed, loading.IsSliderAnimationFinish);
        Assert.Equal(expected, Level.CanActivateScene(operation));
    }

    [Fact]
    public void A_time_out_after_the_win_opens_nothing()
    {
        Level.Win();
        var dimmerOpens = 0;
        // Subscribed after the win, so it counts just the openings caused by the two calls below.
        Blackout.OpenAction += () => dimmerOpens++;
        Level.OpenLoseWindow(LoseReason.NoTimeLeft);
        Level.OpenLoseWindow(LoseReason.Restart);

        Assert.Equal(LoseReason.None, Level.LoseReason);
        Assert.Equal(0, dimmerOpens);
        Assert.False(_play.Find<LoseReasonWindow>().IsOpened);
        Assert.False(_play.Find<LoseWindow>().IsOpened);
    }

    [Fact]
    public void A_restart_before_any_move_dims_pauses_and_once_confirmed_is_an_abandonment_that_costs_a_life()
    {
        Level.OpenLoseWindow(LoseReason.Restart);

        Assert.True(Blackout.IsOpened);
        Assert.Equal(LoseReason.Restart, Level.LoseReason);
        Assert.True(_play.Find<LoseWindow>().IsOpened);
        Assert.False(_play.Timer.IsTimerActive);
        // Confirms the restart: one of the five lives goes, and the event sent is an abandonment,
        // not a failure.
        Level.OpenCoreOnRestart();
        Assert.Equal(4, Service<LifesManager>().CurrentLifesCount);
        Assert.Equal(AnalyticsManager.MISSION_ABANDONED, ReportNames.Last());
        Assert.DoesNotContain(AnalyticsManager.MISSION_FAILED, ReportNames);

        Assert.True(Reloads());
        // The reload stays on index 0 and reports a new start of the same level.
        Assert.Equal(0, _play.GameManager.CurrentLevelIndex);
        Assert.Equal(AnalyticsManager.MISSION_STARTED, ReportNames.Last());
    }

    [Fact]
    public void Running_out_of_time_offers_more_and_giving_up_reports_a_failure_for_lack_of_time_and_reloads_the_same_level()
    {
        _play.StartLevel();
        // The time comes from the level's own parameters, and the extra 0.1 s carries the run past
        // the last second.
        _play.Host.RunSeconds(TimerManager.LevelTime(Level.CurrentLevelConfig.GridConfig.DifficultyParameters) + 0.1f);

        Assert.True(_play.Find<LoseReasonWindow>().IsOpened);
        Assert.True(Blackout.IsOpened);
        Level.OpenCoreOnLose();
        var fail = Reports().Last();
        Assert.Equal(AnalyticsManager.MISSION_FAILED, (string?)fail["event"]);
        Assert.Equal("no_time_left", (string?)fail["fail_reason"]);
        Assert.Equal(4, Service<LifesManager>().CurrentLifesCount);

        Assert.True(Reloads());
        Assert.Equal(0, _play.GameManager.CurrentLevelIndex);
        // Losing saves no level. The data folder was new, so the key must be missing altogether,
        // not merely hold 0.
        Assert.False(_play.Session.ReadSaveFile().Contains(SaveKeys.LEVEL));
    }

    [Fact]
    public void A_win_that_lands_while_the_out_of_time_offer_is_open_still_wins()
    {
        // The order matters: here the offer opens first and the win still counts, while after a
        // win the same call opens nothing.
        Level.OpenLoseWindow(LoseReason.NoTimeLeft);
        Level.Win();

        Assert.True(Level.IsCompleted);
        Assert.True(_play.Find<LoseReasonWindow>().IsOpened);
        Assert.True(_play.Find<WinEffectsWindow>().IsOpened);
    }

    [Theory]
    [InlineData(LoseReason.NoTimeLeft, "no_time_left")]
    [InlineData(LoseReason.Restart, "restart")]
    [InlineData(LoseReason.None, "none")]
    public void The_lose_reason_is_reported_by_its_analytics_name(LoseReason reason, string name)
    {
        // The name is taken from the reason the manager has stored, so the window must be opened
        // with it first. The expected names are written out, so a renamed enum member cannot
        // change them unnoticed.
        Level.OpenLoseWindow(reason);
        Assert.Equal(name, Level.GetLoseReasonString());
    }
}
