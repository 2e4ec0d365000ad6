using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Pathfinding;

/// <summary>
/// A* search of one collector's shape to one item over a level tool grid (the collector's record in
/// every cell of its shape) and a parallel fence grid. Only static fences block, on any of their four
/// sides; play itself blocks only at a cell's up and right sides.
/// </summary>
public class Pathfinder : Component
{
    private static readonly Vector2Int RIGHT = new(1, 0);
    private static readonly Vector2Int LEFT = new(-1, 0);
    private static readonly Vector2Int UP = new(0, 1);
    private static readonly Vector2Int DOWN = new(0, -1);

    private static readonly Vector2Int[] FREE_DIRECTIONS = [RIGHT, LEFT, UP, DOWN];
    private static readonly Vector2Int[] HORIZONTAL_DIRECTIONS = [RIGHT, LEFT];
    private static readonly Vector2Int[] VERTICAL_DIRECTIONS = [UP, DOWN];

    /// <summary>The expanded path from start to goal, or an empty list when the goal cannot be reached.</summary>
    public List<Vector2Int> FindPath(
        List<List<GridCellConfig>> grid,
        List<List<FenceConfig>> gridFence,
        CollectorConfig collectorConfig,
        Vector2Int collectorPosition,
        Vector2Int itemPosition,
        IReadOnlyCollection<CollectorConfig> excludedCollectors)
    {
        var targetItem = grid[itemPosition.X][itemPosition.Y] as ItemConfig
            ?? throw new ArgumentException($"no item at {itemPosition}", nameof(itemPosition));
        var goal = GetCollectorTargetPosition(grid, gridFence, collectorConfig, itemPosition, collectorPosition, excludedCollectors);

        var closed = new HashSet<Vector2Int>();
        var open = new PriorityQueue<Node>();
        open.Enqueue(new Node(collectorPosition, 0, GetHeuristic(collectorPosition, goal), null));
        var directions = collectorConfig.MoveAxisType switch
        {
            AxisType.Horizontal => HORIZONTAL_DIRECTIONS,
            AxisType.Vertical => VERTICAL_DIRECTIONS,
            _ => FREE_DIRECTIONS,
        };

        while (open.Count > 0)
        {
            var node = open.Dequeue()!;
            if (node.Position == goal)
                return ConstructPath(node, collectorConfig);
            if (!closed.Add(node.Position))
                continue;
            foreach (var direction in directions)
            {
                var next = node.Position + direction;
                if (IsValid(next, direction, grid, gridFence, excludedCollectors, collectorConfig, targetItem) && !closed.Contains(next))
                    open.Enqueue(new Node(next, node.G + 1, GetHeuristic(next, goal), node));
            }
        }
        return [];
    }

    /// <summary>The anchor cell at which the collector's shape covers the item; the item's cell when no shape cell can.</summary>
    public Vector2Int GetCollectorTargetPosition(
        List<List<GridCellConfig>> grid,
        List<List<FenceConfig>> gridFence,
        CollectorConfig movableCollector,
        Vector2Int itemPosition,
        Vector2Int collectorPosition,
        IReadOnlyCollection<CollectorConfig> excludedCollectors)
    {
        foreach (var offset in CollectorOffsetsContainer.GetOffsets(movableCollector.SizeType))
        {
            var anchor = itemPosition - offset;
            var onAxis = movableCollector.MoveAxisType switch
            {
                AxisType.Vertical => anchor.X == collectorPosition.X,
                AxisType.Horizontal => anchor.Y == collectorPosition.Y,
                _ => true,
            };
            if (onAxis && CheckIsPositionValid(anchor, grid, gridFence, movableCollector, excludedCollectors))
                return anchor;
        }
        return itemPosition;
    }

