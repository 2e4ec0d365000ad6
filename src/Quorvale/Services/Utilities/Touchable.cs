using Quorvale.Engine.Input;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Utilities;

/// <summary>
/// Pointer events on its object's collider: a press on it, the drag that follows, the release, and
/// a release over the collider on which the press began. While inactive, or while the pointer is over
/// the UI (unless told not to check), nothing is raised.
/// </summary>
public sealed class Touchable : Component
{
    private bool _checkOverlapUI = true;
    private bool _isActive = true;
    private BoxCollider? _collider;
    private InputSystem _input = null!;
    private bool _isPressed;

    public event Action? MouseDownAction;

    /// <summary>Raised every frame the pointer stays down after a press on the collider.</summary>
    public event Action? MouseDragAction;

    public event Action? MouseUpAction;

    public event Action? MouseUpAsButtonAction;

    private BoxCollider? Collider => _collider ??= GetComponent<BoxCollider>();

    internal void Author(bool checkOverlapUI) => _checkOverlapUI = checkOverlapUI;

    /// <summary>Switches the events and the collider together.</summary>
    public void Toggle(bool isActive)
    {
        _isActive = isActive;
        if (Collider is { } collider)
            collider.Enabled = isActive;
    }

    protected override void Awake() => _input = InputSystem.Install(Runtime);

    protected override void Update()
    {
        var button = _input.Mouse.LeftButton;
        if (button.WasPressedThisFrame && IsUnderPointer())
        {
            _isPressed = true;
            Raise(MouseDownAction);
        }
        else if (_isPressed && button.IsPressed)
        {
            Raise(MouseDragAction);
        }
        if (!_isPressed || !button.WasReleasedThisFrame)
            return;
        _isPressed = false;
        Raise(MouseUpAction);
        if (IsUnderPointer())
            Raise(MouseUpAsButtonAction);
    }

    private bool IsUnderPointer()
    {
        if (Collider is not { } collider || Scene.FindObjectOfType<Camera>() is not { } camera)
            return false;
        var ray = camera.ScreenPointToRay(_input.Mouse.Position);
        return PhysicsWorld.Of(Runtime).RayCast(ray.Origin, ray.Direction, out var hit) && hit.Collider == collider;
    }

    private void Raise(Action? action)
    {
        if (!_isActive || (_checkOverlapUI && RaycastUtility.IsPointerOverUIObject(Runtime)))
            return;
        action?.Invoke();
    }
}
