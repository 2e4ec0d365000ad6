/*
 * Drives the pointer over a small board and checks which touch events the input front end raises,
 * and in which mode. Recorder subscribes to the four touch events and turns them into short
 * strings, so a test can read a whole gesture as an ordered list. The tests press, move and
 * release with a few frames between, since events are reported as frames run. The Recorder must be
 * created before the first press, or the start of the gesture is missed.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine.Input;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class InputActionsTests
{
    /// <summary>UI covering the bottom strip of the screen.</summary>
    private sealed class BottomBar(float top) : IUiHitTester
    {
        /// <summary>
        /// The bound is strict: a point exactly at top counts as board. Y grows upwards from the
        /// bottom of the screen.
        /// </summary>
        public bool IsOverUi(Vector2 screenPoint) => screenPoint.Y < top;
    }

    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// A start that hits an object is logged as "hit" with its name, a start that hits nothing
        /// as "start". Positions are dropped, so tests compare order and mode but not coordinates.
        /// </summary>
        public Recorder(InputActions input)
        {
            input.PrimaryTouchStartedRaycastAction += (_, hit, type) => Events.Add($"hit {hit.GameObject.Name} {type}");
            input.PrimaryTouchStartedAction += (_, type) => Events.Add($"start {type}");
            input.PrimaryTouchPerformedAction += (_, type) => Events.Add($"move {type}");
            input.PrimaryTouchCanceledAction += type => Events.Add($"end {type}");
        }
    }

    private static BoardScene Board() => new(Column(3, (0, Collector("Red", "Vertical")), (2, Item("Red"))), Column(3));

    [Fact]
    public void A_touch_that_begins_over_the_ui_reports_nothing_even_once_it_slides_onto_the_board()
    {
        using var board = Board();
        var play = board.Play;
        var events = new Recorder(play.Find<InputActions>());
        var onBoard = play.ScreenOfCell(new(0, 0));
        // The bar ends 50 px below the cell's screen point and the press lands 80 px below it, so
        // the touch begins 30 px inside the bar and then slides out onto the collector.
        board.Host.Input.UiHitTester = new BottomBar(onBoard.Y - 50f);

        play.Host.Pointer.Press(onBoard - new Vector2(0f, 80f));
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.MoveTo(onBoard);
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.Release();
        play.Host.Pointer.Frames(2);

        Assert.Empty(events.Events);
        Assert.False(play.LevelManager.IsLevelStarted);
    }

    [Fact]
    public void A_touch_on_bare_ground_reports_a_plain_start_then_its_moves_and_its_end()
    {
        using var board = Board();
        var play = board.Play;
        var events = new Recorder(play.Find<InputActions>());

        // Height 0 aims at the ground plane of an empty cell, so the ray meets no collector and
        // the plain start event is expected.
        play.Host.Pointer.Press(play.ScreenOfCell(new(1, 1), 0f));
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.MoveTo(play.ScreenOfCell(new(1, 2), 0f));
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.Release();
        play.Host.Pointer.Frames(2);

        Assert.Equal("start Default", events.Events[0]);
        Assert.Contains("move Default", events.Events);
        Assert.Equal("end Default", events.Events[^1]);
    }

    [Fact]
    public void The_mode_is_latched_when_a_gesture_begins()
    {
        using var board = Board();
        var play = board.Play;
        var input = play.Find<InputActions>();
        var events = new Recorder(input);
        var collector = play.ScreenOfCell(new(0, 0));

        play.Host.Pointer.Press(collector);
        play.Host.Pointer.Frames(2);
        // The mode changes while the finger is down. The running gesture must still end as
        // Default, and the tap afterwards is the first to report Magnet.
        input.SetInputActionType(ProjectInputActionType.Magnet);
        play.Host.Pointer.MoveTo(collector + new Vector2(0f, 30f));
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.Release();
        play.Host.Pointer.Frames(2);
        play.Host.Pointer.Tap(collector);

        Assert.Equal("hit Collector Size1x1 Default", events.Events[0]);
        Assert.DoesNotContain("move Magnet", events.Events.Take(events.Events.IndexOf("end Default")));
        // Splits the log at the end of the first gesture. If "end Default" were missing, IndexOf
        // would give -1, the slice would start at the first hit, and the mode check on second[0]
        // would fail.
        var second = events.Events.Skip(events.Events.IndexOf("end Default") + 1).ToList();
        Assert.Equal("hit Collector Size1x1 Magnet", second[0]);
        Assert.Equal("end Magnet", second[^1]);
    }

    [Fact]
    public void An_inactive_front_end_reports_nothing()
    {
        using var board = Board();
        var input = board.Play.Find<InputActions>();
        var events = new Recorder(input);
        // Switched off after the Recorder has subscribed, so the empty log comes from the flag and
        // not from missing handlers.
        input.IsActive = false;

        board.Host.Pointer.Tap(board.Play.ScreenOfCell(new(0, 0)));

        Assert.Empty(events.Events);
    }
}
