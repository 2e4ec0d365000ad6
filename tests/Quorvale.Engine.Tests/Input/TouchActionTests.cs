/*
 * Pins which callbacks the touch actions raise, in what order and with what values. The
 * constructor loads the asset, lets an ActionRecorder listen to the whole map and enables it. Each
 * test then queues pointer reports, dispatches a frame and compares the recorder's lines. Take
 * hands over the lines and empties the recorder, so tests call it to drop the set-up before the
 * part they check. Lines read as action, phase and value, where a button gives 1 or 0 and a
 * position or delta gives a pair.
 */
using System.Numerics;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Input;

/// <summary>The game's "Player" map driven through the mouse standing in for the finger.</summary>
public class TouchActionTests
{
    /// <summary>
    /// Keeps the log in memory so a test can look for the exception of a listener.
    /// </summary>
    private readonly StringWriter _logText = new();
    private readonly InputSystem _input;
    private readonly InputActionAsset _asset;
    private readonly InputActionMap _player;
    private readonly ActionRecorder _recorder;

    public TouchActionTests()
    {
        _input = new InputSystem(new Log(_logText));
        _asset = _input.LoadAsset(GameInputAsset.JSON, GameInputAsset.NAME);
        _player = _asset["Player"];
        _recorder = new ActionRecorder().WatchMap(_player);
        _player.Enable();
        // Enabling asks for an initial state check at the next dispatch. Running it here, while
        // the screen is untouched, keeps it out of the tests' own frames.
        _input.Dispatch();
    }

    [Fact]
    public void Press_starts_the_button_then_reports_the_positions()
    {
        _input.PointerDown(new(100, 200));
        _input.Dispatch();

        // The button comes before the positions, and each action goes through Started before
        // Performed. The delta action is silent because a press alone moves nothing.
        Assert.Equal(
            [
                "HoldTap Started 1",
                "HoldTap Performed 1",
                "PrimaryTouchPosition Started (100,200)",
                "PrimaryTouchPosition Performed (100,200)",
                "PrimaryTouchPositionPerfomed Started (100,200)",
                "PrimaryTouchPositionPerfomed Performed (100,200)",
            ],
            _recorder.Take());
    }

    [Fact]
    public void Start_position_is_readable_inside_the_press_callback()
    {
        var seen = new List<Vector2>();
        // HoldTap is reported before PrimaryTouchPosition, so this read works only because the
        // action's value comes from the touch itself and not from its own last callback.
        _player["HoldTap"].Started += _ => seen.Add(_player["PrimaryTouchPosition"].ReadValue<Vector2>());

        _input.PointerDown(new(10, 20));
        _input.Dispatch();
        // The release and the second press share a frame. The second callback must still see
        // (30,40) and not the start of the touch before it.
        _input.PointerUp(new(10, 20));
        _input.PointerDown(new(30, 40));
        _input.Dispatch();

        Assert.Equal([new(10, 20), new(30, 40)], seen);
    }

    [Fact]
    public void Moves_perform_the_position_while_the_start_position_stays()
    {
        _input.PointerDown(new(10, 10));
        _input.Dispatch();
        _recorder.Take();

        _input.PointerMove(new(15, 10));
        _input.PointerMove(new(20, 12));
        _input.Dispatch();

        // Both moves are reported, not just the last. The delta is measured from where the frame
        // began, (10,10), so it grows from (5,0) to (10,2). It starts once, when it leaves zero,
        // and then only performs.
        Assert.Equal(
            [
                "PrimaryTouchPositionPerfomed Performed (15,10)",
                "PrimaryTouchDeltaPerfomed Started (5,0)",
                "PrimaryTouchDeltaPerfomed Performed (5,0)",
                "PrimaryTouchPositionPerfomed Performed (20,12)",
                "PrimaryTouchDeltaPerfomed Performed (10,2)",
            ],
            _recorder.Take());
        Assert.Equal(new Vector2(10, 10), _player["PrimaryTouchPosition"].ReadValue<Vector2>());
    }

