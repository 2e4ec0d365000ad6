using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>
/// A UI layer: everything under its object draws and takes pointer events while the canvas is
/// enabled (and its object active). Root canvases stack by <see cref="SortOrder"/>, higher on top;
/// within a canvas, later objects in the hierarchy draw over earlier ones. A canvas under another
/// canvas is drawn in hierarchy order as part of its parent and only adds its own on/off switch.
/// </summary>
public sealed class Canvas : Component
{
    private UiSystem? _system;
    private UiRect? _rect;

    public int SortOrder { get; set; }

    public UiRect UiRect => _rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Shown: enabled, active, and every canvas above it shown too.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            var above = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
            return above is null || above.IsShown;
        }
    }

    /// <summary>Screen pixels per canvas unit, from the root canvas's scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRoot)
                return UiRect.RootCanvas?.ScaleFactor ?? 1f;
            var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
            return GetComponent<CanvasScaler>()?.ScaleFactorFor(screen) ?? 1f;
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Rect RootRect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0f, 0f, Runtime.Screen.Width / scale, Runtime.Screen.Height / scale);
        }
    }

    internal int Order { get; set; }

    protected override void Awake()
    {
        _ = UiRect;
        _system = UiSystem.For(Runtime);
        _system.Register(this);
    }

    protected override void OnDestroy() => _system?.Unregister(this);
}
