/*
 * Turns three actions of the player map into gesture events for the level. Awake loads the asset,
 * and OnEnable and OnDisable attach and detach the handlers. OnGestureStart decides whether a
 * touch counts, casts a ray into the scene and fixes the gesture's mode; OnGestureMove and
 * OnGestureEnd then rely on the flag and mode it stored. There is one flag and one mode, so a
 * single gesture is tracked at a time.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Input;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>
/// The level scene's touch front end over the "InputActions" asset. A touch that begins over the UI
/// is dropped for its whole length; every event of a gesture carries the mode in force when it began.
/// Screen positions travel as (x, y, 0) in pixels, y up.
/// </summary>
public sealed class InputActions : Component
{
    public const string ASSET_NAME = "InputActions";
    public const string PLAYER_MAP = "Player";

    [Inject]
    private CameraManager _cameraManager = null!;
    private float _raycastDistance = 100f;
    private LayerMask _layerMask = LayerMask.EVERYTHING;
    private InputActionAsset _inputActions = null!;
    private InputActionMap _playerMap = null!;
    private InputAction _holdTap = null!;
    private InputAction _primaryTouchPosition = null!;
    private InputAction _primaryTouchPositionPerfomed = null!;
    private InputSystem _inputSystem = null!;
    /// <summary>
    /// The mode for the next gesture. OnGestureStart copies it to _currentActionType, so a
    /// SetInputActionType call during a drag leaves that drag's events unchanged.
    /// </summary>
    private ProjectInputActionType _mainActionType = ProjectInputActionType.Default;
    private ProjectInputActionType _currentActionType;
    /// <summary>
    /// Set by an accepted start and cleared once its end is reported; while it is false, moves and
    /// ends are swallowed.
    /// </summary>
    private bool _shouldActionsBeInvoked;

    /// <summary>
    /// Raised when the ray hits something on _layerMask within _raycastDistance. A start raises
    /// either this or PrimaryTouchStartedAction, never both.
    /// </summary>
    public event Action<Vector3, RaycastHit, ProjectInputActionType>? PrimaryTouchStartedRaycastAction;

    /// <summary>A touch whose ray hit nothing; no one listens in the game.</summary>
    public event Action<Vector3, ProjectInputActionType>? PrimaryTouchStartedAction;

    public event Action<Vector3, ProjectInputActionType>? PrimaryTouchPerformedAction;

    public event Action<ProjectInputActionType>? PrimaryTouchCanceledAction;

    /// <summary>When false every touch callback returns at once; nothing in the game clears it.</summary>
    public bool IsActive { get; set; }

    public ProjectInputActionType MainActionType => _mainActionType;

    internal void Author(float raycastDistance, LayerMask layerMask)
    {
        _raycastDistance = raycastDistance;
        _layerMask = layerMask;
    }

    public void SetInputActionType(ProjectInputActionType type) => _mainActionType = type;

    protected override void Awake()
    {
        _inputSystem = InputSystem.Install(Runtime);
        _inputActions = _inputSystem.LoadAsset(GameContent.ReadText(GameContent.INPUT_ACTIONS), ASSET_NAME);
        // The map and its actions are looked up once here, after the asset is loaded, because
        // OnEnable subscribes to them.
        _playerMap = _inputActions[PLAYER_MAP];
        _holdTap = _playerMap["HoldTap"];
        _primaryTouchPosition = _playerMap["PrimaryTouchPosition"];
        _primaryTouchPositionPerfomed = _playerMap["PrimaryTouchPositionPerfomed"];
        IsActive = true;
    }

    protected override void OnEnable()
    {
        _playerMap.Enable();
        _holdTap.Started += OnGestureStart;
        _primaryTouchPositionPerfomed.Performed += OnGestureMove;
        _holdTap.Cancelled += OnGestureEnd;
    }

    /// <summary>
    /// Mirrors OnEnable, so that switching the component off and on again does not leave a handler
    /// attached twice.
    /// </summary>
    protected override void OnDisable()
    {
        _holdTap.Started -= OnGestureStart;
        _primaryTouchPositionPerfomed.Performed -= OnGestureMove;
        _holdTap.Cancelled -= OnGestureEnd;
        _playerMap.Disable();
    }

    protected override void OnDestroy() => _inputSystem.RemoveAsset(_inputActions);

    private void OnGestureStart(InputActionContext context)
    {
        if (!IsActive)
            return;
        var p = _primaryTouchPosition.ReadValue<Vector2>();
        if (_inputSystem.IsOverUi(p))
        {
            // Has to be cleared here, since later moves and the end of this touch are filtered by
            // this flag and not by a new UI test.
            _shouldActionsBeInvoked = false;
            return;
        }
        var screen = new Vector3(p.X, p.Y, 0f);
        var ray = _cameraManager.MainCamera.ScreenPointToRay(screen);
        var didHit = PhysicsWorld.Of(Runtime).RayCast(ray.Origin, ray.Direction, out var hit, _raycastDistance, _layerMask);
        // Flag and mode are stored before the event is raised, so a listener that switches the
        // mode affects only the next gesture.
        _shouldActionsBeInvoked = true;
        _currentActionType = _mainActionType;
        if (didHit)
            PrimaryTouchStartedRaycastAction?.Invoke(screen, hit, _currentActionType);
        else
            PrimaryTouchStartedAction?.Invoke(screen, _currentActionType);
    }

    private void OnGestureMove(InputActionContext context)
    {
        if (!IsActive || !_shouldActionsBeInvoked)
            return;
        var q = _primaryTouchPositionPerfomed.ReadValue<Vector2>();
        PrimaryTouchPerformedAction?.Invoke(new Vector3(q.X, q.Y, 0f), _currentActionType);
    }

    private void OnGestureEnd(InputActionContext context)
    {
        if (!IsActive || !_shouldActionsBeInvoked)
            return;
        PrimaryTouchCanceledAction?.Invoke(_currentActionType);
        // Cleared after the event, so a further move or end without a new start is ignored.
        _shouldActionsBeInvoked = false;
    }
}
