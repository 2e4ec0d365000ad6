using System.Collections;
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Widgets;

namespace Quorvale.Board;

/// <summary>
/// Owns the main camera and, once the board is built, scales its orthographic size so that the
/// board's left edge meets the display's left border and its top and bottom stay clear of the
/// display's top and bottom bars. When the window changes size the same fit runs again, once the
/// size has held still for <see cref="SETTLE_SECONDS"/>.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>Unscaled seconds a new screen size must hold before the board is refitted to it.</summary>
    public const float SETTLE_SECONDS = 0.25f;

    [Inject]
    private EnvironmentManager _environmentManager = null!;
    [Inject]
    private BordersCanvas _bordersCanvas = null!;
    private Camera _mainCamera = null!;
    private float _authoredSize;
    private bool _refitPending;
    private double _resizedAt;

    public Camera MainCamera => _mainCamera;

    /// <summary>True once the first fit has run.</summary>
    public bool IsFitted { get; private set; }

    internal void Author(Camera mainCamera) => _mainCamera = mainCamera;

    public void Initialize()
    {
        _authoredSize = _mainCamera.OrthographicSize;
        StartRoutine(FitAtEndOfFrame());
    }

    /// <summary>A UI rectangle's screen point at the camera's near plane, keeping its x and y and taking the camera's own z.</summary>
    public Vector3 GetWorldPosition(UiRect rect)
    {
        var world = _mainCamera.ScreenToWorldPoint(new Vector3(rect.ScreenPosition, _mainCamera.NearClipPlane));
        return new Vector3(world.X, world.Y, _mainCamera.Transform.Position.Z);
    }

    protected override void OnEnable() => Runtime.Screen.Resized += OnScreenResized;

    protected override void OnDisable() => Runtime.Screen.Resized -= OnScreenResized;

    // A drag-resize reports a new size every frame; only the size it comes to rest at is fitted.
    private void OnScreenResized()
    {
        _refitPending = true;
        _resizedAt = Runtime.Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (!_refitPending || !IsFitted || Runtime.Time.UnscaledTime - _resizedAt < SETTLE_SECONDS)
            return;
        _refitPending = false;
        StartRoutine(FitAtEndOfFrame());
    }

    private IEnumerator FitAtEndOfFrame()
    {
        // The display's layout is settled at the end of the frame.
        yield return Wait.EndOfFrame;
        var lastGood = _mainCamera.OrthographicSize;
        // Every fit starts from the authored size, so a refit lands where a fresh load would.
        _mainCamera.OrthographicSize = _authoredSize;
        if (!TryFit())
            _mainCamera.OrthographicSize = lastGood;
        IsFitted = true;
    }

    // Each step reads the size the step before has set. The ratios take the camera to be centred
    // on the board, and hold only while the left border lies left of the centre and the bars above
    // and below the middle; a layout that leaves the board no room, or a screen with no height,
    // is refused rather than turned into an infinite or negative size.
    private bool TryFit()
    {
        var board = _environmentManager.GridController;
        var halfHeight = Runtime.Screen.Height / 2;

        var border = GetWorldPosition(_bordersCanvas.LeftBorderRect).X;
        var a = _bordersCanvas.UpBorderRect.ScreenPosition.Y;
        var c = _bordersCanvas.BottomBorderRect.ScreenPosition.Y;
        if (!(border < 0f) || !(a > halfHeight) || !(c < halfHeight))
            return false;

        var left = MathF.Abs(board.LeftWorldBorder.Position.X);
        _mainCamera.OrthographicSize = left * _mainCamera.OrthographicSize / -border;

        var b = _mainCamera.WorldToScreenPoint(board.UpWorldBorder.Position).Y;
        if (a < b)
            _mainCamera.OrthographicSize = (b - halfHeight) * _mainCamera.OrthographicSize / (a - halfHeight);

        var d = _mainCamera.WorldToScreenPoint(board.BottomWorldBorder.Position).Y;
        if (c > d)
            _mainCamera.OrthographicSize = (halfHeight - d) * _mainCamera.OrthographicSize / (halfHeight - c);
        return float.IsFinite(_mainCamera.OrthographicSize) && _mainCamera.OrthographicSize > 0f;
    }
}
