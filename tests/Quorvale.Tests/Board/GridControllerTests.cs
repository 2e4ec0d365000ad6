/*
 * Builds small boards from column descriptions and checks what the grid makes of them: world
 * positions, cell lookups, collector footprints, fences, shared item lists, and the walls, hedge
 * and grass around and on the cells. Arguments to BoardScene are columns from left to right, and
 * the number in each tuple is the row, so the coordinates (x, y) in an assertion point back to
 * argument x and row y. A test owns its board and disposes it at the end of the method, so tests
 * share no state. The position helper at the end is also used by the item and items manager tests.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Board.Templates;
using Quorvale.Core;
using Quorvale.Engine.Physics;
using Quorvale.Grass;
using Quorvale.Levels.Board;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class GridControllerTests
{
    /// <summary>
    /// Cells are one unit wide and the board is centred on the origin, so this one spans x from
    /// -2.5 to 2.5 and z from -1.5 to 1.5. The numbers in the tests that use it follow from those
    /// edges.
    /// </summary>
    private static BoardScene FiveByThree() => new(Column(3), Column(3), Column(3), Column(3), Column(3));

    [Fact]
    public void A_five_by_three_board_is_centred_with_its_corner_and_borders_outside_it()
    {
        using var board = FiveByThree();
        var grid = board.Grid;

        // The first cell centre lies at -(5 - 1) / 2 = -2 and -(3 - 1) / 2 = -1. The start corner
        // checked next is half a cell further out on both axes.
        AssertNear(new Vector3(-2f, 0f, -1f), board.Play.Find<GridCell>().Transform.Parent!.Position);
        AssertNear(new Vector3(-2.5f, 0f, -1.5f), grid.StartCoordinatesTransform.Position);
        // The borders stand 0.2 beyond the edges: 2.5 + 0.2 = 2.7 to the left, 1.5 + 0.2 = 1.7
        // above and below. The upper one is also raised by one unit.
        AssertNear(new Vector3(-2.7f, 0f, 0f), grid.LeftWorldBorder.Position);
        AssertNear(new Vector3(0f, 1f, 1.7f), grid.UpWorldBorder.Position);
        AssertNear(new Vector3(0f, 0f, -1.7f), grid.BottomWorldBorder.Position);
        // Snapping goes through the cell: x 2.3 is 4.8 from the left edge, hence column 4, whose
        // centre is 2. In the same way z 0.8 falls in row 2, centred on 1.
        AssertNear(new Vector3(2f, 0f, 1f), grid.GetGridPosition(new Vector3(2.3f, 0f, 0.8f)));
        Assert.Equal(5, grid.Width);
        Assert.Equal(3, grid.Height);
    }

    /// <summary>
    /// The expected cell is the offset from the corner (-2.5, -1.5) cut towards zero. So -2.9 gives
    /// -0.4 and column 0, where rounding down would give -1, while -3.6 gives -1.1 and column -1.
    /// On the right there is no such slack: 2.6 gives 5.1 and column 5, one past the last.
    /// </summary>
    [Theory]
    [InlineData(-2.9f, 0f, 0, 1)] // up to a cell beyond the left edge still reads as column 0
    [InlineData(2.49f, 1.49f, 4, 2)]
    [InlineData(-2.5f, -1.5f, 0, 0)]
    [InlineData(2.6f, 0f, 5, 1)]
    [InlineData(-3.6f, 0f, -1, 1)]
    public void A_world_point_maps_to_the_cell_under_it_by_truncation(float x, float z, int column, int row)
    {
        using var board = FiveByThree();

        Assert.Equal(new Vector2Int(column, row), board.Grid.GetCellCoordsByWS(new Vector3(x, 0f, z)));
    }

    /// <summary>
    /// One point for each side. Left and bottom must lie more than a whole cell outside, because
    /// truncation folds the first outside cell into index 0; on the right and at the top 0.1 is
    /// enough to reach index 5 or 3.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 0f)]
    [InlineData(-3.6f, 0f)]
    [InlineData(0f, 1.6f)]
    [InlineData(0f, -2.6f)]
    public void Off_the_board_a_lookup_answers_false_and_a_direct_access_is_refused(float x, float z)
    {
        using var board = FiveByThree();
        var point = new Vector3(x, 0f, z);

        Assert.False(board.Grid.TryGetGridCell(point, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Grid.GetGridCell(board.Grid.GetCellCoordsByWS(point)));
    }

    [Fact]
    public void A_collector_covers_its_shape_cells_from_its_anchor_in_table_order()
    {
        // The shape needs three rows in the anchor's column and a free cell in the column to its
        // right, so the collector sits in the middle column and the third column is left empty.
        using var board = new BoardScene(
            Column(3, (0, Item("Red"))),
            Column(3, (0, Collector("Red", size: "Size1x3_X2Y3"))),
            Column(3));
        var collector = board.CollectorAt(1, 0);

        var cells = board.Grid.GetCollectorGridCells(collector);

        // Compares sequences, so order counts as well as membership: up the anchor's column first,
        // then the extra cell at (2, 2).
        Assert.Equal([new(1, 0), new(1, 1), new(1, 2), new(2, 2)], cells.Select(c => board.Grid.GetCellCoordsByWS(c.Transform.Position)));
        Assert.Equal(cells, collector.GridCells);
        // The link runs both ways: the collector lists its cells and those cells point back to it.
        // Code that moves a collector has to keep both sides in step.
        Assert.All(cells, cell => Assert.Same(collector, cell.Collector));
    }

    [Fact]
    public void Static_fences_draw_their_far_and_right_edges_and_changeable_ones_nothing()
    {
        // The "$type" value selects the fence class that is built, which the IsType checks below
        // rely on.
        const string all = """{ "$type": "static", "IsOnLeft": true, "IsOnRight": true, "IsOnUp": true, "IsOnDown": true }""";
        const string changeable = """{ "$type": "changeable", "IsOnRight": true, "IsOnUp": true }""";
        using var board = new BoardScene(Column(2, (0, Fenced(all)), (1, Fenced(changeable))));

        var fenced = Assert.IsType<FenceStatic>(board.Grid.GetGridCell(new(0, 0)).Fence);
        // All four sides are on, yet there are two children: the up and right edges are drawn,
        // while left and down are kept as flags without a piece of their own.
        Assert.Equal(2, fenced.Transform.ChildCount);
        Assert.True(fenced.IsOnLeft && fenced.IsOnDown);
        var other = Assert.IsType<FenceChangeable>(board.Grid.GetGridCell(new(0, 1)).Fence);
        Assert.Equal(0, other.Transform.ChildCount);
        Assert.Equal(FenceType.Changeable, other.FenceType);
    }

    [Fact]
    public void A_static_fence_from_a_plain_record_has_no_sides()
    {
        // The board only lends its scene here. The fence is instantiated from the template and set
        // up by hand, so it belongs to no cell.
        using var board = FiveByThree();
        var templates = new BoardTemplates(ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE)));
        var fence = board.Play.Scene.Instantiate(templates.FenceStatic).GetComponent<FenceStatic>()!;

        // The base FenceConfig is passed rather than one read from static fence data, so there are
        // no sides to copy: the four flags stay false and no edge piece is created.
        fence.Setup(new FenceConfig { FenceType = FenceType.Static });

        Assert.Equal(FenceType.Static, fence.FenceType);
        Assert.False(fence.IsOnUp || fence.IsOnRight || fence.IsOnLeft || fence.IsOnDown);
        Assert.Equal(0, fence.Transform.ChildCount);
    }

    [Fact]
    public void Collectors_of_one_colour_share_one_list_of_their_items_each_with_one_part()
    {
        using var board = new BoardScene(
            Column(3, (0, Collector("Red")), (2, Item("Red"))),
            Column(3, (0, Item("Red")), (1, Item("Blue")), (2, Item("Red"))),
            Column(3, (0, Collector("Red")), (2, Collector("Blue"))));
        var grid = board.Grid;

        var reds = grid.CollectorsDictionary[ColorType.Red];
        Assert.Equal(2, reds.Count);
        // Reference equality matters: both red collectors and the dictionary hold the same list
        // object, so an item removed through one of them is gone for the others too.
        Assert.Same(reds[0].Items, reds[1].Items);
        Assert.Same(grid.ItemsDictionary[ColorType.Red], reds[0].Items);
        Assert.Equal(3, reds[0].Items.Count);
        Assert.All(reds[0].Items, item => Assert.Equal(1, item.ItemCollectableParts));
        // Lists keep column-major spawn order.
        Assert.Equal([new(0, 2), new(1, 0), new(1, 2)], reds[0].Items.Select(item => grid.GetCellCoordsByWS(item.Transform.Position)));
    }

    [Fact]
    public void The_edge_walls_stand_just_outside_each_edge_and_as_long_as_it()
    {
        // Four columns of two cells span x from -2 to 2 and z from -1 to 1. Walls are one unit
        // thick with their centres half a unit outside, which gives 2.5 and 1.5, and their inner
        // faces meet the board edge exactly.
        using var board = new BoardScene(Column(2), Column(2), Column(2), Column(2));
        // ToDictionary throws on a repeated key, so this also requires the wall names to be unique
        // in the scene.
        var walls = board.Play.Scene.FindObjectsOfType<BoxCollider>().Where(c => c.Name.StartsWith("Wall")).ToDictionary(c => c.Name);

        AssertNear(new Vector3(-2.5f, 0f, 0f), walls["Wall Left"].Transform.Position);
        AssertNear(new Vector3(1f, 1f, 2f), walls["Wall Left"].Size);
        AssertNear(new Vector3(2.5f, 0f, 0f), walls["Wall Right"].Transform.Position);
        AssertNear(new Vector3(0f, 0f, 1.5f), walls["Wall Top"].Transform.Position);
        AssertNear(new Vector3(4f, 1f, 1f), walls["Wall Top"].Size);
        AssertNear(new Vector3(0f, 0f, -1.5f), walls["Wall Bottom"].Transform.Position);
    }

    [Fact]
    public void The_hedge_lines_every_edge_and_puts_a_corner_on_each_board_corner()
    {
        using var board = new BoardScene(Column(2), Column(2), Column(2));
        var hedge = board.Play.Find<HedgeSpawner>();
        // The renderers sit on children of a hedge piece, so the parent stands for the piece.
        // Distinct keeps a piece with several renderers from being counted more than once.
        var pieces = hedge.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Select(r => r.Transform.Parent!).Distinct().ToList();
        var corners = pieces.Where(t => t.GameObject.Name == "Hedge Corner").Select(t => t.Position).ToList();

        // Three columns by two rows: 6 pieces along top and bottom, 4 up the sides and 4 corners,
        // 14 in all.
        Assert.Equal(2 * 3 + 2 * 2 + 4, pieces.Count);
        Assert.Equal(4, corners.Count);
        foreach (var corner in new[] { new Vector3(-1.5f, 0f, -1f), new Vector3(1.5f, 0f, -1f), new Vector3(-1.5f, 0f, 1f), new Vector3(1.5f, 0f, 1f) })
            Assert.Contains(corners, c => Vector3.Distance(c, corner) < 1e-4f);

        // One piece per cell along each edge, half a unit outside it: three along the top and bottom, two up each side.
        var o = BoardTemplates.HEDGE_OFFSET;
        Vector3[] edges =
        [
            .. new[] { -1f, 0f, 1f }.SelectMany(x => new[] { new Vector3(x, 0f, 1f + o), new Vector3(x, 0f, -1f - o) }),
            .. new[] { -0.5f, 0.5f }.SelectMany(z => new[] { new Vector3(1.5f + o, 0f, z), new Vector3(-1.5f - o, 0f, z) }),
        ];
        var lines = pieces.Where(t => t.GameObject.Name != "Hedge Corner").Select(t => t.Position).ToList();
        // The expected places all differ, so equal counts together with a match for each place
        // leave no room for a doubled or stray piece.
        Assert.Equal(edges.Length, lines.Count);
        foreach (var place in edges)
            Assert.Contains(lines, p => Vector3.Distance(p, place) < 1e-4f);
    }

    [Fact]
    public void Every_cell_but_an_item_cell_grows_its_empty_grass_and_an_obstacle_hides_its_floor()
    {
        using var board = new BoardScene(Column(4, (0, Item("Red")), (1, OBSTACLE), (2, """{ "CellType": "GenerateProcess" }"""), (3, Collector("Red"))));
        // Reads the component from the cell itself, so a cell whose grass was not grown still has
        // one and reports it through IsInitialized.
        GrassEmptyCell Grass(int y) => board.Grid.GetGridCell(new(0, y)).GetComponent<GrassEmptyCell>()!;

        Assert.False(Grass(0).IsInitialized);
        Assert.True(Grass(1).IsInitialized && Grass(2).IsInitialized && Grass(3).IsInitialized);
        Assert.NotNull(board.Grid.GetGridCell(new(0, 1)).Obstacle);
        // The floor is hidden by disabling its renderer. The Tile object stays in the hierarchy
        // and can still be found by name.
        Assert.False(board.Grid.GetGridCell(new(0, 1)).Transform.Find("Tile")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Enabled);
    }

    /// <summary>
    /// Compares by straight-line distance, not per axis, and the tolerance itself still passes. A
    /// NaN component makes the comparison false, so it fails the assertion instead of slipping
    /// through.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
