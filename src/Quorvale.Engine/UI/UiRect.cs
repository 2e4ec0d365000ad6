using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors, pivot, anchored
/// position and size delta (canvas units, y up). Scale and rotation come from the object's
/// transform (LocalScale x/y, rotation about z, counter-clockwise) and turn about the pivot; they
/// carry over to the children. The transform's position is not used by the UI.
/// The rectangle on a root canvas's own object always covers the whole screen.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>The pivot's offset from the point the pivot marks in the anchor region.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger than the anchor region the rectangle is (its size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower-left anchor; setting it keeps the top-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * _pivot;
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor; setting it keeps the bottom-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * _pivot;
        }
    }

    /// <summary>An extra scale for looks (a pressed button shrinking); does not touch the transform.</summary>
    public float VisualScale { get; set; } = 1f;

    public Vector2 Scale => new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) * VisualScale;

    /// <summary>Rotation about z in degrees, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get
        {
            var right = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public UiRect? Parent => Transform.Parent?.GameObject.GetComponent<UiRect>();

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in its own local space (the parent's space before this rect's scale and rotation).</summary>
    public Rect Rect => Resolve().Rect;

    /// <summary>From this rect's local space to its root canvas's space (canvas units from its bottom-left corner).</summary>
    public Matrix3x2 LocalToCanvas => Resolve().Matrix;

    public Vector2 Size => Rect.Size;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>Sets the size delta so that the rectangle gets this size.</summary>
    public void SetSize(Vector2 size) => SizeDelta += size - Rect.Size;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The pivot point in canvas space; setting it moves the anchored position.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var resolved = Resolve();
            return Vector2.Transform(resolved.Rect.PointAt(_pivot), resolved.Matrix);
        }
        set
        {
            var parent = ResolveParent();
            var local = Matrix3x2.Invert(parent.Matrix, out var inverse) ? Vector2.Transform(value, inverse) : value;
            AnchoredPosition = UiLayoutMath.AnchoredPositionFor(parent.Rect, _anchorMin, _anchorMax, _pivot, local);
        }
    }

    /// <summary>The pivot point in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 ScreenPosition
    {
        get => CanvasPosition * ScaleFactor;
        set => CanvasPosition = value / ScaleFactor;
    }

    /// <summary>The canvas's scale factor: screen pixels per canvas unit.</summary>
    public float ScaleFactor => RootCanvas?.ScaleFactor ?? 1f;

    /// <summary>The four corners in screen pixels (y up): bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] GetScreenCorners()
    {
        var resolved = Resolve();
        var toScreen = resolved.Matrix * Matrix3x2.CreateScale(ScaleFactor);
        var r = resolved.Rect;
        return
        [
            Vector2.Transform(r.Min, toScreen),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), toScreen),
            Vector2.Transform(r.Max, toScreen),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), toScreen),
        ];
    }

    /// <summary>The screen-pixel box around the rectangle (y up).</summary>
    public Rect ScreenRect
    {
        get
        {
            var corners = GetScreenCorners();
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Converts a screen point (pixels, y up) into this rect's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var toScreen = LocalToCanvas * Matrix3x2.CreateScale(ScaleFactor);
        return Matrix3x2.Invert(toScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : screenPoint;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Moves under another UI parent, by default keeping where the pivot is on screen.</summary>
    public void SetParent(UiRect? parent, bool keepScreenPosition = true)
    {
        var at = CanvasPosition;
        Transform.SetParent(parent?.Transform, worldPositionStays: false);
        if (keepScreenPosition)
            CanvasPosition = at;
    }

    internal Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                    root = canvas;
            }
            return root;
        }
    }

    /// <summary>Lays this rect out inside an already-resolved parent (used by walks from the root down).</summary>
    internal (Rect Rect, Matrix3x2 Matrix) ResolveIn(Rect parentRect, Matrix3x2 parentMatrix)
    {
        if (IsRootCanvasRect(out var canvas))
            return (canvas.RootRect, Matrix3x2.Identity);
        var rect = UiLayoutMath.Place(parentRect, _anchorMin, _anchorMax, _pivot, AnchoredPosition, SizeDelta);
        var local = UiLayoutMath.PivotMatrix(rect.PointAt(_pivot), Scale, Rotation);
        return (rect, local * parentMatrix);
    }

    private (Rect Rect, Matrix3x2 Matrix) Resolve()
    {
        var parent = ResolveParent();
        return ResolveIn(parent.Rect, parent.Matrix);
    }

    private (Rect Rect, Matrix3x2 Matrix) ResolveParent()
    {
        if (Parent is { } parent)
            return parent.Resolve();
        var canvas = RootCanvas;
        return (canvas?.RootRect ?? new Rect(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height), Matrix3x2.Identity);
    }

    private bool IsRootCanvasRect(out Canvas canvas)
    {
        canvas = GetComponent<Canvas>()!;
        return canvas is not null && canvas.IsRoot;
    }
}
