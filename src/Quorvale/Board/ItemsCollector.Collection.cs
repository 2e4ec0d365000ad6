/*
 * Lets a collector take items, either in a timed step or at once for the magnet. CollectItems
 * starts CollectionStep, which takes the parts and starts the moves straight away, then waits,
 * updates the display and either links the collector back to its cells or completes it.
 * AddCollectableParts changes the count without motion and shares UnlinkFromCells and Complete.
 * Both paths test _isCompleted, so completion runs once.
 */
using System.Collections;
using System.Numerics;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Tweening;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

// The collection step: one cell, a tilt, the items taken, and rest or completion.
public sealed partial class ItemsCollector
{
    /// <summary>How long the cross axis takes to settle onto the target cell's line.</summary>
    public const float CROSS_AXIS_TIME = 0.05f;

    /// <summary>The step's moves and tilt start this long after the step.</summary>
    public const float STEP_DELAY = 0.1f;

    /// <summary>Starts a step unless the collector is full; its first part runs inside this call.</summary>
    public void CollectItems(CollisionsManager collisionsManager, List<Item> items, Vector3 position, Vector2Int direction)
    {
        if (_currentCollectableParts >= _maxCollectableParts)
            return;
        StartRoutine(CollectionStep(collisionsManager, items, position, direction));
    }

    /// <summary>The magnet's take: parts without a step.</summary>
    public void AddCollectableParts(int collectableParts)
    {
        // Nothing clamps the sum here, unlike in CollectionStep. A caller must pass no more than
        // the room left, or the number given to ShowCapacity drops below zero.
        _currentCollectableParts += collectableParts;
        _displayingCollectableParts = _currentCollectableParts;
        ShowCapacity(_maxCollectableParts - _currentCollectableParts);
        if (_currentCollectableParts < _maxCollectableParts)
            return;
        UnlinkFromCells();
        if (!_isCompleted)
            Complete();
    }

    /// <summary>The step's target offset, tilt axis, move times and cut direction for a step direction.</summary>
    public static (Vector3 Added, Vector3 TiltAxis, float TimeX, float TimeZ, Direction Cut) StepMotion(Vector2Int direction, float cutDuration) =>
        (direction.X, direction.Y) switch
        {
            (0, 1) => (new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), CROSS_AXIS_TIME, cutDuration, Direction.Up),
            (0, -1) => (new Vector3(0f, 0f, -1f), new Vector3(-1f, 0f, 0f), CROSS_AXIS_TIME, cutDuration, Direction.Down),
            (-1, 0) => (new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 1f), cutDuration, CROSS_AXIS_TIME, Direction.Left),
            (1, 0) => (new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, -1f), cutDuration, CROSS_AXIS_TIME, Direction.Right),
            _ => (Vector3.Zero, new Vector3(1f, 0f, 0f), CROSS_AXIS_TIME, CROSS_AXIS_TIME, Direction.Up),
        };

    private IEnumerator CollectionStep(CollisionsManager collisionsManager, List<Item> items, Vector3 position, Vector2Int direction)
    {
        Deactivate(applyPosition: false, toggleSaws: false);
        BendMarkerOn();
        _isCollecting = true;

        var (added, tiltAxis, timeX, timeZ, cut) = StepMotion(direction, _cutDuration);
        // From (2, 0, 3) with direction (0, 1) the target is (2, 0, 4): z takes _cutDuration,
        // while x gets only CROSS_AXIS_TIME to pull the collector onto the line.
        var target = position + added;

        Transform.KillTweens();
        Transform.MoveXTo(target.X, timeX).WithDelay(STEP_DELAY);
        Transform.MoveZTo(target.Z, timeZ).WithDelay(STEP_DELAY);
        _movingPart.LocalRotateTo(tiltAxis * _angle, _rotationDuration).WithEasing(_rotationEase).WithDelay(STEP_DELAY);
        // The tilt turns _movingPart while the travel moves the collector's own transform, so the
        // two run side by side. This second turn brings the part upright again after
        // _rotationDelay.
        _movingPart.LocalRotateTo(Vector3.Zero, _rotationDuration2).WithEasing(_rotationEase2).WithDelay(_rotationDelay);

        foreach (var item in items)
        {
            var parts = item.ItemCollectableParts;
            // Holding 5 of 6 and meeting an item of 3, 5 + 3 exceeds 6, so 1 part is taken and the
            // item keeps 2. Later items with parts in the list then give 0.
            if (_currentCollectableParts + parts > _maxCollectableParts)
            {
                var taken = _maxCollectableParts - _currentCollectableParts;
                _currentCollectableParts = _maxCollectableParts;
                item.Collect(taken, cut);
            }
            else
            {
                _currentCollectableParts += parts;
                item.Collect(parts, cut);
                // Only an item taken whole leaves the grid; one with parts left keeps its cell.
                _gridController.ClearGridCellFromItem(item);
            }
        }
        CollectItemAction?.Invoke();

        // The real count is already final here, while the displayed one keeps its old value until
        // the wait is over.
        yield return Wait.Seconds(MathF.Max(timeX, timeZ));

        _displayingCollectableParts = _currentCollectableParts;
        ShowCapacity(_maxCollectableParts - _currentCollectableParts);
        _completeParticles?.Play();
        _isCollecting = false;
        // Comes before the capacity test, so the collector is released whether it goes on resting
        // or completes.
        collisionsManager.ReleaseCollector(this);
        BendMarkerOff();
        _sawController.ToggleFast(false);

        if (_currentCollectableParts < _maxCollectableParts)
        {
            LinkToCells();
            yield break;
        }
        _checkmark.SetActive(true);
        _capacityText.GameObject.SetActive(false);
        UnlinkFromCells();
        if (!_isCompleted)
            Complete();
    }

    private void UnlinkFromCells()
    {
        // Asks the grid afresh instead of using the stored list, so the cells cleared are those it
        // reports for the collector now.
        GridCells = _gridController.GetCollectorGridCells(this);
        foreach (var cell in GridCells)
            cell.Collector = null;
    }

    private void Complete()
    {
        foreach (var item in _items)
            item.Deactivate();
        _collectorAnimator.AnimateAway();
        // Set before the event is raised, so a listener that leads back into this code cannot
        // start a second completion.
        _isCompleted = true;
        CompletedAction?.Invoke(this);
    }
}
