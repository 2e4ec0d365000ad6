/*
 * Generates box, plane, quad and cylinder meshes by feeding vertices and triangles to a
 * MeshBuilder, whose Build also computes the bounds. The shapes are laid out as grids, strips or
 * fans, and corners are listed clockwise as seen from the front, so changing an index order turns
 * faces inside out. Vertices are shared within a smooth surface but repeated where normals or UVs
 * must differ, as between box faces or at a cylinder's rim. FaceAxes and AxisStops serve the box,
 * Around and AddCap the cylinder.
 */
using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>The procedural meshes the game's pieces are built from. All are centred on the origin unless noted.</summary>
public static class MeshFactory
{
    private static readonly Vector3[] FACE_NORMALS =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 0);

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/>, each rounding cut into
    /// <paramref name="segments"/> steps. Radius 0 gives a plain box with flat faces.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var half = size * 0.5f;
        // The radius can't exceed half the shortest side, or the inner box would turn inside out.
        // A negative size makes Clamp throw.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius == 0f)
            segments = 0;
        // Half extents of the box left after taking the radius off each side; the rounded surface
        // lies exactly one radius away from it.
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        foreach (var n in FACE_NORMALS)
        {
            var (u, v) = FaceAxes(n);
            // The axes may point in a negative direction, so Abs is needed to pick out a positive
            // half extent.
            var uStops = AxisStops(Vector3.Dot(Abs(u), half), radius, segments);
            var vStops = AxisStops(Vector3.Dot(Abs(v), half), radius, segments);
            var first = builder.VertexCount;
            var faceDepth = Vector3.Dot(Abs(n), half);
            for (var j = 0; j < vStops.Length; j++)
            {
                for (var i = 0; i < uStops.Length; i++)
                {
                    var surface = n * faceDepth + u * uStops[i] + v * vStops[j];
                    // The nearest point of the inner box. On a 2-unit cube with radius 0.2,
                    // surface point (1, 1, 0) has core (0.8, 0.8, 0) and normal (0.707, 0.707, 0),
                    // so it moves in to about (0.941, 0.941, 0). The neighbouring face computes
                    // the same point and normal, which closes the edge without a visible seam. In
                    // the flat middle the offset runs straight along n and the point stays put.
                    var core = Vector3.Clamp(surface, -inner, inner);
                    var offset = surface - core;
                    var normal = radius > 0f && offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : n;
                    var position = radius > 0f ? core + normal * radius : surface;
                    // Taken from the stops before rounding, so UVs run from 0 to 1 across the
                    // whole face, rounded bands included.
                    var uv = new Vector2((uStops[i] / Vector3.Dot(Abs(u), half) + 1f) * 0.5f, (vStops[j] / Vector3.Dot(Abs(v), half) + 1f) * 0.5f);
                    builder.AddVertex(position, normal, uv);
                }
            }
            var row = uStops.Length;
            for (var j = 0; j + 1 < vStops.Length; j++)
            {
                for (var i = 0; i + 1 < row; i++)
                {
                    var a = first + j * row + i;
                    builder.AddQuad(a, a + row, a + row + 1, a + 1);
                }
            }
        }
        return builder.Build(radius > 0f ? "RoundedBox" : "Box");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y (a floor), <paramref name="size"/> x by z.</summary>
    public static Mesh Plane(Vector2 size, int divisions = 1)
    {
        // At least one cell is made. 255 divisions give 256 × 256 = 65536 vertices, the most
        // Mesh.Validate accepts.
        divisions = Math.Max(1, divisions);
        var builder = new MeshBuilder();
        for (var j = 0; j <= divisions; j++)
        {
            for (var i = 0; i <= divisions; i++)
            {
                var u = (float)i / divisions;
                var v = (float)j / divisions;
                builder.AddVertex(new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v));
            }
        }
        var row = divisions + 1;
        for (var j = 0; j < divisions; j++)
        {
            for (var i = 0; i < divisions; i++)
            {
                var a = j * row + i;
                builder.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>A 1 × 1 square in the XY plane facing −Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad()
    {
        var builder = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = builder.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var b = builder.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        var c = builder.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var d = builder.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        // Bottom left, top left, top right, bottom right: clockwise for a viewer on the −Z side.
        builder.AddQuad(a, b, c, d);
        return builder.Build("Quad");
    }

    /// <summary>An upright cylinder about the Y axis with closed ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var top = height * 0.5f;
        // The last column repeats the first position with u = 1; sharing the first column would
        // squeeze the whole texture backwards into the last segment.
        for (var i = 0; i <= segments; i++)
        {
            var (x, z) = Around(i, segments);
            var normal = new Vector3(x, 0f, z);
            var u = (float)i / segments;
            builder.AddVertex(new Vector3(x * radius, -top, z * radius), normal, new Vector2(u, 0f));
            builder.AddVertex(new Vector3(x * radius, top, z * radius), normal, new Vector2(u, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            // Columns are stored as bottom, top pairs, so a + 2 and a + 3 are the next column's
            // bottom and top.
            var a = i * 2;
            builder.AddQuad(a, a + 1, a + 3, a + 2);
        }
        AddCap(builder, radius, top, Vector3.UnitY, segments);
        AddCap(builder, radius, -top, -Vector3.UnitY, segments);
        return builder.Build("Cylinder");
    }

    /// <summary>
    /// Adds a triangle fan with its own centre and rim, since the side's vertices carry outward
    /// normals and the cap needs flat ones. Its rim also repeats the first point, so first + i + 1
    /// needs no wrapping.
    /// </summary>
    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (x, z) = Around(i, segments);
            builder.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            // Going round from +x toward +z is anticlockwise seen from above.
            if (normal.Y < 0f)
                builder.AddTriangle(centre, first + i, first + i + 1);
            else
                builder.AddTriangle(centre, first + i + 1, first + i);
        }
    }

    /// <summary>
    /// Point on the unit circle, starting at +x and turning toward +z: with 4 segments, i = 1 gives
    /// about (0, 1). At i = segments it is back at the start, up to float rounding.
    /// </summary>
    private static (float X, float Z) Around(int i, int segments)
    {
        var angle = i * MathF.Tau / segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Two in-face axes u, v whose quads (−u−v, −u+v, +u+v, +u−v) face along <paramref name="normal"/>.</summary>
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 normal)
    {
        // Any axis not parallel to the normal will do, or the cross product would vanish. For +X,
        // u is +Y and v is +Z; v × u points to −X, so the pair is swapped to (+Z, +Y), making the
        // quads face outward.
        var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var v = Vector3.Cross(normal, u);
        return Vector3.Dot(Vector3.Cross(v, u), normal) > 0f ? (u, v) : (v, u);
    }

    /// <summary>Coordinates along one face axis from −half to +half, crowded into the rounded bands.</summary>
    private static float[] AxisStops(float half, float radius, int segments)
    {
        if (segments == 0)
            return [-half, half];
        var stops = new float[segments * 2 + 2];
        for (var k = 0; k <= segments; k++)
        {
            // The cosine spaces the stops by equal angles rather than equal lengths. Half 1,
            // radius 0.2 and 2 segments give −1, −0.941, −0.8, 0.8, 0.941, 1: filled from both
            // ends inward, hence ascending, with the flat part between the middle two.
            var band = radius * MathF.Cos(k * MathF.PI * 0.5f / segments);
            stops[k] = -(half - radius) - band;
            stops[stops.Length - 1 - k] = half - radius + band;
        }
        return stops;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
