using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// The anchor/pivot placement of a rectangle inside its parent, and the matrices that carry its
/// scale and rotation about the pivot. Everything is in the parent's local space, y up.
/// </summary>
public static class UiLayoutMath
{
    /// <summary>
    /// Places a rectangle: the anchors pick a region of the parent, the size delta grows it, and the
    /// anchored position moves the pivot away from the point that the pivot marks in the anchor region.
    /// </summary>
    public static Rect Place(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var regionMin = parent.PointAt(anchorMin);
        var regionMax = parent.PointAt(anchorMax);
        var size = regionMax - regionMin + sizeDelta;
        var pivotPoint = AnchorReference(regionMin, regionMax, pivot) + anchoredPosition;
        return new Rect(pivotPoint - size * pivot, size);
    }

    /// <summary>The anchored position that puts the pivot on <paramref name="pivotPoint"/> (parent space).</summary>
    public static Vector2 AnchoredPositionFor(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 pivotPoint) =>
        pivotPoint - AnchorReference(parent.PointAt(anchorMin), parent.PointAt(anchorMax), pivot);

    /// <summary>
    /// Local-to-parent matrix (row vectors, as System.Numerics composes them): scale, then rotate by
    /// <paramref name="rotationDegrees"/> counter-clockwise, both about the pivot.
    /// </summary>
    public static Matrix3x2 PivotMatrix(Vector2 pivotPoint, Vector2 scale, float rotationDegrees)
    {
        if (scale == Vector2.One && rotationDegrees == 0f)
            return Matrix3x2.Identity;
        return Matrix3x2.CreateTranslation(-pivotPoint)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivotPoint);
    }

    /// <summary>
    /// The canvas scale factor for a screen against a reference resolution: a blend, in log space,
    /// of the width ratio (match 0) and the height ratio (match 1), so that halving one and doubling
    /// the other at match 0.5 leaves the scale at 1.
    /// </summary>
    public static float ScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return 1f;
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    private static Vector2 AnchorReference(Vector2 regionMin, Vector2 regionMax, Vector2 pivot) =>
        regionMin + (regionMax - regionMin) * pivot;
}
