/*
 * Checks the parts of InputSystem that belong to no single device: the UI hit test, the queue
 * behind Dispatch, ownership of assets, and the ScriptedPointer that drives it all. Pointer
 * reports are queued, and callbacks run inside Dispatch, which also counts the frame. Each test
 * therefore alternates reports and dispatches and looks at what each frame let through.
 */
using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Treats its rectangle as over UI with the edges included, and records each point so a test
    /// can see what was asked.
    /// </summary>
    private sealed class RectUi(Vector2 min, Vector2 max) : IUiHitTester
    {
        public List<Vector2> Asked { get; } = [];

        public bool IsOverUi(Vector2 screenPoint)
        {
            Asked.Add(screenPoint);
            return screenPoint.X >= min.X && screenPoint.Y >= min.Y && screenPoint.X <= max.X && screenPoint.Y <= max.Y;
        }
    }

    [Fact]
    public void Ui_hit_test_asks_the_installed_tester_and_by_default_nothing_is_over_ui()
    {
        var input = new InputSystem();
        Assert.False(input.IsOverUi(new(10, 10)));

        var ui = new RectUi(new(0, 0), new(100, 50));
        input.UiHitTester = ui;
        Assert.True(input.IsOverUi(new(10, 10)));
        // Inside in X, but 60 lies above the rectangle's upper edge of 50.
        Assert.False(input.IsOverUi(new(10, 60)));
        Assert.Equal([new(10, 10), new(10, 60)], ui.Asked);

        // Setting null brings back the default answer of false instead of making the next query
        // throw.
        input.UiHitTester = null!;
        Assert.False(input.IsOverUi(new(10, 10)));
    }

    [Fact]
    public void Reports_made_by_a_callback_wait_for_the_next_frame()
    {
        var input = new InputSystem();
        var player = input.LoadAsset(GameInputAsset.JSON, GameInputAsset.NAME)["Player"];
        var releases = 0;
        // This report is made while Dispatch is running, so it joins the next frame's queue.
        // Handled at once, it would bring the release count to 1 after the first dispatch.
        player["HoldTap"].Started += _ => input.PointerUp(new(1, 1));
        player["HoldTap"].Cancelled += _ => releases++;
        player.Enable();

        input.PointerDown(new(1, 1));
        input.Dispatch();
        Assert.Equal(0, releases);

        input.Dispatch();
        Assert.Equal(1, releases);
    }

    [Fact]
    public void Asset_belongs_to_one_system()
    {
        var asset = InputActionAsset.Parse(GameInputAsset.JSON, GameInputAsset.NAME);
        var first = new InputSystem();
        first.AddAsset(asset);

        Assert.Throws<InvalidOperationException>(() => new InputSystem().AddAsset(asset));
        // The refused call must leave the first owner in place.
        Assert.Same(first, asset.System);
    }

    [Fact]
    public void Scripted_drag_presses_moves_once_a_frame_and_releases_at_the_end()
    {
        var input = new InputSystem();
        var player = input.LoadAsset(GameInputAsset.JSON, GameInputAsset.NAME)["Player"];
        player.Enable();
        var log = new List<string>();
        player["HoldTap"].Started += _ => log.Add($"{input.FrameCount} down {ActionRecorder.Format(player["PrimaryTouchPosition"].ReadValue<Vector2>())}");
        player["PrimaryTouchPositionPerfomed"].Performed += context => log.Add($"{input.FrameCount} at {ActionRecorder.Format(context.ReadValue<Vector2>())}");
        player["HoldTap"].Cancelled += _ => log.Add($"{input.FrameCount} up");
        var pointer = new ScriptedPointer(input, input.Dispatch);

        pointer.Drag(new(0, 0), new(30, 60), steps: 3);

        // Three steps over (30,60) move (10,20) each. With one frame for the press and one for the
        // release, that makes five frames.
        Assert.Equal(["1 down (0,0)", "2 at (10,20)", "3 at (20,40)", "4 at (30,60)", "5 up"], log);
        Assert.False(pointer.IsPressed);
        Assert.Equal(new Vector2(30, 60), pointer.Position);
    }

    [Fact]
    public void Scripted_pointer_without_frames_queues_but_cannot_run_frames()
    {
        var input = new InputSystem();
        var pointer = new ScriptedPointer(input);

        pointer.Press(new(5, 5));
        input.Dispatch();

        Assert.True(input.Touchscreen.IsTouching);
        // Press gets by without a frame callback because it just queues, but Tap has to run
        // frames. It throws before moving the pointer, so Position stays at (5,5).
        Assert.Throws<InvalidOperationException>(() => pointer.Tap(new(1, 1)));
        Assert.Equal(new Vector2(5, 5), pointer.Position);
    }
}
