/*
 * Turns touch events into calls on a single held collector and counts completions towards the win.
 * A touch start finds the collector that was hit, projects the finger onto the field and tries the
 * grab; later touch moves go to that collector's Move, and the touch's end releases it. Initialize
 * subscribes to the collectors' events and sets the number that must complete. The touch handlers
 * are attached only while the component is enabled.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>
/// Play control: grabs the collector under the finger in the default touch mode, drags and
/// releases it, starts the level on the first grab, and declares the win when the last collector
/// completes. Every collection step of any collector is raised again as <see cref="ItemCollectedAction"/>.
/// </summary>
public sealed class ItemsManager : Component
{
    public const float RAYCAST_DISTANCE = 100f;

    [Inject]
    private CameraManager _cameraManager = null!;
    [Inject]
    private CollisionsManager _collisionsManager = null!;
    [Inject]
    private EnvironmentManager _environmentManager = null!;
    [Inject]
    private InputActions _inputActions = null!;
    [Inject]
    private LevelManager _levelManager = null!;
    [Inject]
    private TimerManager _timerManager = null!;
    private LayerMask _fieldLayer;
    private ItemsCollector? _currentItemsCollector;
    /// <summary>
    /// True from an accepted grab until the touch ends, so moves and releases of touches that
    /// grabbed nothing are ignored.
    /// </summary>
    private bool _processInput;
    private int _itemsCollectorsTargetCount;
    private int _itemsCollectorsCurrentCount;
    private bool _isFirstMove = true;

    public Action? ItemCollectedAction { get; set; }

    public ItemsCollector? CurrentItemsCollector => _currentItemsCollector;

    public int ItemsCollectorsTargetCount => _itemsCollectorsTargetCount;

    public int ItemsCollectorsCurrentCount => _itemsCollectorsCurrentCount;

    internal void Author(LayerMask fieldLayer) => _fieldLayer = fieldLayer;

    protected override void OnEnable()
    {
        _inputActions.PrimaryTouchStartedRaycastAction += OnPrimaryTouchStartedRaycast;
        _inputActions.PrimaryTouchPerformedAction += OnPrimaryTouchPerformed;
        _inputActions.PrimaryTouchCanceledAction += OnPrimaryTouchCanceled;
    }

    protected override void OnDisable()
    {
        _inputActions.PrimaryTouchStartedRaycastAction -= OnPrimaryTouchStartedRaycast;
        _inputActions.PrimaryTouchPerformedAction -= OnPrimaryTouchPerformed;
        _inputActions.PrimaryTouchCanceledAction -= OnPrimaryTouchCanceled;
    }

    /// <summary>Hooks every collector and item of the board that was just built.</summary>
    public void Initialize()
    {
        // Call this once for each built board: a second call would add the handlers again, and
        // each completion would then count twice.
        var board = _environmentManager.GridController;
        _itemsCollectorsTargetCount = 0;
        foreach (var (_, collectors) in board.CollectorsDictionary)
        {
            foreach (var collector in collectors)
            {
                collector.CompletedAction += OnItemsCollectorCompleted;
                collector.CollectItemAction += OnItemCollected;
                _itemsCollectorsTargetCount += 1;
            }
        }
        foreach (var (_, items) in board.ItemsDictionary)
            foreach (var item in items)
                item.Initialize(this, _collisionsManager);
    }

    public void OnPrimaryTouchStartedRaycast(Vector3 screenPosition, RaycastHit hit, ProjectInputActionType actionType)
    {
        // Touches begun in another mode, such as the magnet's, must not start a drag.
        if (actionType != ProjectInputActionType.Default)
            return;
        if (hit.GameObject.GetComponent<ItemsCollector>() is not { } collector)
            return;
        // The field point is found before the grab, so a ray that misses the field leaves the
        // collector untouched.
        if (!TryGetFieldPoint(screenPosition, out var point))
            return;
        // The collector may refuse, for example while it is collecting; then nothing is held and
        // the level isn't started.
        if (!collector.TryActivate(point))
            return;
        _currentItemsCollector = collector;
        _processInput = true;
        // Gives the collector a target at once, so the next physics step doesn't pull it towards
        // one left from an earlier drag.
        OnPrimaryTouchPerformed(screenPosition, actionType);
        // Only the first accepted grab starts the level and its timer; a tap on empty ground or a
        // refused grab doesn't use it up.
        if (_isFirstMove)
        {
            _isFirstMove = false;
            _levelManager.StartLevel();
            _timerManager.ActivateTimer();
        }
    }

    public void OnPrimaryTouchPerformed(Vector3 screenPosition, ProjectInputActionType actionType)
    {
        if (!_processInput || _currentItemsCollector is null)
            return;
        // When the finger leaves the field there is no new point, and the collector keeps heading
        // for its last target.
        if (TryGetFieldPoint(screenPosition, out var point))
            _currentItemsCollector.Move(point);
    }

    public void OnPrimaryTouchCanceled(ProjectInputActionType actionType)
    {
        if (!_processInput)
            return;
        // The collector itself ignores this call if a collection step has already ended the hold,
        // so the reference can be dropped either way.
        _currentItemsCollector?.Deactivate(applyPosition: true, toggleSaws: true);
        _currentItemsCollector = null;
        _processInput = false;
    }

    private void OnItemsCollectorCompleted(ItemsCollector collector)
    {
        _itemsCollectorsCurrentCount += 1;
        // With three collectors, the first two completions only raise the count and the third
        // declares the win. Comparing for equality means a count past the target would not declare
        // it again.
        if (_itemsCollectorsCurrentCount == _itemsCollectorsTargetCount)
            _levelManager.Win();
    }

    private void OnItemCollected() => ItemCollectedAction?.Invoke();

    // Where the ray through the screen point meets the board's ground.
    private bool TryGetFieldPoint(Vector3 screenPosition, out Vector3 point)
    {
        var ray = _cameraManager.MainCamera.ScreenPointToRay(screenPosition);
        // The field layer mask keeps the ray from stopping at pieces that stand above the ground,
        // so the point stays on the field while a collector is under the finger.
        if (PhysicsWorld.Of(Runtime).RayCast(ray.Origin, ray.Direction, out var hit, RAYCAST_DISTANCE, _fieldLayer))
        {
            point = hit.Point;
            return true;
        }
        point = default;
        return false;
    }
}
