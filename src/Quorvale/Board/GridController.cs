using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>
/// Owns the board during play: the grid of cells built from the level's grid, the items and
/// collectors by colour, the board's world frame, and the mapping from world points to cells.
/// Board x runs along world +X, board y along world +Z; the board is centred on the origin.
/// </summary>
public sealed partial class GridController : Component
{
    private Template _gridCellPrefab = null!;
    private Transform _gridParent = null!;
    private Transform _startCoordinatesTransform = null!;
    private Vector2 _cellSize = Vector2.One;
    private Transform _leftWorldBorder = null!;
    private Transform _upWorldBorder = null!;
    private Transform _bottomWorldBorder = null!;
    private Transform _bendTransform = null!;

    private Template _itemPrefab = null!;
    private Template _obstaclePrefab = null!;
    private CollectorsPrefabsContainer _collectorsContainer = null!;
    private Transform _itemsParent = null!;
    private Transform _collectorsParent = null!;
    private ParticlesPool _particlesPool = null!;
    private BoxCollider _colliderTop = null!;
    private BoxCollider _colliderRight = null!;
    private BoxCollider _colliderBottom = null!;
    private BoxCollider _colliderLeft = null!;
    private HedgeSpawner _hedgeSpawner = null!;

    private readonly List<List<GridCell>> _grid = [];
    private Vector3 _gridOffset;
    private readonly OrderedDictionary<ColorType, List<Item>> _itemsDictionary = [];
    private readonly OrderedDictionary<ColorType, List<ItemsCollector>> _collectorsDictionary = [];
    private GridConfig _gridConfig = null!;

    // Only the unused TryCollectNextItem needs it; a board built outside a level scene has none.
    [Inject(Optional = true)]
    private CollisionsManager? _collisionsManager = null;

    public IReadOnlyList<IReadOnlyList<GridCell>> Grid => _grid;

    /// <summary>Colours in the order their first item was spawned; each list in column-major board order.</summary>
    public IReadOnlyDictionary<ColorType, List<Item>> ItemsDictionary => _itemsDictionary;

    public IReadOnlyDictionary<ColorType, List<ItemsCollector>> CollectorsDictionary => _collectorsDictionary;

    public Transform LeftWorldBorder => _leftWorldBorder;

    public Transform UpWorldBorder => _upWorldBorder;

    public Transform BottomWorldBorder => _bottomWorldBorder;

    public Transform BendTransform => _bendTransform;

    public GridConfig GridConfig => _gridConfig;

    public int Width => _grid.Count;

    public int Height => _grid.Count == 0 ? 0 : _grid[0].Count;

    /// <summary>The board's outer corner, at the near-left edge of cell (0, 0).</summary>
    public Transform StartCoordinatesTransform => _startCoordinatesTransform;

    public Vector2 CellSize => _cellSize;

    /// <summary>Places the cells and makes their fences. Called by <see cref="Initialize"/>.</summary>
    public void SpawnGrid(List<List<GridCellConfig>> grid)
    {
        if (grid.Count == 0)
            throw new InvalidOperationException("the level's grid has no columns");
        var width = grid.Count;
        var height = grid[0].Count;
        var c = _cellSize;

        _gridOffset = new Vector3(c.X * ((-width) * 0.5f + 0.5f), 0f, c.Y * ((-height) * 0.5f + 0.5f));
        _gridParent.Position = _gridOffset;

        var p = _startCoordinatesTransform.LocalPosition;
        _startCoordinatesTransform.LocalPosition = new Vector3(p.X - c.X * 0.5f, p.Y + 0f, p.Z - c.Y * 0.5f);
        var s = _startCoordinatesTransform.Position;

        _leftWorldBorder.Position = new Vector3(s.X - 0.2f, 0f, 0f);
        _upWorldBorder.Position = new Vector3(0f, 1f, (s.Z + c.Y * height) + 0.2f);
        _bottomWorldBorder.Position = new Vector3(0f, 0f, s.Z - 0.2f);

        for (var x = 0; x < width; x++)
        {
            var column = new List<GridCell>();
            _grid.Add(column);
            for (var y = 0; y < grid[x].Count; y++)
            {
                var cell = Scene.Instantiate(_gridCellPrefab, _gridParent).GetComponent<GridCell>()
                    ?? throw new InvalidOperationException($"the cell template \"{_gridCellPrefab.Name}\" has no GridCell");
                cell.Transform.LocalPosition = new Vector3(c.X * x, 0f, c.Y * y);
                column.Add(cell);
                cell.Initialize(grid[x][y]);
            }
        }
    }

