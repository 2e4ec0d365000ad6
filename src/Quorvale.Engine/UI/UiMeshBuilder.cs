/*
 * Converts a rectangle in local space (y up) into coloured, textured triangles in a UiDrawList.
 * Plain images, image parts, slices and straight fills all become quads through AddRect, while
 * radial fills get a fan outline from RadialOutline that AddRadial cuts into triangles. Geometry
 * stays in local space until a vertex is made, where toScreen is applied. UVs run from 0 to 1 over
 * the whole image, so a partial fill reveals part of the sprite instead of squeezing it.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>Turns images into triangles: plain, nine-sliced and filled (horizontal, vertical, radial).</summary>
public static class UiMeshBuilder
{
    public static void AddSimple(UiDrawList list, Sprite? sprite, Rect rect, Matrix3x2 toScreen, Color color) =>
        AddRect(list, sprite, rect, new Rect(0f, 0f, 1f, 1f), toScreen, color);

    /// <summary>A piece of an image: the part of the sprite that <paramref name="part"/> covers of <paramref name="whole"/>.</summary>
    public static void AddPart(UiDrawList list, Sprite? sprite, Rect part, Rect whole, Matrix3x2 toScreen, Color color) =>
        AddRect(list, sprite, part, UvOf(part, whole), toScreen, color);

    /// <summary>
    /// A nine-sliced image: each side's margin is <see cref="Sprite.BorderSize"/> canvas units
    /// (times <paramref name="borderScale"/>) in proportion to the sprite's border, shrunk when the
    /// rectangle is too small to hold both margins.
    /// </summary>
    public static void AddSliced(UiDrawList list, Sprite sprite, Rect rect, Matrix3x2 toScreen, Color color, float borderScale = 1f)
    {
        // Border holds left, bottom, right and top in X, Y, Z and W, as fractions of the sprite,
        // since the same values serve as UV cuts below.
        var border = sprite.Border;
        var largest = MathF.Max(MathF.Max(border.X, border.Y), MathF.Max(border.Z, border.W));
        // Without any border there is nothing to slice, and the division by largest below would
        // fail.
        if (largest <= 0f)
        {
            AddSimple(list, sprite, rect, toScreen, color);
            return;
        }
        // Scales the widest border to BorderSize * borderScale and the others in proportion: with
        // borders 0.25 and 0.5, BorderSize 20 and scale 1, unit is 40 and the margins are 10 and
        // 20.
        var unit = sprite.BorderSize * borderScale / largest;
        var left = border.X * unit;
        var bottom = border.Y * unit;
        var right = border.Z * unit;
        var top = border.W * unit;
        // One shrink for both axes keeps round corners round.
        var fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        var fit = MathF.Min(fitX, fitY);
        // Four cuts per axis bound three cells. The shrink applies to these positions but not to
        // the UV cuts, so a small rectangle shows whole corners, only smaller.
        Span<float> xs = [rect.XMin, rect.XMin + left * fit, rect.XMax - right * fit, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom * fit, rect.YMax - top * fit, rect.YMax];
        Span<float> us = [0f, border.X, 1f - border.Z, 1f];
        Span<float> vs = [0f, border.Y, 1f - border.W, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                // Drops cells with no area: a side without a border, or the middle when the
                // margins have been shrunk until they meet.
                if (cell.Width <= 0f || cell.Height <= 0f)
                    continue;
                var uv = Rect.FromMinMax(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                AddRect(list, sprite, cell, uv, toScreen, color);
            }
        }
    }

    public static void AddFilled(UiDrawList list, Sprite? sprite, Rect rect, Matrix3x2 toScreen, Color color,
        FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        switch (method)
        {
            // Any origin but Right fills from the left edge. At amount 0.25 from the right, a 200
            // wide rectangle gives a part 50 wide with u from 0.75 to 1.
            case FillMethod.Horizontal:
            {
                var width = rect.Width * amount;
                var part = origin == FillOrigin.Right
                    ? new Rect(rect.XMax - width, rect.Y, width, rect.Height)
                    : rect with { Width = width };
                AddRect(list, sprite, part, UvOf(part, rect), toScreen, color);
                break;
            }
            // Any origin but Top fills from the bottom edge upwards.
            case FillMethod.Vertical:
            {
                var height = rect.Height * amount;
                var part = origin == FillOrigin.Top
                    ? new Rect(rect.X, rect.YMax - height, rect.Width, height)
                    : rect with { Height = height };
                AddRect(list, sprite, part, UvOf(part, rect), toScreen, color);
                break;
            }
            default:
                AddRadial(list, sprite, rect, toScreen, color, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>The outline of a radial fill, as a fan around the centre: the start, every corner swept, the end.</summary>
    public static List<Vector2> RadialOutline(Rect rect, FillOrigin origin, float amount, bool clockwise)
    {
        // Returned empty for a rectangle without area or an amount of zero, in which case
        // AddRadial adds no triangles.
        var points = new List<Vector2>();
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f || amount <= 0f)
            return points;
        // Angles are in degrees, counter-clockwise from the right, with y up.
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        var direction = clockwise ? -1f : 1f;
        // Angle from the centre to the top-right corner, 45 for a square; symmetry gives the other
        // three corners.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        var passed = new List<float>(4);
        foreach (var corner in corners)
        {
            // Degrees travelled from the start to this corner in the sweep's direction. For a
            // square filled clockwise from the top, the top-right corner is (45 - 90) * -1 = 45
            // along and the top-left wraps from -45 to 315.
            var along = Mod((corner - start) * direction, 360f);
            // Corners exactly at the start or end are left out, as those points are added anyway
            // and a repeat would give an empty triangle.
            if (along > 0f && along < sweep)
                passed.Add(along);
        }
        // The corners were visited in a fixed order, but the outline must follow the sweep or the
        // fan would fold over itself.
        passed.Sort();
        points.Add(center);
        points.Add(BoundaryPoint(center, half, start));
        foreach (var along in passed)
            points.Add(BoundaryPoint(center, half, start + along * direction));
        points.Add(BoundaryPoint(center, half, start + sweep * direction));
        return points;
    }

    private static void AddRadial(UiDrawList list, Sprite? sprite, Rect rect, Matrix3x2 toScreen, Color color,
        FillOrigin origin, float amount, bool clockwise)
    {
        var outline = RadialOutline(rect, origin, amount, clockwise);
        // Point 0 is the centre; each neighbouring pair of boundary points closes one triangle
        // with it. A quarter fill of a square from the top has four points and so two triangles.
        for (var i = 1; i + 1 < outline.Count; i++)
        {
            list.AddTriangle(sprite, Vertex(outline[0], rect, toScreen, color), Vertex(outline[i], rect, toScreen, color),
                Vertex(outline[i + 1], rect, toScreen, color));
        }
    }

    private static Vector2 BoundaryPoint(Vector2 center, Vector2 half, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Distance along the ray to the vertical sides, then to the horizontal ones; the nearer is
        // where it leaves the rectangle. A ray almost parallel to a pair of sides gets infinity,
        // so the other pair decides.
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return center + direction * MathF.Min(tx, ty);
    }

    /// <summary>
    /// The UV is the point's share of uvSpace, which must have a non-zero size; RadialOutline
    /// yields no points otherwise.
    /// </summary>
    private static UiVertex Vertex(Vector2 point, Rect uvSpace, Matrix3x2 toScreen, Color color) =>
        new(Vector2.Transform(point, toScreen), (point - uvSpace.Min) / uvSpace.Size, color);

    private static void AddRect(UiDrawList list, Sprite? sprite, Rect rect, Rect uv, Matrix3x2 toScreen, Color color)
    {
        // Each corner is transformed on its own, so rotation and scale carry through; the order is
        // the one AddQuad expects.
        list.AddQuad(sprite,
            new UiVertex(Vector2.Transform(rect.Min, toScreen), uv.Min, color),
            new UiVertex(Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen), new Vector2(uv.XMax, uv.YMin), color),
            new UiVertex(Vector2.Transform(rect.Max, toScreen), uv.Max, color),
            new UiVertex(Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen), new Vector2(uv.XMin, uv.YMax), color));
    }

    private static Rect UvOf(Rect part, Rect whole) =>
        Rect.FromMinMax((part.Min - whole.Min) / whole.Size, (part.Max - whole.Min) / whole.Size);

    /// <summary>
    /// The % operator keeps the sign of the value, so -45 % 360 is -45; adding the modulus and
    /// reducing again gives 315.
    /// </summary>
    private static float Mod(float value, float modulus) => ((value % modulus) + modulus) % modulus;
}
