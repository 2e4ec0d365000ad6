using Quorvale.Levels.Board;
using System.Numerics;

namespace Quorvale.Board;

// The rules that decide whether a held collector's touch becomes a one-cell collection step.
public sealed partial class GridController
{
    private static readonly Vector2Int UP = new(0, 1);
    private static readonly Vector2Int RIGHT = new(1, 0);
    private static readonly Vector2Int DOWN = new(0, -1);
    private static readonly Vector2Int LEFT = new(-1, 0);

    /// <summary>
    /// The one-cell step toward the touched item: a unit direction straight from one of the shape's
    /// cells, else a diagonal one taken as a side shift (moving <paramref name="collectorWorldPosition"/>)
    /// followed by the step.
    /// </summary>
    public bool TryGetDirection(ItemsCollector collector, Item item, out Vector3 collectorWorldPosition, out Vector2Int targetDirection)
    {
        targetDirection = Vector2Int.Zero;
        collectorWorldPosition = collector.Transform.Position;
        var c = GetCellCoordsByWS(collector.Transform.Position);
        if (!IsOnBoard(c))
            return false;
        collectorWorldPosition = GetGridCell(c).Transform.Position;
        var i = GetCellCoordsByWS(item.Transform.Position);

        var all = GetAllDirections(collector, c, i);
        foreach (var d in GetValidSimpleDirections(all))
        {
            if (IsDirectionValid(collector, c, d))
            {
                targetDirection = d;
                return true;
            }
        }

        foreach (var d in all)
        {
            if (Math.Abs(d.X) != 1 || Math.Abs(d.Y) != 1)
                continue;
            // Across first, then along; the second pair swaps them.
            var across = new Vector2Int(d.X, 0);
            var along = new Vector2Int(0, d.Y);
            foreach (var (side, step) in (ReadOnlySpan<(Vector2Int, Vector2Int)>)[(across, along), (along, across)])
            {
                if (!CanCollectorBeMoved(collector, c, side, step))
                    continue;
                collectorWorldPosition += new Vector3(side.X * _cellSize.X, 0f, side.Y * _cellSize.Y);
                targetDirection = step;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the collector, with its pivot at <paramref name="collectorCoordinate"/>, may step one cell in <paramref name="targetDirection"/>.</summary>
    public bool IsDirectionValid(ItemsCollector collector, Vector2Int collectorCoordinate, Vector2Int targetDirection)
    {
        if (!IsOnBoard(collectorCoordinate) || !GetGridCell(collectorCoordinate).IsFree())
            return false;
        if (!IsAlongAxis(collector.MoveAxisType, targetDirection))
            return false;
        var start = collectorCoordinate + targetDirection;
        foreach (var offset in collector.SizeOffsets)
        {
            var n = start + offset;
            if (!IsOnBoard(n) || !CanStandOn(GetGridCell(n), collector))
                return false;
            if (!CanBigCollectorBePlacedOnFenceGrid(collector, start, n))
                return false;
        }
        return true;
    }

    /// <summary>A side shift followed by a step; the shift must keep to the collector's axis.</summary>
    public bool CanCollectorBeMoved(ItemsCollector collector, Vector2Int collectorCoordinate, Vector2Int collectorMoveDirection, Vector2Int targetDirection)
    {
        if (!IsAlongAxis(collector.MoveAxisType, collectorMoveDirection))
            return false;
        return IsDirectionValid(collector, collectorCoordinate + collectorMoveDirection, targetDirection);
    }

    /// <summary>
    /// False when the shape, placed at <paramref name="startCoordinate"/>, would stand on both sides of
    /// a static fence drawn on <paramref name="neighbourCoordinate"/>'s up or right edge.
    /// </summary>
    public bool CanBigCollectorBePlacedOnFenceGrid(ItemsCollector collector, Vector2Int startCoordinate, Vector2Int neighbourCoordinate)
    {
        if (!IsOnBoard(neighbourCoordinate) || GetGridCell(neighbourCoordinate).Fence is not { FenceType: FenceType.Static } fence)
            return true;
        foreach (var offset in collector.SizeOffsets)
        {
            var m = startCoordinate + offset;
            if (m == neighbourCoordinate)
                continue;
            var between = neighbourCoordinate - m;
            if (between == DOWN && fence.IsOnUp)
                return false;
            if (between == LEFT && fence.IsOnRight)
                return false;
        }
        return true;
    }

    /// <summary>From each shape cell to the item, in shape order.</summary>
    public List<Vector2Int> GetAllDirections(ItemsCollector collector, Vector2Int collectorCoordinate, Vector2Int itemCoordinate)
    {
        var directions = new List<Vector2Int>(collector.SizeOffsets.Count);
        foreach (var offset in collector.SizeOffsets)
            directions.Add(itemCoordinate - collectorCoordinate - offset);
        return directions;
    }

    public List<Vector2Int> GetValidSimpleDirections(List<Vector2Int> directions)
    {
        var simple = new List<Vector2Int>(directions.Count);
        foreach (var d in directions)
            if (d == UP || d == RIGHT || d == DOWN || d == LEFT)
                simple.Add(d);
        return simple;
    }

    /// <summary>The shape at the step's start position lies on the board on cells it may stand on.</summary>
    public bool IsTargetCollectorPositionValid(Vector3 collectorWorldPosition, ItemsCollector itemsCollector)
    {
        var p = GetCellCoordsByWS(collectorWorldPosition);
        foreach (var offset in itemsCollector.SizeOffsets)
        {
            var n = p + offset;
            if (!IsOnBoard(n) || !CanStandOn(GetGridCell(n), itemsCollector))
                return false;
        }
        return true;
    }

    /// <summary>The items of the collector's colour one step ahead of each shape cell, in shape order.</summary>
    public List<Item> GetCollectableItems(ItemsCollector itemsCollector, Vector3 collectorWorldPosition, Vector2Int targetDirection)
    {
        var p = GetCellCoordsByWS(collectorWorldPosition);
        var items = new List<Item>();
        foreach (var offset in itemsCollector.SizeOffsets)
        {
            var n = p + offset + targetDirection;
            // A locked item is never taken, whichever cell of the shape reaches it.
            if (IsOnBoard(n) && GetGridCell(n).Item is { } item && item.ColorType == itemsCollector.ColorType && item.CanBeCollected)
                items.Add(item);
        }
        return items;
    }

    /// <summary>Starts a step onto the next cell from the pivot when it holds an item of the collector's colour.</summary>
    public bool TryCollectNextItem(ItemsCollector collector, Direction direction)
    {
        var next = GetCellCoordsByWS(collector.Transform.Position) + direction.ToStep();
        if (!IsOnBoard(next) || GetGridCell(next).Item is not { } item || item.ColorType != collector.ColorType)
            return false;
        _collisionsManager?.ResolveCollision(item, collector);
        return true;
    }

    /// <summary>Every shape cell lies on the board and holds no collector part and no obstacle.</summary>
    public bool CanCollectorPlaceOnCoordinates(Vector2Int coordinates, ItemsCollector collector)
    {
        foreach (var offset in collector.SizeOffsets)
        {
            var n = coordinates + offset;
            if (!IsOnBoard(n))
                return false;
            var cell = GetGridCell(n);
            if (cell.Collector is not null || cell.Obstacle is not null)
                return false;
        }
        return true;
    }

    public bool CanCollectorMoveToCoordinates(Vector2Int current, Vector2Int target, ItemsCollector collector)
    {
        if (!CanCollectorPlaceOnCoordinates(target, collector))
            return false;
        var d = target - current;
        var reach = Math.Abs(d.X) + Math.Abs(d.Y);
        if (reach == 1)
            return true;
        if (Math.Abs(d.X) != 1 || Math.Abs(d.Y) != 1)
            return false;
        return CanCollectorPlaceOnCoordinates(new Vector2Int(current.X + d.X, current.Y), collector)
            || CanCollectorPlaceOnCoordinates(new Vector2Int(current.X, current.Y + d.Y), collector);
    }

    /// <summary>
    /// Every shape cell with its pivot at <paramref name="coordinates"/> lies on the board and is free:
    /// the release snap lands only where the whole shape fits, so no cell is linked over another collector.
    /// The anchor comes first, so a true answer also puts <paramref name="coordinates"/> on the board.
    /// </summary>
    public bool AreCollectorCellsFree(Vector2Int coordinates, ItemsCollector collector)
    {
        // Asked on every physics step of a held collector: an index loop takes no enumerator.
        var offsets = collector.SizeOffsets;
        for (var i = 0; i < offsets.Count; i++)
        {
            var n = coordinates + offsets[i];
            if (!IsOnBoard(n) || !GetGridCell(n).IsFree())
                return false;
        }
        return true;
    }

    private static bool IsAlongAxis(AxisType axis, Vector2Int direction) => axis switch
    {
        AxisType.Horizontal => direction.Y == 0,
        AxisType.Vertical => direction.X == 0,
        _ => true,
    };

    // Free, or holding an item of the collector's colour that its lock lets go of; a locked item
    // blocks like one of another colour, so no shape cell can land on it.
    private static bool CanStandOn(GridCell cell, ItemsCollector collector) =>
        cell.IsFree()
        || (cell.Collector is null && cell.Obstacle is null
            && cell.Item is { } item && item.ColorType == collector.ColorType && item.CanBeCollected);
}