    public static int GetHeuristic(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>Whether the collector's anchor may enter <paramref name="pos"/> by a step in <paramref name="direction"/>.</summary>
    public bool IsValid(
        Vector2Int pos,
        Vector2Int direction,
        List<List<GridCellConfig>> grid,
        List<List<FenceConfig>> gridFence,
        IReadOnlyCollection<CollectorConfig> excludedCollectors,
        CollectorConfig movableCollector,
        ItemConfig targetItem)
    {
        var offsets = CollectorOffsetsContainer.GetOffsets(movableCollector.SizeType);
        // Indexed: a foreach over the read-only list would allocate an enumerator on every step tried.
        for (var i = 0; i < offsets.Count; i++)
        {
            var cell = pos + offsets[i];
            if (!ShapeCellFits(cell, pos, offsets, grid, gridFence, movableCollector, excludedCollectors, targetItem, targetItem.ColorType))
                return false;
            // The side through which this shape cell enters its new cell.
            if (StaticFence(gridFence, cell) is { } fence
                && ((direction == RIGHT && fence.IsOnLeft) || (direction == LEFT && fence.IsOnRight)
                    || (direction == UP && fence.IsOnDown) || (direction == DOWN && fence.IsOnUp)))
                return false;
        }
        return true;
    }

    /// <summary>Whether the collector may stand with its anchor at <paramref name="targetPosition"/>.</summary>
    public bool CheckIsPositionValid(
        Vector2Int targetPosition,
        List<List<GridCellConfig>> grid,
        List<List<FenceConfig>> gridFence,
        CollectorConfig movableCollector,
        IReadOnlyCollection<CollectorConfig> excludedCollectors)
    {
        var offsets = CollectorOffsetsContainer.GetOffsets(movableCollector.SizeType);
        foreach (var offset in offsets)
        {
            if (!ShapeCellFits(targetPosition + offset, targetPosition, offsets, grid, gridFence, movableCollector, excludedCollectors, null, movableCollector.ColorType))
                return false;
        }
        return true;
    }

    /// <summary>
    /// One shape cell on the board, on no obstacle, on no other collector, on no item but
    /// <paramref name="allowedItem"/> or one of <paramref name="allowedColour"/>, not cut off by a fence.
    /// </summary>
    private bool ShapeCellFits(
        Vector2Int cell,
        Vector2Int anchor,
        IReadOnlyList<Vector2Int> offsets,
        List<List<GridCellConfig>> grid,
        List<List<FenceConfig>> gridFence,
        CollectorConfig movableCollector,
        IReadOnlyCollection<CollectorConfig> excludedCollectors,
        ItemConfig? allowedItem,
        ColorType allowedColour)
    {
        if (!IsOnBoard(grid, cell))
            return false;
        return grid[cell.X][cell.Y] switch
        {
            { CellType: CellType.Obstacle } => false,
            CollectorConfig collector when !IsMovableOrExcluded(collector, movableCollector, excludedCollectors) => false,
            ItemConfig item when !ReferenceEquals(item, allowedItem) && item.ColorType != allowedColour => false,
            _ => CanBigCollectorBePlacedOnFenceGrid(gridFence, offsets, anchor, cell),
        };
    }

    /// <summary>False when a static fence of <paramref name="chekingCoordinate"/> would cut the collector's own shape.</summary>
    public bool CanBigCollectorBePlacedOnFenceGrid(
        List<List<FenceConfig>> gridFence,
        IReadOnlyList<Vector2Int> sizeOffsets,
        Vector2Int startCoordinate,
        Vector2Int chekingCoordinate)
    {
        if (StaticFence(gridFence, chekingCoordinate) is not { } fence)
            return true;
        for (var i = 0; i < sizeOffsets.Count; i++)
        {
            var other = startCoordinate + sizeOffsets[i];
            if (other == chekingCoordinate)
                continue;
            var d = other - chekingCoordinate;
            if ((d == RIGHT && fence.IsOnRight) || (d == LEFT && fence.IsOnLeft) || (d == UP && fence.IsOnUp) || (d == DOWN && fence.IsOnDown))
                return false;
        }
        return true;
    }

    /// <summary>The path from start to <paramref name="node"/>; for a multi-cell shape every step lists all its cells, anchor first.</summary>
    public List<Vector2Int> ConstructPath(Node node, CollectorConfig collectorConfig)
    {
        var positions = new List<Vector2Int>();
        for (var current = node; current is not null; current = current.Parent)
            positions.Add(current.Position);
        positions.Reverse();
        if (collectorConfig.SizeType == CollectorSizeType.Size1x1)
            return positions;

        var offsets = CollectorOffsetsContainer.GetOffsets(collectorConfig.SizeType);
        return positions.SelectMany(p => offsets.Select(o => p + o)).ToList();
    }

    private static bool IsOnBoard(List<List<GridCellConfig>> grid, Vector2Int cell) =>
        cell.X >= 0 && cell.X < grid.Count && cell.Y >= 0 && cell.Y < grid[0].Count;

    private static bool IsMovableOrExcluded(CollectorConfig collector, CollectorConfig movable, IReadOnlyCollection<CollectorConfig> excluded)
    {
        if (ReferenceEquals(collector, movable))
            return true;
        foreach (var other in excluded)
        {
            if (ReferenceEquals(other, collector))
                return true;
        }
        return false;
    }

    private static StaticFenceConfig? StaticFence(List<List<FenceConfig>> gridFence, Vector2Int cell) =>
        gridFence[cell.X][cell.Y] is StaticFenceConfig { FenceType: FenceType.Static } fence ? fence : null;
}
