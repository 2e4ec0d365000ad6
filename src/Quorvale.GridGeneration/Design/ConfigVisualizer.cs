/*
 * Builds a preview of a level as scene objects from its grid of cell configs. Both public entry
 * points share one routine and differ only in where a cell's fences come from: the cell config
 * itself or a separate fence grid. The routine clears the parent, lays out the cell views, then
 * makes a second pass for items, collectors and obstacles. Both passes work out positions from the
 * grid indices in the same way, so each element lands on its cell.
 */
using System.Numerics;
using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>
/// Rebuilds a visual copy of a level's cells under <see cref="GridParent"/>: a "Grid" object with one
/// row object per column and one cell view per cell, and an "Elements" object with one view per
/// item, per collector and per obstacle, the board centred on the parent.
/// </summary>
public class ConfigVisualizer : Component
{
    /// <summary>The palette the item and collector views take their materials from.</summary>
    public ColorTypeConfig? ColorTypeConfig { get; set; }

    public Dictionary<CollectorSizeType, Template> CollectorsPrefabsContainer { get; set; } = [];

    public Template? ItemPrefab { get; set; }

    public Template? ObstaclePrefab { get; set; }

    public Template? GridCellPrefab { get; set; }

    public Transform? GridParent { get; set; }

    public void Visualize(List<List<GridCellConfig>> grid) => Visualize(grid, (cell, x, y) => cell.Setup(grid[x][y]));

    /// <summary>
    /// The loops take their bounds from grid, so gridFence needs an entry at every index that grid
    /// has.
    /// </summary>
    public void Visualize(List<List<GridCellConfig>> grid, List<List<FenceConfig>> gridFence) =>
        Visualize(grid, (cell, x, y) => cell.Setup(gridFence[x][y]));

    private void Visualize(List<List<GridCellConfig>> grid, Action<GridGenerationGridCell, int, int> setupCell)
    {
        // Parent and palette are checked before anything is destroyed, so a missing one leaves the
        // old preview standing; templates are checked only where they are needed, after the
        // clearing.
        var parent = GridParent ?? throw new InvalidOperationException("ConfigVisualizer has no parent for its preview");
        var palette = ColorTypeConfig ?? throw new InvalidOperationException("ConfigVisualizer has no palette");
        Edits.DestroyChildrenImmediate(parent);

        var cells = Scene.CreateObject("Grid", parent);
        if (grid.Count == 0)
            return;
        var width = grid.Count;
        for (var x = 0; x < width; x++)
        {
            var height = grid[x].Count;
            var row = Scene.CreateObject($"Row ({x})", cells.Transform);
            // Integer division drops the fraction: a width of 5 runs from -2 to 2, a width of 4
            // from -2 to 1. The depth uses this column's own height.
            row.Transform.LocalPosition = new Vector3(x + -width / 2, 0, -height / 2);
            for (var y = 0; y < height; y++)
            {
                var cell = Place(Require(GridCellPrefab, "cell"), row.Transform, new Vector3(0, 0, y));
                cell.Name = $"GridCell ({y})";
                setupCell(cell.GetComponent<GridGenerationGridCell>() ?? throw MissingView(GridCellPrefab!, nameof(GridGenerationGridCell)), x, y);
            }
        }

        var elements = Scene.CreateObject("Elements", parent);
        // Compares by reference, so a collector held by several cells gets one view, while two
        // separate collectors with equal values get one each.
        var shown = new HashSet<CollectorConfig>(ReferenceEqualityComparer.Instance);
        for (var x = 0; x < width; x++)
        {
            var height = grid[x].Count;
            for (var y = 0; y < height; y++)
            {
                var at = new Vector3(x + -width / 2, 0, y + -height / 2);
                switch (grid[x][y])
                {
                    case ItemConfig item when item.CellType == CellType.Item:
                        var itemView = Place(Require(ItemPrefab, "item"), elements.Transform, at);
                        (itemView.GetComponent<GridGenerationItem>() ?? throw MissingView(ItemPrefab!, nameof(GridGenerationItem))).Setup(item, palette);
                        break;
                    // Add is reached only when type and kind match, and returns false for a
                    // collector already placed; its view therefore stands at the first cell met,
                    // the one with the lowest x and then the lowest y.
                    case CollectorConfig collector when collector.CellType == CellType.Collector && shown.Add(collector):
                        var template = CollectorsPrefabsContainer.TryGetValue(collector.SizeType, out var found)
                            ? found
                            : throw new InvalidOperationException($"ConfigVisualizer has no collector template for {collector.SizeType}");
                        var collectorView = Place(template, elements.Transform, at);
                        (collectorView.GetComponent<GridGenerationCollector>() ?? throw MissingView(template, nameof(GridGenerationCollector))).Setup(collector, palette);
                        break;
                    // Goes by the kind alone, whatever the config's class; cells that match no
                    // case get no element view.
                    case { CellType: CellType.Obstacle }:
                        Place(Require(ObstaclePrefab, "obstacle"), elements.Transform, at);
                        break;
                }
            }
        }
    }

    private GameObject Place(Template template, Transform parent, Vector3 localPosition)
    {
        var view = Scene.Instantiate(template, parent);
        view.Transform.LocalPosition = localPosition;
        return view;
    }

    private static Template Require(Template? template, string what) =>
        template ?? throw new InvalidOperationException($"ConfigVisualizer has no {what} template");

    private static InvalidOperationException MissingView(Template template, string view) =>
        new($"template '{template.Name}' has no {view}");
}
