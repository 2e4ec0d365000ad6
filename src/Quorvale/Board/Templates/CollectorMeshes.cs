using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Board.Templates;

/// <summary>Procedural meshes of the collectors: the toothed saw with its two turning blend shapes, the axis arrows and the checkmark.</summary>
internal static class CollectorMeshes
{
    public const int SAW_TEETH = 12;
    public const float SAW_INNER = 0.46f;
    public const float SAW_OUTER = 0.56f;

    /// <summary>
    /// One flat gear per shape cell. Each blend shape turns every gear a third of a tooth, so the
    /// two stages in turn and the loop's restart read as one steady spin.
    /// </summary>
    public static Mesh Saw(IReadOnlyList<Levels.Board.Vector2Int> cells)
    {
        var builder = new MeshBuilder();
        var centres = new List<Vector3>();
        foreach (var cell in cells)
        {
            var centre = new Vector3(cell.X, 0f, cell.Y);
            var hub = builder.AddVertex(centre, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            centres.Add(centre);
            var first = builder.VertexCount;
            var points = SAW_TEETH * 2;
            for (var i = 0; i < points; i++)
            {
                var angle = i * MathF.Tau / points;
                var radius = i % 2 == 0 ? SAW_OUTER : SAW_INNER;
                var p = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                builder.AddVertex(p, Vector3.UnitY, new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
                centres.Add(centre);
            }
            for (var i = 0; i < points; i++)
                builder.AddTriangle(hub, first + (i + 1) % points, first + i);
        }
        var mesh = builder.Build("Saw");
        var step = MathF.Tau / SAW_TEETH / 3f;
        var vertices = mesh.Vertices;
        var once = new Vector3[vertices.Length];
        var twice = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = Turn(vertices[i], centres[i], step);
            once[i] = a - vertices[i];
            twice[i] = Turn(vertices[i], centres[i], step * 2f) - a;
        }
        mesh.AddBlendShape("Turn A", once);
        mesh.AddBlendShape("Turn B", twice);
        return mesh;
    }

    /// <summary>Two arrowheads along local ±Z with a gap in the middle for the capacity number.</summary>
    public static Mesh Arrows()
    {
        var builder = new MeshBuilder();
        foreach (var sign in new[] { 1f, -1f })
        {
            var tip = builder.AddVertex(new Vector3(0f, 0f, 0.44f * sign), Vector3.UnitY, new Vector2(0.5f, 1f));
            var left = builder.AddVertex(new Vector3(-0.15f, 0f, 0.3f * sign), Vector3.UnitY, new Vector2(0f, 0f));
            var right = builder.AddVertex(new Vector3(0.15f, 0f, 0.3f * sign), Vector3.UnitY, new Vector2(1f, 0f));
            if (sign > 0f)
                builder.AddTriangle(tip, right, left);
            else
                builder.AddTriangle(tip, left, right);
        }
        return builder.Build("Arrows");
    }

    /// <summary>A round badge in the local XY plane, facing −Z (toward a camera looking along +Z).</summary>
    public static Mesh Badge(float radius, int segments = 28)
    {
        var builder = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var centre = builder.AddVertex(Vector3.Zero, n, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            builder.AddVertex(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), n, new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
        }
        for (var i = 0; i < segments; i++)
            builder.AddTriangle(centre, first + i, first + (i + 1) % segments);
        return builder.Build("Badge");
    }

    private static Vector3 Turn(Vector3 point, Vector3 centre, float angle)
    {
        var d = point - centre;
        var (s, c) = MathF.SinCos(angle);
        return centre + new Vector3(d.X * c - d.Z * s, d.Y, d.X * s + d.Z * c);
    }
}
