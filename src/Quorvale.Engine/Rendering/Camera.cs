using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Draws the layers in its culling mask from its object's pose, looking along +Z, into the screen or
/// its <see cref="TargetTexture"/>. Enabled cameras draw in <see cref="Depth"/> order. Screen points
/// are pixels of the target with the origin at the bottom left and y up.
/// </summary>
public sealed class Camera : Component
{
    public const int ALL_LAYERS = -1;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical angle in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>One bit per layer; an object is drawn when the bit of its layer is set.</summary>
    public int CullingMask { get; set; } = ALL_LAYERS;

    public float Depth { get; set; }

    /// <summary>Drawn into this texture when set, else onto the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Runtime.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Runtime.Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public CameraLens Lens => new(Orthographic, OrthographicSize, FieldOfView, NearClipPlane, FarClipPlane);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    public Matrix4x4 WorldToCameraMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => CameraMath.Projection(Lens, Aspect);

    /// <summary>Screen pixels and, as z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        CameraMath.WorldToScreenPoint(world, Transform.Position, Transform.Rotation, Lens, PixelWidth, PixelHeight);

    /// <summary>The world point under the screen pixel, <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        CameraMath.ScreenToWorldPoint(screen, Transform.Position, Transform.Rotation, Lens, PixelWidth, PixelHeight);

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ScreenPointToRay(Vector2 screen) =>
        CameraMath.ScreenPointToRay(screen, Transform.Position, Transform.Rotation, Lens, PixelWidth, PixelHeight);

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
