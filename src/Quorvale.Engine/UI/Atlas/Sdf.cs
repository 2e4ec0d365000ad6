using System.Numerics;

namespace Quorvale.Engine.UI.Atlas;

/// <summary>A signed distance: negative inside the shape, positive outside, in icon units.</summary>
public delegate float Sdf(Vector2 p);

/// <summary>Signed distance functions of the shapes the icons are built from.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    public static Sdf Ellipse(Vector2 center, Vector2 radii)
    {
        // Scaling to a unit circle is exact enough for the mild squashes the icons use.
        var k = MathF.Min(radii.X, radii.Y);
        return p => (((p - center) / radii).Length() - 1f) * k;
    }

    public static Sdf Box(Vector2 center, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A capsule: every point within <paramref name="radius"/> of the segment a–b.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    public static Sdf Ring(Vector2 center, float radius, float halfThickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - halfThickness;

    /// <summary>Part of a ring from one angle to another (degrees, counter-clockwise), with round ends.</summary>
    public static Sdf Arc(Vector2 center, float radius, float halfThickness, float fromDegrees, float toDegrees)
    {
        var from = fromDegrees * MathF.PI / 180f;
        var to = toDegrees * MathF.PI / 180f;
        var startPoint = center + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var endPoint = center + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        var span = to - from;
        return p =>
        {
            var d = p - center;
            var angle = MathF.Atan2(d.Y, d.X) - from;
            angle = ((angle % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (angle <= span)
                return MathF.Abs(d.Length() - radius) - halfThickness;
            return MathF.Min(Vector2.Distance(p, startPoint), Vector2.Distance(p, endPoint)) - halfThickness;
        };
    }

    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A star with its first point straight up.</summary>
    public static Sdf Star(Vector2 center, float outer, float inner, int points)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            vertices[i] = center + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(vertices);
    }

    /// <summary>A heart with its tip at the bottom, about 2·<paramref name="scale"/> tall.</summary>
    public static Sdf Heart(Vector2 center, float scale) => p =>
    {
        var q = (p - center) / scale + new Vector2(0f, 0.55f);
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f)
        {
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var a = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            var b = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f)));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * scale * 1.1f;
    };

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.PositiveInfinity;
        foreach (var shape in shapes)
            d = MathF.Min(d, shape(p));
        return d;
    };

    public static Sdf Subtract(Sdf shape, Sdf hole) => p => MathF.Max(shape(p), -hole(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>Grows (positive) or shrinks the shape by a distance, rounding its corners.</summary>
    public static Sdf Grow(Sdf shape, float by) => p => shape(p) - by;

    /// <summary>The shape turned counter-clockwise by <paramref name="degrees"/> about a point.</summary>
    public static Sdf Rotate(Sdf shape, float degrees, Vector2 about = default)
    {
        var rotation = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, about);
        return p => shape(Vector2.Transform(p, rotation));
    }
}
