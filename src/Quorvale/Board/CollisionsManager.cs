/*
 * Turns a touch into a collection step by chaining the grid controller's rules: find a direction,
 * check the start position, gather the items, then hand them to the collector, which stays listed
 * as busy until ReleaseCollector removes it.
 */
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>Decides whether a held collector's touch on grass of its colour becomes a collection step, and starts it.</summary>
public sealed class CollisionsManager : Component
{
    [Inject]
    private EnvironmentManager _environmentManager = null!;
    private GridController _gridController = null!;
    private readonly List<ItemsCollector> _busyCollectors = [];

    public IReadOnlyList<ItemsCollector> BusyCollectors => _busyCollectors;

    protected override void Awake() => _gridController = _environmentManager.GridController;

    public void ResolveCollision(Item collidedItem, ItemsCollector itemsCollector)
    {
        if (itemsCollector.IsFull)
            return;
        if (!_gridController.TryGetDirection(itemsCollector, collidedItem, out var position, out var direction))
            return;
        // After a diagonal touch the position is already shifted one cell sideways.
        // TryGetDirection checked the shape's cells after the step, so the cells at its start are
        // checked here.
        if (!_gridController.IsTargetCollectorPositionValid(position, itemsCollector))
            return;
        // Listed before CollectItems so that a release made during that call finds the entry.
        _busyCollectors.Add(itemsCollector);
        var items = _gridController.GetCollectableItems(itemsCollector, position, direction);
        itemsCollector.CollectItems(this, items, position, direction);
    }

    public void ReleaseCollector(ItemsCollector collector) => _busyCollectors.Remove(collector);
}
