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
/// display's top and bottom bars. The fit runs once; nothing refits it later.
/// </summary>
public sealed class CameraManager : Component
{
    [Inject]
    private EnvironmentManager _environmentManager = null!;
    [Inject]
    private BordersCanvas _bordersCanvas = null!;
    private Camera _mainCamera = null!;

    public Camera MainCamera => _mainCamera;

    /// <summary>True once the fit has run.</summary>
    public bool IsFitted { get; private set; }

    internal void Author(Camera mainCamera) => _mainCamera = mainCamera;

    public void Initialize() => StartRoutine(Fit());

    /// <summary>A UI rectangle's screen point at the camera's near plane, keeping its x and y and taking the camera's own z.</summary>
    public Vector3 GetWorldPosition(UiRect rect)
    {
        var world = _mainCamera.ScreenToWorldPoint(new Vector3(rect.ScreenPosition, _mainCamera.NearClipPlane));
        return new Vector3(world.X, world.Y, _mainCamera.Transform.Position.Z);
    }

    // Each step reads the size the step before has set. The ratios take the camera to be centred
    // on the board, and the borders to lie left of the centre and above and below its middle.
    private IEnumerator Fit()
    {
        // The display's layout is settled at the end of the frame.
        yield return Wait.EndOfFrame;
        var board = _environmentManager.GridController;
        var halfHeight = Runtime.Screen.Height / 2;

        var left = MathF.Abs(board.LeftWorldBorder.Position.X);
        var border = MathF.Abs(GetWorldPosition(_bordersCanvas.LeftBorderRect).X);
        _mainCamera.OrthographicSize = left * _mainCamera.OrthographicSize / border;

        var a = _bordersCanvas.UpBorderRect.ScreenPosition.Y;
        var b = _mainCamera.WorldToScreenPoint(board.UpWorldBorder.Position).Y;
        if (a < b)
            _mainCamera.OrthographicSize = (b - halfHeight) * _mainCamera.OrthographicSize / (a - halfHeight);

        var c = _bordersCanvas.BottomBorderRect.ScreenPosition.Y;
        var d = _mainCamera.WorldToScreenPoint(board.BottomWorldBorder.Position).Y;
        if (c > d)
            _mainCamera.OrthographicSize = (halfHeight - d) * _mainCamera.OrthographicSize / (halfHeight - c);
        IsFitted = true;
    }
}
