/*
 * Turns a level's grid config into a populated board. Initialize runs the stages in a fixed order:
 * SpawnGrid makes the cells and moves the corner transform, SpawnPlayableObjects fills the cells
 * and sorts items and collectors into lists by colour, PopulateItems hands the item lists to the
 * collectors, and SetColliders walls the edges. The stages add to _grid and the two colour
 * dictionaries without clearing them, so Initialize is to be run once per controller.
 */
using System.Numerics;
using Quorvale.Engine.Physics;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

public sealed partial class GridController
{
    /// <summary>Builds the board of a level: cells, then what stands on them, shared item lists, edge walls and hedge.</summary>
    public void Initialize(GridConfig gridConfig)
    {
        // Stored first because the error messages of the later stages read the level's name from
        // it.
        _gridConfig = gridConfig;
        SpawnGrid(gridConfig.Grid);
        SpawnPlayableObjects(gridConfig.Grid);
        // Waits until every cell is filled, since a collector may be spawned before the items of
        // its colour.
        PopulateItems();
        SetColliders();
        // The first column gives the height; SpawnGrid has already thrown if there are no columns.
        _hedgeSpawner.SpawnHedge(gridConfig.Grid.Count, gridConfig.Grid[0].Count);
    }

    private void SpawnPlayableObjects(List<List<GridCellConfig>> grid)
    {
        for (var x = 0; x < grid.Count; x++)
        {
            for (var y = 0; y < grid[x].Count; y++)
            {
                var config = grid[x][y];
                var cell = _grid[x][y];
                switch (config.CellType)
                {
                    case CellType.Obstacle:
                        var obstacle = Scene.Instantiate(_obstaclePrefab, _itemsParent);
                        // Obstacles and items reuse the cell's local position under _itemsParent,
                        // so they line up with the cells only if that parent shares _gridParent's
                        // frame; collectors are placed by world position.
                        obstacle.Transform.LocalPosition = cell.Transform.LocalPosition;
                        cell.Obstacle = obstacle.GetComponent<ObstacleBase>()
                            ?? throw new InvalidOperationException($"the obstacle template \"{_obstaclePrefab.Name}\" has no ObstacleBase");
                        cell.ToggleOff();
                        cell.GrowEmptyGrass();
                        break;
                    case CellType.Collector:
                        var collector = SpawnCollector(As<CollectorConfig>(config, x, y), cell.Transform.Position);
                        // Marks every cell of the shape, while grass is grown here for the anchor
                        // cell only; the others get their own turn in the loop.
                        LinkCollector(collector, new Vector2Int(x, y));
                        cell.GrowEmptyGrass();
                        break;
                    case CellType.Item:
                        // No grass is grown under an item here; ClearItem grows it once the item
                        // is gone.
                        cell.Item = SpawnItem(As<ItemConfig>(config, x, y), cell.Transform.LocalPosition);
                        break;
                    default:
                        cell.GrowEmptyGrass();
                        break;
                }
            }
        }
    }

    /// <summary>
    /// A record whose class does not match its CellType makes the cast null, and the exception then
    /// names the level and the cell.
    /// </summary>
    private T As<T>(GridCellConfig config, int x, int y) where T : GridCellConfig =>
        config as T ?? throw new InvalidOperationException(
            $"level \"{_gridConfig.Name}\", cell ({x}, {y}): CellType {config.CellType} needs a {typeof(T).Name} record, found {config.GetType().Name}");

    private Item SpawnItem(ItemConfig config, Vector3 localPosition)
    {
        var go = Scene.Instantiate(_itemPrefab, _itemsParent);
        go.Transform.LocalPosition = localPosition;
        var item = go.GetComponent<Item>() ?? throw new InvalidOperationException($"the item template \"{_itemPrefab.Name}\" has no Item");
        if (!_itemsDictionary.TryGetValue(config.ColorType, out var list))
            _itemsDictionary.Add(config.ColorType, list = []);
        list.Add(item);
        item.Setup(config);
        // With the board centred on the origin, the negated corner is half its size: a 6 × 8 board
        // of unit cells has its corner at (-3, -4) and passes (3, 4).
        var s = _startCoordinatesTransform.Position;
        item.InitializeGrass(_bendTransform, _particlesPool, new Vector2(-s.X, -s.Z));
        return item;
    }

