using System.Collections;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Grass;

/// <summary>
/// Sizes the bend texture to the level's board when the level scene starts (a fixed number of pixels
/// per cell), then, after a short pause, points the top-down bend camera at it with the whole board in view.
/// </summary>
public sealed class GrassCameraController : Component
{
    public const float ATTACH_DELAY = 0.1f;

    [Inject]
    private LevelManager? _levelManager = null;
    private Camera? _grassCamera;
    private RenderTexture? _renderTexture;
    private int _singleSizePixels = 100;
    private int _x;
    private int _y;

    public Camera? GrassCamera { get => _grassCamera; set => _grassCamera = value; }

    public RenderTexture? RenderTexture { get => _renderTexture; set => _renderTexture = value; }

    /// <summary>Bend-texture pixels per board cell.</summary>
    public int SingleSizePixels { get => _singleSizePixels; set => _singleSizePixels = value; }

    public int Columns => _x;

    public int Rows => _y;

    protected override void Start()
    {
        if (_x > 0)
            return;
        if (_levelManager is null)
        {
            Runtime.Log.Error($"{this} has no level to size the bend texture to");
            return;
        }
        SizeTo(_levelManager.CurrentLevelConfig.GridConfig);
    }

    /// <summary>W columns and H rows give a texture of W × H cells and a camera seeing max(W, H) cells tall.</summary>
    internal void SizeTo(GridConfig grid)
    {
        if (_renderTexture is null || grid.Width == 0)
            return;
        _x = grid.Width;
        _y = grid.Height;
        _renderTexture.Release();
        _renderTexture.SetWidth(_singleSizePixels * _x);
        _renderTexture.SetHeight(_y * _singleSizePixels);
        StartRoutine(AttachCamera());
    }

    private IEnumerator AttachCamera()
    {
        if (_grassCamera is null)
            yield break;
        _grassCamera.OrthographicSize = 1f;
        _grassCamera.TargetTexture = null;
        // Without a target the camera would draw onto the screen and count as the main camera.
        _grassCamera.Enabled = false;
        yield return Wait.Seconds(ATTACH_DELAY);
        _grassCamera.TargetTexture = _renderTexture;
        _grassCamera.OrthographicSize = Math.Max(_x, _y) * 0.5f;
        _grassCamera.Enabled = true;
    }
}
