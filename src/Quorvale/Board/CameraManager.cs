using System.Collections;
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>
/// Owns the main camera and, once the board is built, scales its orthographic size so that the
/// board's left edge meets the display's left border and its top and bottom stay clear of the bars.
/// </summary>
public sealed class CameraManager : Component
{
    [Inject]
    private EnvironmentManager _environmentManager = null!;
    [Inject(Optional = true)]
    private IScreenBorders? _bordersCanvas = null;
    private Camera _mainCamera = null!;

    public Camera MainCamera => _mainCamera;

    /// <summary>True once the fit has run.</summary>
    public bool IsFitted { get; private set; }

    internal void Author(Camera mainCamera) => _mainCamera = mainCamera;

    public void Initialize() => StartRoutine(Fit());

    /// <summary>A screen point at the camera's near plane, keeping its x and y and taking the camera's own z.</summary>
    public Vector3 GetWorldPosition(Vector2 screenPoint)
    {
        var world = _mainCamera.ScreenToWorldPoint(new Vector3(screenPoint, _mainCamera.NearClipPlane));
        return new Vector3(world.X, world.Y, _mainCamera.Transform.Position.Z);
    }

    private IEnumerator Fit()
    {
        // The display's layout is settled at the end of the frame.
        yield return Wait.EndOfFrame;
        var borders = _bordersCanvas ?? new ScreenFractionBorders(Runtime.Screen);
        var board = _environmentManager.GridController;
        var halfHeight = Runtime.Screen.Height / 2;

        var left = MathF.Abs(board.LeftWorldBorder.Position.X);
        var border = MathF.Abs(GetWorldPosition(borders.LeftBorder).X);
        _mainCamera.OrthographicSize = left * _mainCamera.OrthographicSize / border;

        var a = borders.UpBorder.Y;
        var b = _mainCamera.WorldToScreenPoint(board.UpWorldBorder.Position).Y;
        if (a < b)
            _mainCamera.OrthographicSize = (b - halfHeight) * _mainCamera.OrthographicSize / (a - halfHeight);

        var c = borders.BottomBorder.Y;
        var d = _mainCamera.WorldToScreenPoint(board.BottomWorldBorder.Position).Y;
        if (c > d)
            _mainCamera.OrthographicSize = (halfHeight - d) * _mainCamera.OrthographicSize / (halfHeight - c);
        IsFitted = true;
    }
}
