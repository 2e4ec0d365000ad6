using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Widgets;

/// <summary>
/// Rescales a camera for the screen's aspect against a 9:16 portrait reference: a taller screen
/// sees more, a wider one less. Each call multiplies again.
/// </summary>
public sealed class CameraAdaptiveRatio : Component
{
    private const float _refAspect = 0.5625f;

    private bool _adaptateOnStart;
    private Camera? _camera;
    private float _delta;

    public Camera? Camera => _camera;

    /// <summary>What the last adaptation added to the size or field of view.</summary>
    public float Delta => _delta;

    internal void Author(bool adaptateOnStart) => _adaptateOnStart = adaptateOnStart;

    protected override void Start()
    {
        if (_adaptateOnStart)
            AdaptateFOV();
    }

    public void AdaptateFOV()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null)
            return;
        var screen = Runtime.Screen;
        var factor = screen.Height * _refAspect / screen.Width;
        if (_camera.Orthographic)
        {
            var old = _camera.OrthographicSize;
            _camera.OrthographicSize = factor * old;
            _delta = _camera.OrthographicSize - old;
        }
        else
        {
            var old = _camera.FieldOfView;
            _camera.FieldOfView = factor * old;
            _delta = _camera.FieldOfView - old;
        }
    }
}