    private ItemsCollector SpawnCollector(CollectorConfig config, Vector3 worldPosition)
    {
        var template = _collectorsContainer.GetCollectorPrefab(config.SizeType);
        var go = Scene.Instantiate(template, _collectorsParent);
        var collector = go.GetComponent<ItemsCollector>()
            ?? throw new InvalidOperationException($"the collector template \"{template.Name}\" has no ItemsCollector");
        if (!_collectorsDictionary.TryGetValue(config.ColorType, out var list))
            _collectorsDictionary.Add(config.ColorType, list = []);
        list.Add(collector);
        go.Transform.Position = worldPosition;
        collector.Initialize(config, _cellSize, this, worldPosition);
        collector.CompletedAction += OnCollectorCompleted;
        return collector;
    }

    /// <summary>
    /// Unsubscribes on the first completion, so the handler does not run again for that collector.
    /// </summary>
    private void OnCollectorCompleted(ItemsCollector collector) => collector.CompletedAction -= OnCollectorCompleted;

    private void LinkCollector(ItemsCollector collector, Vector2Int anchor)
    {
        // FillCollectorWithGridCells, then FillGridCellsWithCollector.
        var cells = new List<GridCell>(collector.SizeOffsets.Count);
        foreach (var offset in collector.SizeOffsets)
        {
            var at = anchor + offset;
            // All cells are checked before any is linked, so an overhanging shape claims none: on
            // a board 6 wide, anchor (5, 0) with offset (1, 0) gives (6, 0) and throws.
            if (!IsOnBoard(at))
                throw new InvalidOperationException(
                    $"level \"{_gridConfig.Name}\", cell {anchor}: the {collector.SizeType} collector reaches past the {Width} × {Height} board at {at}");
            cells.Add(_grid[at.X][at.Y]);
        }
        collector.GridCells = cells;
        foreach (var cell in cells)
            cell.Collector = collector;
    }

    private void PopulateItems()
    {
        // Collectors of one colour receive the same list object. An item colour without a
        // collector is let through, but a collector colour without items stops the build.
        foreach (var (colour, collectors) in _collectorsDictionary)
        {
            if (!_itemsDictionary.TryGetValue(colour, out var items))
                throw new InvalidOperationException($"level \"{_gridConfig.Name}\": the {colour} collector has no {colour} item to collect on the board");
            foreach (var collector in collectors)
                collector.PopulateItems(items);
        }
    }

    private void SetColliders()
    {
        // Each wall is one unit thick and meets the board's edge with its inner face: with the
        // corner at (-3, -4), the left wall is centred at x = -3.5, covers -4 to -3 and is 8 long.
        var s = _startCoordinatesTransform.Position;
        Place(_colliderLeft, new Vector3(s.X - 0.5f, s.Y, 0f), new Vector3(1f, 1f, MathF.Abs(2f * s.Z)));
        Place(_colliderRight, new Vector3(0.5f - s.X, s.Y, 0f), new Vector3(1f, 1f, MathF.Abs(2f * s.Z)));
        Place(_colliderTop, new Vector3(0f, s.Y, 0.5f - s.Z), new Vector3(2f * MathF.Abs(s.X), 1f, 1f));
        Place(_colliderBottom, new Vector3(0f, s.Y, s.Z - 0.5f), new Vector3(2f * MathF.Abs(s.X), 1f, 1f));

        static void Place(BoxCollider collider, Vector3 position, Vector3 size)
        {
            collider.Transform.Position = position;
            collider.Size = size;
        }
    }
}
