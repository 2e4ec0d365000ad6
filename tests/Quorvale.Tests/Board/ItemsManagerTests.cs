/*
 * Plays boards through pointer input and direct part deliveries to check what play control does
 * with them: when a touch becomes a grab, when the level and its countdown start, when the level
 * is won, and how a step is announced. A grab makes the touched collector the current one and
 * starts the level, and the release lets it go again. Tests about winning skip the pointer and add
 * parts straight to the collectors, since completion alone decides the win. Several tests count
 * events and not just final state, because a signal raised twice would leave the same state
 * behind.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Core;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class ItemsManagerTests
{
    /// <summary>
    /// One collector per colour, each with room for a single part, so one AddCollectableParts(1)
    /// completes it and three complete the level. The middle row is free for dragging and for
    /// touches on bare ground.
    /// </summary>
    private static BoardScene ThreeCollectors() => new(
        Column(3, (0, Collector("Red", "Vertical", capacity: 1)), (2, Item("Red"))),
        Column(3, (0, Collector("Blue", "Vertical", capacity: 1)), (2, Item("Blue"))),
        Column(3, (0, Collector("Yellow", "Vertical", capacity: 1)), (2, Item("Yellow"))));

    [Theory]
    [InlineData(false)]
    // The finger last lifted over the collector, so pressing there again moves no touch: only the grab itself aims the pull.
    [InlineData(true)]
    public void The_first_grab_pulls_the_collector_at_once_then_starts_the_level_and_the_countdown(bool liftedThereBefore)
    {
        using var board = ThreeCollectors();
        var play = board.Play;
        var red = board.CollectorAt(0, 0);
        var spawn = red.Transform.Position;
        var started = new List<string>();
        // The list receives nothing but release notes, so it must stay empty during the hold and
        // contain exactly one entry after the finger lifts.
        red.DeactivateAction += _ => started.Add("released");
        var onRed = play.ScreenOfCell(new(0, 0));
        if (liftedThereBefore)
        {
            // The drag begins on bare ground and ends over the collector. Sliding onto a collector
            // does not grab it, so the level is still not started when the real press follows.
            play.Host.Pointer.Drag(play.ScreenOfCell(new(1, 1), 0f), onRed, steps: 4);
            Assert.False(play.LevelManager.IsLevelStarted);
        }

        play.Host.Pointer.Press(onRed);
        // A single frame is enough for the grab, the level start and the timer, so anything
        // delayed by a frame would fail the checks below.
        play.Host.Pointer.Frames(1);

        Assert.True(red.IsActive);
        Assert.Same(red, play.ItemsManager.CurrentItemsCollector);
        Assert.True(play.LevelManager.IsLevelStarted);
        Assert.True(play.Find<TimerManager>().IsTimerActive);
        // Held still under the finger it stays where it was grabbed.
        play.Host.RunSeconds(0.3f);
        GridControllerTests.AssertNear(spawn, red.Transform.Position);
        play.Host.Pointer.Release();
        play.Host.Pointer.Frames(1);
        Assert.Equal(["released"], started);
        Assert.Null(play.ItemsManager.CurrentItemsCollector);
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("completed")]
    [InlineData("held")] // already held, as by another finger: the touch is refused, and its release must not end that hold
    public void A_touch_that_grabs_nothing_starts_nothing_and_its_release_deactivates_nothing(string touched)
    {
        using var board = ThreeCollectors();
        var play = board.Play;
        var blue = board.CollectorAt(1, 0);
        var releases = 0;
        // Listens to all collectors, so a release sent to the wrong one is counted as well.
        foreach (var collector in play.Collectors)
            collector.DeactivateAction += _ => releases++;
        if (touched == "completed")
            blue.AddCollectableParts(1);
        if (touched == "held")
            board.Hold(1, 0);

        play.Host.Pointer.Press(touched == "ground" ? play.ScreenOfCell(new(2, 1), 0f) : play.ScreenOfCell(new(1, 0)));
        play.Host.Pointer.Frames(1);
        Assert.Null(play.ItemsManager.CurrentItemsCollector);
        play.Host.Pointer.Release();
        play.Host.Pointer.Frames(1);

        Assert.False(play.LevelManager.IsLevelStarted);
        Assert.False(play.Find<TimerManager>().IsTimerActive);
        Assert.Equal(0, releases);
        // In the held case the earlier hold must survive the refused touch; in the other two cases
        // blue was never active.
        Assert.Equal(touched == "held", blue.IsActive);
    }

    [Fact]
    public void With_the_magnet_armed_touches_neither_grab_nor_drag()
    {
        using var board = ThreeCollectors();
        var play = board.Play;
        play.Find<InputActions>().SetInputActionType(ProjectInputActionType.Magnet);
        // The magnet itself would feed the touched collector; play control alone is under test here.
        play.Find<MagnetController>().Enabled = false;
        var red = board.CollectorAt(0, 0);
        var start = red.Transform.Position;

        play.Drag(new(0, 0), new Vector2(0f, 1.5f));

        // Exact equality, without a tolerance: the collector must not have moved at all.
        Assert.Equal(start, red.Transform.Position);
        Assert.False(play.LevelManager.IsLevelStarted);
    }

    [Fact]
    public void The_level_is_won_once_on_the_last_completion()
    {
        using var board = ThreeCollectors();
        var play = board.Play;
        var wins = 0;
        play.LevelManager.WinAction += () => wins++;

        board.CollectorAt(0, 0).AddCollectableParts(1);
        board.CollectorAt(1, 0).AddCollectableParts(1);
        // Two of three are complete. The win may come only with the third, and WinAction must then
        // fire once.
        Assert.False(play.LevelManager.IsCompleted);
        board.CollectorAt(2, 0).AddCollectableParts(1);

        Assert.Equal(1, wins);
        Assert.True(play.LevelManager.IsCompleted);
        // The index moves on at the moment of the win, not when the next level is opened.
        Assert.Equal(1, play.GameManager.CurrentLevelIndex);
        Assert.Equal(3, play.ItemsManager.ItemsCollectorsCurrentCount);
    }

    [Fact]
    public void A_win_stays_in_the_level_scene_behind_the_celebration()
    {
        using var board = ThreeCollectors();
        var play = board.Play;
        var scene = play.Scene;
        // ToList takes a snapshot, so the loop does not depend on what completing a collector does
        // to the list.
        foreach (var collector in play.Collectors.ToList())
            collector.AddCollectableParts(1);

        board.Host.RunSeconds(5f);
        Assert.Same(scene, play.Scene);
        Assert.True(play.Find<Quorvale.UI.Win.WinEffectsWindow>().IsOpened);
    }

    [Fact]
    public void One_step_is_heard_once_by_every_item_of_every_colour()
    {
        // Two red items are stacked above the collector, and the chained item has another colour.
        // The drag of 0.8 brings the collector up one cell, far enough to take the first item but
        // not the second.
        using var board = new BoardScene(
            Column(3, (0, Collector("Red", "Vertical", capacity: 2)), (1, Item("Red")), (2, Item("Red"))),
            Column(3, (0, Collector("Blue")), (2, Chain("Blue", 2))));
        var play = board.Play;
        var heard = 0;
        play.ItemsManager.ItemCollectedAction += () => heard++;
        var chain = Assert.IsType<ItemClosureChain>(board.ItemAt(1, 2).ItemClosure);

        play.Drag(new(0, 0), new Vector2(0f, 0.8f));
        play.Settle(0.7f);

        Assert.Equal(1, heard);
        // The blue chain counts a step made by the red collector, 2 to 1, so steps are announced
        // to all colours. Hearing it twice would already have opened the chain.
        Assert.Equal(1, chain.MovesToUnlockCount);
        Assert.Equal(1, board.CollectorAt(0, 1).CurrentCollectableParts);
    }
}