    /// <summary>The cell under a world point, truncated toward zero: up to a cell beyond the left or near edge still reads as column or row 0.</summary>
    public Vector2Int GetCellCoordsByWS(Vector3 worldPosition)
    {
        var p = _startCoordinatesTransform.InverseTransformPoint(worldPosition);
        return new Vector2Int((int)(p.X / _cellSize.X), (int)(p.Z / _cellSize.Y));
    }

    public bool IsOnBoard(Vector2Int coordinates) =>
        coordinates.X >= 0 && coordinates.X < Width && coordinates.Y >= 0 && coordinates.Y < _grid[coordinates.X].Count;

    /// <exception cref="ArgumentOutOfRangeException">The coordinates lie off the board.</exception>
    public GridCell GetGridCell(Vector2Int coordinates)
    {
        if (!IsOnBoard(coordinates))
            throw new ArgumentOutOfRangeException(nameof(coordinates), coordinates, $"off the {Width} × {Height} board");
        return _grid[coordinates.X][coordinates.Y];
    }

    /// <summary>The cell under a world point, or false when the point maps off the board.</summary>
    public bool TryGetGridCell(Vector3 worldPosition, out GridCell cell)
    {
        var coordinates = GetCellCoordsByWS(worldPosition);
        if (!IsOnBoard(coordinates))
        {
            cell = null!;
            return false;
        }
        cell = _grid[coordinates.X][coordinates.Y];
        return true;
    }

    public bool IsGridCellFree(Vector3 worldPosition) => GetGridCell(GetCellCoordsByWS(worldPosition)).IsFree();

    /// <summary>The centre of the cell under the point.</summary>
    public Vector3 GetGridPosition(Vector3 worldPosition) => GetGridCell(GetCellCoordsByWS(worldPosition)).Transform.Position;

    /// <summary>The cells of the collector's shape at its grid anchor, anchor first.</summary>
    public List<GridCell> GetCollectorGridCells(ItemsCollector collector)
    {
        var anchor = GetCellCoordsByWS(collector.GridAnchor.Position);
        var cells = new List<GridCell>(collector.SizeOffsets.Count);
        foreach (var offset in collector.SizeOffsets)
            cells.Add(GetGridCell(anchor + offset));
        return cells;
    }

    public void ClearGridCellFromItem(Item item) => GetGridCell(GetCellCoordsByWS(item.Transform.Position)).ClearItem();

    public void ReleaseHighight()
    {
        foreach (var column in _grid)
            foreach (var cell in column)
                cell.Highlight(false);
    }

    internal void Author(
        Template gridCellPrefab, Transform gridParent, Transform startCoordinatesTransform,
        Transform leftWorldBorder, Transform upWorldBorder, Transform bottomWorldBorder, Transform bendTransform)
    {
        _gridCellPrefab = gridCellPrefab;
        _gridParent = gridParent;
        _startCoordinatesTransform = startCoordinatesTransform;
        _leftWorldBorder = leftWorldBorder;
        _upWorldBorder = upWorldBorder;
        _bottomWorldBorder = bottomWorldBorder;
        _bendTransform = bendTransform;
    }

    internal void AuthorSpawning(
        Template itemPrefab, Template obstaclePrefab, CollectorsPrefabsContainer collectorsContainer,
        Transform itemsParent, Transform collectorsParent, ParticlesPool particlesPool,
        BoxCollider colliderTop, BoxCollider colliderRight, BoxCollider colliderBottom, BoxCollider colliderLeft,
        HedgeSpawner hedgeSpawner)
    {
        _itemPrefab = itemPrefab;
        _obstaclePrefab = obstaclePrefab;
        _collectorsContainer = collectorsContainer;
        _itemsParent = itemsParent;
        _collectorsParent = collectorsParent;
        _particlesPool = particlesPool;
        _colliderTop = colliderTop;
        _colliderRight = colliderRight;
        _colliderBottom = colliderBottom;
        _colliderLeft = colliderLeft;
        _hedgeSpawner = hedgeSpawner;
    }
}
