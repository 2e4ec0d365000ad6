/*
 * Covers the drag of a collector by the finger: grab, pull under physics, release and snap.
 * TryActivate takes the collector off its grid cells and takes in the grab point, Move sets the
 * finger's position, and fixed steps then pull the body and update its snap target. Deactivate
 * places it on that target and links it to the cells again. Some tests set the transform by hand
 * to reach odd positions, and one goes through the pointer instead of calling TryActivate.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Levels.Board;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class CollectorDragTests
{
    // A red collector in a long empty column, its grass far off to the side.
    private static BoardScene Lane(string axis = "Vertical") => new(
        Column(12, (11, Item("Red"))),
        Column(12, (0, Collector("Red", axis))),
        Column(12));

    /// <summary>Runs frames until exactly one more fixed step has run.</summary>
    private static void OneFixedStep(BoardScene board)
    {
        // A frame need not contain a fixed step, so frames run until FixedTime differs from the
        // value kept here. The loop relies on that clock advancing and would not end otherwise.
        var time = board.Host.Runtime.Time;
        var before = time.FixedTime;
        while (time.FixedTime == before)
            board.Host.Step();
    }

    /// <summary>
    /// Side offset and lead are both multiplied by 5 and the resulting vector is cut to length 5,
    /// but the body moves only along z. With side 0.4 and lead 10 the pull is (2, 50), of length
    /// about 50.04, so z keeps 5 × 50 / 50.04 ≈ 4.996. With lead 0.2 it is (2, 1), under the limit,
    /// and z keeps 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 0.9165f, 4.583f)] // the side offset takes √(25 − 21) of the limit: √(25 − 4) ≈ 4.58 along the axis
    [InlineData(0.4f, 0f, 10f, 4.996f)]
    [InlineData(0.4f, 0f, 1f, 4.642f)] // 5 × 5 / √29: without the side offset's share it would be the full 5
    [InlineData(0.4f, 0f, 0.2f, 1f)] // under the limit the pull is the error times the gain
    [InlineData(0f, 0.3f, 0f, 0f)] // grabbed ahead of its pivot and held still: no creep toward the finger
    [InlineData(0.4f, -0.3f, 0f, 0f)]
    [InlineData(0f, 0.3f, 0.2f, 1f)] // only the finger's lead pulls, wherever along the body it was grabbed
    public void A_vertical_collector_grabbed_off_its_pivot_is_pulled_by_the_finger_s_lead_and_spends_the_side_offset_in_the_limit(
        float side, float along, float lead, float speed)
    {
        using var board = Lane();
        var collector = board.CollectorAt(1, 0);
        var start = collector.Transform.Position;
        var grab = start + new Vector3(side, 0f, along);

        Assert.True(collector.TryActivate(grab));
        collector.Move(grab + new Vector3(0f, 0f, lead));
        OneFixedStep(board);

        var moved = collector.Transform.Position - start;
        Assert.Equal(speed, moved.Z / board.Host.Runtime.Time.FixedDeltaTime, 2);
        Assert.Equal(0f, moved.X, 4);
    }

    /// <summary>
    /// Red passes through two refusing states in turn, held and then collecting, and an empty item
    /// list is enough for the second. Blue has capacity 1, so one part completes it without a grab
    /// or a step.
    /// </summary>
    [Fact]
    public void A_collector_held_collecting_or_completed_refuses_a_second_grab()
    {
        using var board = new BoardScene(Column(3, (0, Collector("Red", capacity: 1)), (1, Item("Red"))), Column(3, (0, Collector("Blue", capacity: 1)), (2, Item("Blue"))));
        var red = board.CollectorAt(0, 0);
        var blue = board.CollectorAt(1, 0);

        Assert.True(red.TryActivate(red.Transform.Position));
        Assert.False(red.TryActivate(red.Transform.Position));
        red.CollectItems(board.Play.Find<CollisionsManager>(), [], red.Transform.Position, new Vector2Int(0, 1));
        Assert.True(red.IsCollecting);
        Assert.False(red.TryActivate(red.Transform.Position));

        blue.AddCollectableParts(1);
        Assert.True(blue.IsCompleted);
        Assert.False(blue.TryActivate(blue.Transform.Position));
    }

    /// <summary>
    /// Grabbing unlinks the collector from its cells at once, while the snap target is still the
    /// spawn position. With no fixed step to update it, the 2.3 units set by hand are ignored and
    /// release restores the spawn position exactly.
    /// </summary>
    [Fact]
    public void A_release_before_any_physics_step_snaps_back_to_where_it_was_spawned_and_relinks()
    {
        using var board = Lane();
        var collector = board.CollectorAt(1, 0);
        var spawn = collector.Transform.Position;

        Assert.True(collector.TryActivate(spawn));
        Assert.Empty(collector.GridCells);
        Assert.Null(board.Grid.GetGridCell(new(1, 0)).Collector);
        collector.Transform.Position = spawn + new Vector3(0f, 0f, 2.3f);
        collector.Deactivate(applyPosition: true, toggleSaws: true);

        Assert.Equal(spawn, collector.Transform.Position);
        Assert.Same(collector, board.Grid.GetGridCell(new(1, 0)).Collector);
        Assert.True(collector.Rigidbody.IsKinematic);
    }

    [Fact]
    public void A_release_snaps_to_the_centre_of_the_last_free_cell_the_pivot_passed()
    {
        using var board = Lane();
        var collector = board.CollectorAt(1, 0);
        var start = collector.Transform.Position;

        Assert.True(collector.TryActivate(start));
        collector.Move(start + new Vector3(0f, 0f, 3.3f));
        // At up to 5 units a second, 3.3 units leave time to spare, so the pivot has settled over
        // cell (1, 3) before the release.
        board.Host.RunSeconds(1.5f);
        collector.Deactivate(applyPosition: true, toggleSaws: true);

        GridControllerTests.AssertNear(board.Grid.GetGridCell(new(1, 3)).Transform.Position, collector.Transform.Position);
        Assert.Same(collector, board.Grid.GetGridCell(new(1, 3)).Collector);
        Assert.Null(board.Grid.GetGridCell(new(1, 0)).Collector);
    }

    [Fact]
    public void A_pivot_off_the_board_keeps_the_last_snap_target_without_failing()
    {
        using var board = Lane("Default");
        var collector = board.CollectorAt(1, 0);
        var start = collector.Transform.Position;
        Assert.True(collector.TryActivate(start));
        collector.Move(start);

        // This lies far outside the three columns, so there is no cell under the pivot and the
        // next fixed step must leave the snap target alone.
        collector.Transform.Position = new Vector3(9f, 0f, 0f);
        OneFixedStep(board);

        Assert.Equal(start, collector.LastValidGridPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_finger_on_the_seam_between_two_cells_of_a_collector_takes_hold_of_it(float height)
    {
        using var board = new BoardScene(
            Column(3, (0, Collector("Red", "Default", "Size2x1", capacity: 1)), (2, Item("Red"))),
            Column(3),
            Column(3));
        var red = board.CollectorAt(0, 0);
        var seam = (board.Grid.GetGridCell(new(0, 0)).Transform.Position + board.Grid.GetGridCell(new(1, 0)).Transform.Position) * 0.5f;

        // The press goes through the pointer at the midpoint of the two cells, at ground level and
        // 0.6 above it. A hit test that covered only the cell centres would miss the collector
        // there.
        board.Host.Pointer.Press(board.Play.ScreenOfGround(seam + new Vector3(0f, height, 0f)));
        board.Host.Pointer.Frames(2);

        Assert.Same(red, board.Play.ItemsManager.CurrentItemsCollector);
    }

    [Fact]
    public void A_multi_cell_collector_never_snaps_where_another_cell_of_its_shape_would_land_on_a_collector()
    {
        using var board = new BoardScene(
            Column(3, (0, Collector("Red", "Default", "Size2x1", capacity: 1)), (2, Item("Red"))),
            Column(3),
            Column(3, (1, Collector("Blue", capacity: 1)), (2, Item("Blue"))));
        var red = board.CollectorAt(0, 0);
        var blue = board.CollectorAt(2, 1);
        var start = red.Transform.Position;
        Assert.True(red.TryActivate(start));
        red.Move(start);

        // Pivot over the free cell (1, 1); the shape's second cell would be the blue collector's.
        red.Transform.Position = board.Grid.GetGridCell(new(1, 1)).Transform.Position;
        OneFixedStep(board);
        Assert.Equal(start, red.LastValidGridPosition);
        red.Deactivate(applyPosition: true, toggleSaws: true);

        Assert.Same(blue, board.Grid.GetGridCell(new(2, 1)).Collector);
        // (1, 0) is red's second cell, so this shows that release links the whole shape again, not
        // just the pivot's cell.
        Assert.Same(red, board.Grid.GetGridCell(new(1, 0)).Collector);
    }

    /// <summary>
    /// The constraint values share 116: Vertical adds 2 and does not follow the finger's x,
    /// Horizontal adds 8 and does not follow its z, and Default adds nothing and follows both. A
    /// coordinate that is not followed stays the collector's own, as height does in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData("Vertical", 118, false, true)]
    [InlineData("Horizontal", 124, true, false)]
    [InlineData("Default", 116, true, true)]
    public void The_axis_sets_the_body_constraints_and_where_the_drag_pulls(string axis, int constraints, bool followsX, bool followsZ)
    {
        using var board = Lane(axis);
        var collector = board.CollectorAt(1, 0);
        var move = collector.GetComponent<ItemsCollectorMove>()!;
        var position = collector.Transform.Position;
        var finger = position + new Vector3(0.7f, 0.3f, 2.2f);

        var target = move.GetTargetPosition(finger);

        Assert.Equal((RigidbodyConstraints)constraints, collector.Rigidbody.Constraints);
        Assert.Equal(followsX ? finger.X : position.X, target.X);
        Assert.Equal(position.Y, target.Y);
        Assert.Equal(followsZ ? finger.Z : position.Z, target.Z);
        // The arrows are inactive for Default, so the search must include inactive objects.
        var arrows = collector.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.Name == "Arrows");
        Assert.Equal(axis != "Default", arrows.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both collectors are the same colour, so an outline width written to a material they shared
    /// would show on the second one too. The bend transform belongs to the grid, not to a
    /// collector: holding parents it under this collector's Bend Holder and release detaches it.
    /// </summary>
    [Fact]
    public void Holding_outlines_this_collector_alone_speeds_its_saw_and_shows_its_bend_marks()
    {
        using var board = new BoardScene(Column(2, (0, Collector("Red")), (1, Item("Red"))), Column(2, (0, Collector("Red"))));
        var held = board.CollectorAt(0, 0);
        var other = board.CollectorAt(1, 0);
        var saw = held.GetComponent<SawController>()!;
        float Outline(ItemsCollector c) => c.GetComponent<ItemCollectorPresenter>()!.Renderers[0].Material!.GetFloat(ItemCollectorPresenter.OUTLINE_WIDTH);
        var marks = held.Transform.Find("Bend Marks")!.GameObject;

        Assert.True(held.TryActivate(held.Transform.Position));
        held.Move(held.Transform.Position);
        board.Host.RunSeconds(0.2f);
        Assert.Equal(ItemCollectorPresenter.OUTLINE_ON, Outline(held));
        Assert.Equal(0f, Outline(other));
        Assert.True(saw.IsFast);
        Assert.True(marks.ActiveSelf);
        Assert.Same(held.Transform.Find("Bend Holder"), board.Grid.BendTransform.Parent);
        Assert.NotEqual(0f, saw.SkinnedMesh.GetBlendShapeWeight(0));

        held.Deactivate(applyPosition: true, toggleSaws: true);
        Assert.Equal(0f, Outline(held));
        Assert.False(saw.IsFast);
        Assert.Null(board.Grid.BendTransform.Parent);
        // Outline, saw speed and bend parent change during Deactivate itself; the marks only have
        // to be gone 0.6 seconds later.
        board.Host.RunSeconds(0.6f);
        Assert.False(marks.ActiveSelf);
    }
}
