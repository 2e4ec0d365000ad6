/*
 * Drives a collector through one collection step, and through completion, on small boards, to pin
 * down what changes at once and what changes only as frames run. The step tests share one path:
 * hold a collector, call CollectItems with an item list, a start position and a one-cell
 * direction, then advance the host clock. StepMotion is checked apart from this, as a plain
 * function without a board.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine.Physics;
using Quorvale.Levels.Board;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class CollectionStepTests
{
    /// <summary>
    /// For a straight step the travel axis takes the full duration passed in, 0.5, and the other
    /// axis 0.05; the tilt lies at a right angle to the travel in the ground plane. Step (1, 0)
    /// adds (1, 0, 0), has tilt (0, 0, -1) and takes 0.5 on x. The diagonal (1, 1) adds nothing and
    /// both its times are 0.05.
    /// </summary>
    public static TheoryData<int, int, Vector3, Vector3, float, float, Direction> Motions => new()
    {
        { 0, 1, new(0f, 0f, 1f), new(1f, 0f, 0f), 0.05f, 0.5f, Direction.Up },
        { 0, -1, new(0f, 0f, -1f), new(-1f, 0f, 0f), 0.05f, 0.5f, Direction.Down },
        { -1, 0, new(-1f, 0f, 0f), new(0f, 0f, 1f), 0.5f, 0.05f, Direction.Left },
        { 1, 0, new(1f, 0f, 0f), new(0f, 0f, -1f), 0.5f, 0.05f, Direction.Right },
        { 1, 1, Vector3.Zero, new(1f, 0f, 0f), 0.05f, 0.05f, Direction.Up },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Each_step_direction_has_its_move_tilt_times_and_cut(int x, int y, Vector3 added, Vector3 tilt, float timeX, float timeZ, Direction cut)
    {
        var motion = ItemsCollector.StepMotion(new Vector2Int(x, y), 0.5f);

        Assert.Equal((added, tilt, timeX, timeZ, cut), motion);
    }

    [Fact]
    public void A_step_moves_one_cell_and_its_second_part_runs_half_a_second_later()
    {
        using var board = new BoardScene(Column(3, (0, Collector("Red", "Vertical")), (1, Item("Red")), (2, Item("Red"))));
        var collector = board.Hold(0, 0);
        var item = board.ItemAt(0, 1);
        var steps = 0;
        collector.CollectItemAction += () => steps++;
        var start = board.Grid.GetGridCell(new(0, 0)).Transform.Position;

        collector.CollectItems(board.Play.Find<CollisionsManager>(), [item], start, new Vector2Int(0, 1));
        // No frame has run yet: the event, the emptied target cell and the part count come from
        // the CollectItems call itself.
        Assert.Equal(1, steps);
        Assert.True(collector.IsCollecting);
        Assert.False(collector.IsActive);
        Assert.Null(board.Grid.GetGridCell(new(0, 1)).Item);
        Assert.Equal(1, collector.CurrentCollectableParts);

        // The flag must survive 29 frames and be gone after 31, which brackets the end of the step
        // around frame 30.
        board.Host.Step(29);
        Assert.True(collector.IsCollecting);
        board.Host.Step(2);
        Assert.False(collector.IsCollecting);
        board.Host.RunSeconds(0.2f);
        GridControllerTests.AssertNear(board.Grid.GetGridCell(new(0, 1)).Transform.Position, collector.Transform.Position);
        Assert.Same(collector, board.Grid.GetGridCell(new(0, 1)).Collector);
        // The label shows what is still to collect, not the one part taken.
        Assert.Equal("2", collector.GetComponentInChildren<Engine.Rendering.TextLabel>()!.Text);
    }

    /// <summary>
    /// The collector is two cells wide, so a step up reaches (0, 1) and (1, 1) together, yet one of
    /// its two parts is already filled. The second item stays in its cell with its part count at 1,
    /// though its collider is switched off.
    /// </summary>
    [Fact]
    public void With_one_part_left_the_first_item_is_taken_whole_and_the_second_keeps_its_grass()
    {
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Vertical", "Size2x1", capacity: 2)), (1, Item("Red"))),
            Column(2, (1, Item("Red"))));
        var collector = board.Hold(0, 0);
        collector.AddCollectableParts(1);
        var first = board.ItemAt(0, 1);
        var second = board.ItemAt(1, 1);
        var start = board.Grid.GetGridCell(new(0, 0)).Transform.Position;

        collector.CollectItems(board.Play.Find<CollisionsManager>(), board.Grid.GetCollectableItems(collector, start, new(0, 1)), start, new(0, 1));

        Assert.Equal(2, collector.CurrentCollectableParts);
        Assert.Null(board.Grid.GetGridCell(new(0, 1)).Item);
        Assert.Same(second, board.Grid.GetGridCell(new(1, 1)).Item);
        Assert.Equal(1, second.ItemCollectableParts);
        Assert.False(second.GetComponent<BoxCollider>()!.Enabled);
        board.Host.RunSeconds(0.6f);
        Assert.True(first.IsCollected);
        Assert.False(second.IsCollected);
        Assert.True(collector.IsCompleted);
        Assert.True(collector.Transform.Find("Body")!.Find("Checkmark")!.GameObject.ActiveSelf);
        // The label is hidden by now, so the search has to include inactive objects to find it.
        Assert.False(collector.GetComponentInChildren<Engine.Rendering.TextLabel>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.All(board.Grid.GetCollectorGridCells(collector), cell => Assert.Null(cell.Collector));
    }

    [Fact]
    public void A_step_onto_free_cells_only_still_counts_and_ends_resting()
    {
        using var board = new BoardScene(Column(3, (0, Collector("Red", "Vertical")), (2, Item("Red"))), Column(3, (0, Chain("Blue", 1))), Column(3, (0, Collector("Blue"))));
        var collector = board.Hold(0, 0);
        var chain = board.ItemAt(1, 0);

        // An empty item list is still a step: the chain with count 1 opens during this call, while
        // the collector moves up a cell and gains no parts.
        collector.CollectItems(board.Play.Find<CollisionsManager>(), [], board.Grid.GetGridCell(new(0, 0)).Transform.Position, new(0, 1));

        Assert.True(chain.CanBeCollected);
        board.Host.RunSeconds(0.7f);
        Assert.False(collector.IsCompleted);
        Assert.Same(collector, board.Grid.GetGridCell(new(0, 1)).Collector);
        Assert.Equal(0, collector.CurrentCollectableParts);
    }

    [Theory]
    [InlineData(0.3f)] // mid-step
    [InlineData(0.8f)] // resting on its new cell, its snap target still the cell it left
    public void The_release_of_the_finger_after_a_step_has_started_is_ignored(float releaseAfter)
    {
        using var board = new BoardScene(Column(3, (0, Collector("Red", "Vertical")), (1, Item("Red")), (2, Item("Red"))));
        var collector = board.Hold(0, 0);
        var start = board.Grid.GetGridCell(new(0, 0)).Transform.Position;
        collector.CollectItems(board.Play.Find<CollisionsManager>(), [board.ItemAt(0, 1)], start, new(0, 1));
        board.Host.RunSeconds(releaseAfter);

        // The step has taken over from the drag. If this call still applied the snap target, the
        // collector would jump back and be linked to (0, 0) again.
        collector.Deactivate(applyPosition: true, toggleSaws: true);
        board.Host.RunSeconds(0.5f);

        GridControllerTests.AssertNear(board.Grid.GetGridCell(new(0, 1)).Transform.Position, collector.Transform.Position);
        Assert.Same(collector, board.Grid.GetGridCell(new(0, 1)).Collector);
        Assert.Null(board.Grid.GetGridCell(new(0, 0)).Collector);
    }

    /// <summary>
    /// The case index is one less than the board column, since column 0 holds only the grass: case
    /// 0 is the middle of three columns and ends at x = 10, case 1 is the last column and ends at x
    /// = -10.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)] // on the centre line it leaves to the right
    [InlineData(1, -10f)]
    public void A_completed_collector_rises_for_half_a_second_then_leaves_the_nearer_side(int column, float exitX)
    {
        using var board = new BoardScene(
            Column(2, (1, Item("Red"))),
            Column(2, (0, column == 0 ? Collector("Red", capacity: 1) : EMPTY)),
            Column(2, (0, column == 1 ? Collector("Red", capacity: 1) : EMPTY)));
        var collector = board.CollectorAt(column + 1, 0);
        var start = collector.Transform.Position;

        // Capacity is 1, so this one part completes the collector without any step.
        collector.AddCollectableParts(1);
        board.Host.RunSeconds(0.5f);
        Assert.Equal(start.Y + 2f, collector.Transform.Position.Y, 2);
        Assert.Equal(start.X, collector.Transform.Position.X, 2);
        board.Host.RunSeconds(0.52f);

        Assert.Equal(exitX, collector.Transform.Position.X, 2);
        Assert.NotEqual(0f, collector.Transform.WorldEulerAngles.X);
        Assert.True(collector.IsCompleted);
        // The magnet's path shows no checkmark and keeps the label.
        Assert.False(collector.Transform.Find("Body")!.Find("Checkmark")!.GameObject.ActiveSelf);
        Assert.Equal("0", collector.GetComponentInChildren<Engine.Rendering.TextLabel>()!.Text);
    }
}