    [Fact]
    public void Delta_is_the_movement_of_one_frame_and_cancels_when_movement_stops()
    {
        var delta = _player["PrimaryTouchDeltaPerfomed"];
        _input.PointerDown(new(0, 0));
        _input.PointerMove(new(4, 0));
        _input.Dispatch();
        Assert.Equal(new Vector2(4, 0), delta.ReadValue<Vector2>());

        _input.PointerMove(new(4, 3));
        _input.Dispatch();
        // The new frame measures from (4,0), where the last one ended, so moving to (4,3) gives
        // (0,3).
        Assert.Equal(new Vector2(0, 3), delta.ReadValue<Vector2>());

        _recorder.Take();
        // A frame with no reports sets the delta back to zero, and that return to zero is what
        // cancels the action.
        _input.Dispatch();
        Assert.Equal(Vector2.Zero, delta.ReadValue<Vector2>());
        Assert.Equal(["PrimaryTouchDeltaPerfomed Cancelled (0,0)"], _recorder.Take());
    }

    [Fact]
    public void Release_reports_the_last_move_before_cancelling_the_button()
    {
        _input.PointerDown(new(10, 10));
        _input.Dispatch();
        _recorder.Take();

        _input.PointerUp(new(12, 10));
        _input.Dispatch();

        // The release position (12,10) differs from the press position, so it's handled as a move
        // of (2,0) first. A listener to the button's cancel can thus already read the final
        // position. The delta is not cancelled here, because it keeps its value until the next
        // frame.
        Assert.Equal(
            [
                "PrimaryTouchPositionPerfomed Performed (12,10)",
                "PrimaryTouchDeltaPerfomed Started (2,0)",
                "PrimaryTouchDeltaPerfomed Performed (2,0)",
                "HoldTap Cancelled 0",
            ],
            _recorder.Take());
    }

    [Fact]
    public void Hovering_without_a_press_touches_nothing()
    {
        _input.PointerMove(new(50, 60));
        _input.Dispatch();

        // The move reaches the mouse, but without a pressed button there is no touch for these
        // actions to follow.
        Assert.Empty(_recorder.Take());
        Assert.Equal(new Vector2(50, 60), _input.Mouse.Position);
        Assert.False(_input.Touchscreen.IsTouching);
    }

    [Fact]
    public void Reports_wait_for_the_next_dispatch_and_keep_their_order()
    {
        _input.PointerDown(new(1, 1));
        _input.PointerUp(new(1, 1));
        Assert.Empty(_recorder.Lines);

        _input.Dispatch();

        // The position lines are filtered out, as this test is about press and release both
        // surviving when they fall in one frame.
        var holdTap = _recorder.Take().Where(line => line.StartsWith("HoldTap", StringComparison.Ordinal));
        Assert.Equal(["HoldTap Started 1", "HoldTap Performed 1", "HoldTap Cancelled 0"], holdTap);
    }

    [Fact]
    public void Disabled_map_gets_no_callbacks()
    {
        _player.Disable();

        _input.PointerDown(new(5, 5));
        _input.PointerMove(new(9, 9));
        _input.PointerUp(new(9, 9));
        _input.Dispatch();

        Assert.Empty(_recorder.Take());
        Assert.False(_player.Enabled);
        // A disabled action reads as zero even though the touch itself took place.
        Assert.Equal(Vector2.Zero, _player["PrimaryTouchPosition"].ReadValue<Vector2>());
    }

    [Fact]
    public void Disabling_one_action_leaves_the_others_reporting()
    {
        _player["PrimaryTouchPositionPerfomed"].Disable();

        _input.PointerDown(new(5, 5));
        _input.Dispatch();

        Assert.DoesNotContain(_recorder.Lines, line => line.StartsWith("PrimaryTouchPositionPerfomed", StringComparison.Ordinal));
        Assert.Contains("HoldTap Started 1", _recorder.Lines);
        // The map counts as enabled only while none of its actions is disabled, so false here does
        // not mean that the map is silent.
        Assert.False(_player.Enabled);
    }

