/*
 * Checks the design-time grid tools: the editable markers laid out by GridObstacles, and the
 * previews that ConfigPreview and ConfigVisualizer build from a grid configuration. The tests run
 * against a real scene and judge the result by child names, local positions and which children are
 * active. Grids are indexed by column and then by cell, with x along the columns and z along the
 * cells. xUnit creates the class anew for each test, so scenes are not shared between tests.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Tests.Design;

public class DesignToolsTests
{
    private readonly Runtime _runtime = new(seed: 1);
    /// <summary>
    /// Previews are built with this same instance, which lets the tests compare materials by
    /// reference.
    /// </summary>
    private readonly ColorTypeConfig _palette = ColorTypeConfigFile.Load(ConfigPreview.DefaultPalettePath);

    /// <summary>
    /// The order matters: MarkerTemplate assigns fence fields by index, static sides first and
    /// changeable ones after, and tests take the first four as the static sides.
    /// </summary>
    private static readonly string[] SIDES = ["Up", "Down", "Left", "Right", "ChangeableUp", "ChangeableDown", "ChangeableLeft", "ChangeableRight"];

    private static Template MarkerTemplate() => new("Marker", root =>
    {
        var marker = root.AddComponent<GridObstacle>();
        marker.NonObstacle = root.CreateChild("NonObstacle");
        marker.ObstacleStatic = root.CreateChild("ObstacleStatic");
        // ToArray creates the children once, here; indexing a lazy query would create them again
        // on each read.
        var sides = SIDES.Select(root.CreateChild).ToArray();
        (marker.FenceUp, marker.FenceDown, marker.FenceLeft, marker.FenceRight) = (sides[0], sides[1], sides[2], sides[3]);
        (marker.FenceChangeableUp, marker.FenceChangeableDown, marker.FenceChangeableLeft, marker.FenceChangeableRight) = (sides[4], sides[5], sides[6], sides[7]);
    });

    /// <summary>
    /// Results follow the order of the given names. A part that does not exist is left out just
    /// like a hidden one, so an empty result does not prove that the part is there.
    /// </summary>
    private static string[] ShownOf(Transform view, params string[] parts) =>
        parts.Where(p => view.Find(p)?.GameObject.ActiveSelf == true).ToArray();

    /// <summary>
    /// Names come in child order, which is the order of creation in MarkerTemplate: the two cell
    /// kinds first, then the sides.
    /// </summary>
    private static string[] Shown(GridObstacle marker) =>
        marker.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

    private GridObstacles Markers()
    {
        var markers = _runtime.ActiveScene.CreateObject("Markers").AddComponent<GridObstacles>();
        markers.GridObstaclesParent = _runtime.ActiveScene.CreateObject("Parent").Transform;
        markers.GridObstaclePrefab = MarkerTemplate();
        return markers;
    }

    [Fact]
    public void Reset_grid_lays_out_reset_markers_centred_on_the_parent()
    {
        var markers = Markers();
        // A larger grid comes first, so that the count of six below also proves the twenty old
        // markers are gone.
        markers.ResetGrid(new Vector2Int(5, 4));

        markers.ResetGrid(new Vector2Int(3, 2));

        Assert.Equal(new Vector2Int(3, 2), markers.GridSize);
        Assert.Equal(6, markers.GridObstaclesParent!.ChildCount);
        Assert.Equal([3, 2], [markers.Grid.Count, markers.Grid[0].Count]);
        // A marker stands at (x - width / 2, 0, y - height / 2) in integer division. For 3 by 2
        // that subtracts 1 on both axes, so x runs from -1 to 1 and z from -1 to 0.
        Assert.Equal(
            [new(-1, 0, -1), new(-1, 0, 0), new(0, 0, -1), new(0, 0, 0), new(1, 0, -1), new(1, 0, 0)],
            markers.Grid.SelectMany(c => c).Select(m => m.Transform.LocalPosition).ToArray());
        Assert.All(markers.Grid.SelectMany(c => c), m =>
        {
            Assert.Equal((CellType.None, FenceType.None, ObstacleType.Static), (m.CellType, m.FenceType, m.ObstacleType));
            Assert.Equal(["NonObstacle"], Shown(m));
        });
    }

    /// <summary>
    /// Five columns shift by 5 / 2 = 2 and run from -2 to 2. Four also shift by 2 and run from -2
    /// to 1, so an even grid sits half a cell off centre.
    /// </summary>
    [Theory]
    [InlineData(5, -2, 2)]
    [InlineData(4, -2, 1)]
    public void Marker_columns_centre_with_truncating_division(int columns, float first, float last)
    {
        var markers = Markers();

        markers.ResetGrid(new Vector2Int(columns, 1));

        Assert.Equal(first, markers.Grid[0][0].Transform.LocalPosition.X);
        Assert.Equal(last, markers.Grid[^1][0].Transform.LocalPosition.X);
    }

    [Fact]
    public void Edited_marker_shows_its_kind_and_the_sides_of_its_fence_kind()
    {
        var markers = Markers();
        markers.ResetGrid(new Vector2Int(1, 1));
        var marker = markers.Grid[0][0];

        Edits.Apply(marker, m => (m.FenceType, m.IsFenceOnUp, m.IsFenceOnLeft) = (FenceType.Changeable, true, true));
        Assert.Equal(["NonObstacle", "ChangeableUp", "ChangeableLeft"], Shown(marker));

        // The side flags stay set from the first edit; only the fence kind changes, which swaps
        // the changeable sides for the static ones.
        Edits.Apply(marker, m => (m.CellType, m.FenceType) = (CellType.Obstacle, FenceType.Static));
        Assert.Equal(["ObstacleStatic", "Up", "Left"], Shown(marker));

        // Changing the kind to Collector leaves the shown parts as they were.
        Edits.Apply(marker, m => m.CellType = CellType.Collector);
        Assert.Equal(["ObstacleStatic", "Up", "Left"], Shown(marker));
    }

    [Fact]
    public void Preview_builds_one_view_per_collector_record_at_the_cell_met_first()
    {
        var collector = new CollectorConfig { ColorType = ColorType.Red, SizeType = CollectorSizeType.Size1x2, PartsCapacity = 4, MoveAxisType = AxisType.Vertical };
        var grid = TestBoards.Empty(2, 3);
        // Both cells hold the same object, and that is what makes them one collector with one
        // view.
        grid[1][0] = collector;
        grid[1][1] = collector;
        grid[0][2] = new ItemConfig { ColorType = ColorType.Red, ClosureType = ItemClosureType.Chain, ClosureConfig = new ClosureChainConfig { MovesToUnlockCount = 3 } };
        grid[0][0] = new ObstacleConfig();

        var preview = ConfigPreview.Build(_runtime, new GridConfig { Grid = grid }, _palette);

        Assert.Equal(["Grid", "Elements"], preview.Children.Select(c => c.GameObject.Name));
        var elements = preview.Find("Elements")!.Children;
        // Elements appear in the order the cells are walked, column by column: (0, 0), (0, 2),
        // then the collector at (1, 0).
        Assert.Equal(["Obstacle", "Item", "Size1x2"], elements.Select(e => e.GameObject.Name));
        // Cell (1, 0) of a 2 by 3 grid lies at x = 1 - 2 / 2 = 0 and z = 0 - 3 / 2 = -1.
        Assert.Equal(new Vector3(0, 0, -1), elements[2].LocalPosition);
        var view = elements[2].GameObject.GetComponent<GridGenerationCollector>()!;
        Assert.Equal("4", view.CapacityText!.Text);
        Assert.Equal(2, view.MeshRenderers.Count);
        Assert.All(view.MeshRenderers, r => Assert.Same(_palette.GetMaterial(ColorType.Red), r.Material));
        Assert.Equal(["VerticalAxis"], ShownOf(elements[2], "HorizontalAxis", "VerticalAxis"));
        var item = elements[1].GameObject.GetComponent<GridGenerationItem>()!;
        Assert.Equal("3", item.MovesToUnlock!.Text);
        Assert.Same(_palette.GetMaterial(ColorType.Red), item.MeshRenderer!.Material);
        Assert.Equal(["Chain"], ShownOf(elements[1], "Chain", "Gate"));
    }

    [Fact]
    public void Preview_centres_each_column_by_its_own_length_and_shows_static_fences_only()
    {
        List<List<GridCellConfig>> grid =
        [
            [new GridCellConfig { Fence = new StaticFenceConfig { IsOnUp = true, IsOnLeft = true } }, new GridCellConfig()],
            [new GridCellConfig { Fence = new ChangeableFenceConfig { IsOnUp = true } }, new GridCellConfig(), new GridCellConfig(), new GridCellConfig()],
        ];

        var preview = ConfigPreview.Build(_runtime, new GridConfig { Grid = grid }, _palette);
        // A second build runs before the first is read, so the checks below also show that it
        // leaves the earlier preview intact.
        ConfigPreview.Build(_runtime, new GridConfig { Grid = grid }, _palette);

        var rows = preview.Find("Grid")!.Children;
        // Each column shifts by half its own length: two cells start at z = -1, four at z = -2.
        Assert.Equal([new(-1, 0, -1), new(0, 0, -2)], rows.Select(r => r.LocalPosition));
        Assert.Equal(["GridCell (0)", "GridCell (1)"], rows[0].Children.Select(c => c.GameObject.Name));
        Assert.Equal(["Up", "Left"], ShownOf(rows[0].GetChild(0), SIDES[..4]));
        Assert.Empty(ShownOf(rows[1].GetChild(0), SIDES[..4]));
    }

    [Fact]
    public void Empty_grid_preview_has_no_elements_and_a_rebuild_replaces_the_old_one()
    {
        var scene = _runtime.ActiveScene;
        var parent = scene.CreateObject("Parent").Transform;
        var visualizer = scene.CreateObject("Visualizer").AddComponent<ConfigVisualizer>();
        visualizer.GridParent = parent;
        visualizer.ColorTypeConfig = _palette;
        // This child must be gone after the call, which clears what the parent held before.
        scene.CreateObject("Stale", parent);

        visualizer.Visualize([]);

        Assert.Equal(["Grid"], parent.Children.Select(c => c.GameObject.Name));
    }
}
