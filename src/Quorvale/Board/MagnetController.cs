using System.Collections;
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>
/// The magnet booster. While armed, touches start in the magnet mode; a tap on a collector feeds it
/// the nearest grass of its colour, one patch every <see cref="FEED_INTERVAL"/> seconds, without the
/// collector moving. The feed ends when the list runs out or the collector is full.
/// </summary>
public sealed class MagnetController : Component
{
    public const float FEED_INTERVAL = 0.25f;

    [Inject]
    private EnvironmentManager _environmentManager = null!;
    [Inject]
    private InputActions _inputActions = null!;
    private readonly WaitSeconds _feedWait = Wait.Seconds(FEED_INTERVAL);
    private bool _isActive;
    private Routine? _processCoroutine;

    /// <summary>Armed.</summary>
    public bool IsActive => _isActive;

    /// <summary>True while a feed runs.</summary>
    public bool IsFeeding => _processCoroutine is not null;

    /// <summary>Raised when a feed ends.</summary>
    public Action? MagnetCompletedAction { get; set; }

    protected override void OnEnable() => _inputActions.PrimaryTouchStartedRaycastAction += OnPrimaryTouchStartedRaycast;

    protected override void OnDisable() => _inputActions.PrimaryTouchStartedRaycastAction -= OnPrimaryTouchStartedRaycast;

    /// <summary>Arms the magnet: later touches start in the magnet mode, which play control ignores.</summary>
    public void Activate()
    {
        _isActive = true;
        _inputActions.SetInputActionType(ProjectInputActionType.Magnet);
    }

    /// <summary>Disarms it; a running feed carries on to its end.</summary>
    public void Deactivate()
    {
        _isActive = false;
        _inputActions.SetInputActionType(ProjectInputActionType.Default);
    }

    public void OnPrimaryTouchStartedRaycast(Vector3 screenPosition, RaycastHit hit, ProjectInputActionType actionType)
    {
        if (actionType != ProjectInputActionType.Magnet || _processCoroutine is not null)
            return;
        if (hit.GameObject.GetComponent<ItemsCollector>() is not { } collector)
            return;
        var items = _environmentManager.GridController.GetNearestItemsByCollector(collector);
        var feed = StartRoutine(Feed(items, collector));
        // An empty list ends the feed inside the tap, and then none is running.
        if (feed.IsRunning)
            _processCoroutine = feed;
    }

    private IEnumerator Feed(List<Item> items, ItemsCollector collector)
    {
        var grid = _environmentManager.GridController;
        // The list was taken at the tap: a drag may have taken some of it since, and a patch taken
        // twice is cut twice.
        var next = 0;
        while (SkipTaken(items, ref next, grid))
        {
            yield return _feedWait;
            if (collector.IsFull || !SkipTaken(items, ref next, grid))
                break;
            var item = items[next++];
            // Every item is one part, so a collector with room takes it whole.
            var parts = item.ItemCollectableParts;
            collector.AddCollectableParts(parts);
            item.ClearClosure();
            item.Collect(parts, Direction.Up);
            grid.ClearGridCellFromItem(item);
        }
        _processCoroutine = null;
        MagnetCompletedAction?.Invoke();
    }

    /// <summary>Moves past the items already taken; false when none is left.</summary>
    private static bool SkipTaken(List<Item> items, ref int next, GridController grid)
    {
        while (next < items.Count && !IsOnItsCell(items[next], grid))
            next++;
        return next < items.Count;
    }

    private static bool IsOnItsCell(Item item, GridController grid) =>
        !item.IsCollected && grid.GetGridCell(grid.GetCellCoordsByWS(item.Transform.Position)).Item == item;
}