    [Fact]
    public void Disabling_during_a_press_cancels_it_and_a_press_held_through_enabling_is_not_reported()
    {
        _input.PointerDown(new(5, 5));
        _input.Dispatch();
        _recorder.Take();

        // The cancels come from Disable itself, without a dispatch, and the values read zero by
        // then. The delta has no line because it never left zero.
        _player.Disable();
        Assert.Equal(
            ["HoldTap Cancelled 0", "PrimaryTouchPosition Cancelled (0,0)", "PrimaryTouchPositionPerfomed Cancelled (0,0)"],
            _recorder.Take());

        // Still held: the button has no initial state check, so it waits for the next press.
        _player["HoldTap"].Enable();
        _input.Dispatch();
        _input.PointerUp(new(5, 5));
        _input.Dispatch();
        // The release is silent too: the button never started after being enabled, so there is
        // nothing to cancel.
        Assert.Empty(_recorder.Take());

        _input.PointerDown(new(6, 6));
        _input.Dispatch();
        // The position actions are still disabled, so HoldTap is alone in the list.
        Assert.Equal(["HoldTap Started 1", "HoldTap Performed 1"], _recorder.Take());
    }

    [Fact]
    public void Initial_state_check_reports_a_position_already_held_when_enabled()
    {
        _player.Disable();
        _input.PointerDown(new(7, 8));
        // The finger is up again before the map is enabled, but the touch controls keep (7,8), and
        // the position actions report that value at the next dispatch. HoldTap has no initial
        // state check and stays silent.
        _input.PointerUp(new(7, 8));
        _input.Dispatch();

        _player.Enable();
        _input.Dispatch();

        Assert.Equal(
            [
                "PrimaryTouchPosition Started (7,8)",
                "PrimaryTouchPosition Performed (7,8)",
                "PrimaryTouchPositionPerfomed Started (7,8)",
                "PrimaryTouchPositionPerfomed Performed (7,8)",
            ],
            _recorder.Take());
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_frame_goes_on()
    {
        _player["HoldTap"].Started += _ => throw new InvalidOperationException("listener fault");

        _input.PointerDown(new(3, 3));
        _input.Dispatch();

        Assert.Contains("listener fault", _logText.ToString());
        // The exception is caught around the single listener: the same action goes on to
        // Performed, and the actions after it still report.
        Assert.Contains("HoldTap Performed 1", _recorder.Lines);
        Assert.Contains("PrimaryTouchPositionPerfomed Performed (3,3)", _recorder.Lines);
    }

    [Fact]
    public void Reading_a_value_as_the_wrong_type_fails_with_the_action()
    {
        // No touch has happened yet, so the type is checked against the action itself and not
        // against a current value. The message names map and action, which is how a maintainer
        // finds the wrong read.
        var error = Assert.Throws<InvalidOperationException>(() => _player["HoldTap"].ReadValue<Vector2>());
        Assert.Contains("Player/HoldTap", error.Message);
        Assert.Throws<InvalidOperationException>(() => _player["PrimaryTouchPosition"].ReadValue<float>());
    }

    [Fact]
    public void Removed_asset_reports_nothing_more()
    {
        _input.PointerDown(new(3, 3));
        _input.Dispatch();
        _recorder.Take();

        _input.RemoveAsset(_asset);
        // Removing the asset during a press cancels what was running at once, as disabling does,
        // so a listener isn't left with a button that stays down.
        Assert.Contains("HoldTap Cancelled 0", _recorder.Take());
        _input.PointerUp(new(3, 3));
        _input.PointerDown(new(4, 4));
        _input.Dispatch();

        Assert.Empty(_recorder.Take());
        Assert.Null(_asset.System);
    }
}
