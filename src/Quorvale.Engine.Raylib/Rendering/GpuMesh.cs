/*
 * Copies a mesh into GL as one buffer per attribute, an index buffer and a vertex array that ties
 * them together. For shares one copy through the mesh's Handle and replaces it when the mesh's
 * version moves on. Morphable instead makes a separate, untracked copy that its caller must
 * dispose, and UpdatePositions rewrites its positions. BindInto attaches the same buffers to
 * another vertex array, which is how instanced drawing reuses them.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// A mesh's vertex buffers and vertex array in GL. Attributes the mesh lacks are left disabled, so the
/// shader reads the constant defaults the renderer sets (white colour, up normal). A morphing copy keeps
/// its own position buffer, rewritten in place.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Holds the id of each vertex buffer made by Upload, so Dispose can free them without testing
    /// which attributes exist. The index buffer is not in it.
    /// </summary>
    private readonly List<uint> _buffers = [];
    private readonly uint _uvBuffer;
    private readonly uint _normalBuffer;
    private readonly uint _colorBuffer;

    private GpuMesh(Mesh mesh, bool dynamicPositions)
    {
        mesh.Validate();
        MeshVersion = mesh.Version;
        IndexCount = mesh.IndexCount;
        Vao = RL.Rlgl.LoadVertexArray();
        // The array must be bound before the uploads, since it records the attribute setup and the
        // index buffer binding made while it is bound.
        RL.Rlgl.EnableVertexArray(Vao);
        PositionBuffer = Upload<Vector3>(mesh.Vertices, GlAttributes.POSITION, 3, GlAttributes.GL_FLOAT, false, dynamicPositions);
        _uvBuffer = Upload<Vector2>(mesh.Uv, GlAttributes.UV, 2, GlAttributes.GL_FLOAT, false, false);
        _normalBuffer = Upload<Vector3>(mesh.Normals, GlAttributes.NORMAL, 3, GlAttributes.GL_FLOAT, false, false);
        if (mesh.Colors.Length > 0)
        {
            // Colours shrink to four bytes each and are flagged as normalised, so the shader reads
            // 255 as 1.0.
            var bytes = new byte[mesh.Colors.Length * 4];
            for (var i = 0; i < mesh.Colors.Length; i++)
            {
                var c = mesh.Colors[i];
                bytes[i * 4] = ColorBytes.ToByte(c.R);
                bytes[i * 4 + 1] = ColorBytes.ToByte(c.G);
                bytes[i * 4 + 2] = ColorBytes.ToByte(c.B);
                bytes[i * 4 + 3] = ColorBytes.ToByte(c.A);
            }
            _colorBuffer = Upload<byte>(bytes, GlAttributes.COLOR, 4, GlAttributes.GL_UNSIGNED_BYTE, true, false);
        }
        // Indices are stored in 16 bits, so 65535 is the highest vertex number a triangle can
        // name.
        var indices = new ushort[mesh.IndexCount];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)mesh.Triangles[i];
        unsafe
        {
            fixed (ushort* p = indices)
                IndexBuffer = RL.Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        // Unbinding keeps later buffer and attribute calls from altering this array.
        RL.Rlgl.DisableVertexArray();
        VertexCount = mesh.VertexCount;
    }

    public uint Vao { get; }
    public uint PositionBuffer { get; }
    public uint IndexBuffer { get; }
    public int IndexCount { get; }
    public int VertexCount { get; }
    public int MeshVersion { get; }

    /// <summary>The mesh's shared GL copy, made or re-made when the mesh changed.</summary>
    public static GpuMesh For(Mesh mesh, GpuResourceTracker tracker)
    {
        if (mesh.Handle is GpuMesh gpu && gpu.MeshVersion == mesh.Version)
            return gpu;
        // The old copy is freed at once; the tracker later drops its entry because the Handle no
        // longer matches.
        mesh.Handle?.Dispose();
        gpu = new GpuMesh(mesh, dynamicPositions: false);
        mesh.Handle = gpu;
        tracker.Track(mesh, gpu);
        return gpu;
    }

    /// <summary>A private copy whose positions are rewritten with <see cref="UpdatePositions"/>.</summary>
    public static GpuMesh Morphable(Mesh mesh) => new(mesh, dynamicPositions: true);

    /// <summary>
    /// Writes from the start of the buffer, so the span must not hold more positions than the mesh
    /// had when copied; a shorter one leaves the tail as it was. Normals are not recomputed.
    /// </summary>
    public unsafe void UpdatePositions(ReadOnlySpan<Vector3> positions)
    {
        fixed (Vector3* p = positions)
            RL.Rlgl.UpdateVertexBuffer(PositionBuffer, p, positions.Length * sizeof(Vector3), 0);
    }

    /// <summary>Binds the mesh's buffers into the currently bound vertex array (for instanced arrays).</summary>
    public void BindInto()
    {
        // Locations and formats here must agree with those in the constructor, or instanced and
        // plain draws would read the same buffers differently.
        Attach(PositionBuffer, GlAttributes.POSITION, 3, GlAttributes.GL_FLOAT, false);
        Attach(_uvBuffer, GlAttributes.UV, 2, GlAttributes.GL_FLOAT, false);
        Attach(_normalBuffer, GlAttributes.NORMAL, 3, GlAttributes.GL_FLOAT, false);
        Attach(_colorBuffer, GlAttributes.COLOR, 4, GlAttributes.GL_UNSIGNED_BYTE, true);
        RL.Rlgl.EnableVertexBufferElement(IndexBuffer);
    }

    public void Dispose()
    {
        foreach (var b in _buffers)
            RL.Rlgl.UnloadVertexBuffer(b);
        RL.Rlgl.UnloadVertexBuffer(IndexBuffer);
        RL.Rlgl.UnloadVertexArray(Vao);
        _buffers.Clear();
    }

    /// <summary>
    /// Returns 0 for an empty array and leaves the attribute disabled; Attach later reads that 0 as
    /// absent. Otherwise loading leaves the new buffer bound, so the attribute set next points at
    /// it. A stride of 0 means tightly packed.
    /// </summary>
    private unsafe uint Upload<T>(T[] data, uint location, int components, int type, bool normalized, bool dynamic) where T : unmanaged
    {
        if (data.Length == 0)
            return 0;
        uint id;
        fixed (T* p = data)
            id = RL.Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), dynamic);
        _buffers.Add(id);
        RL.Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        RL.Rlgl.EnableVertexAttribute(location);
        return id;
    }

    private static void Attach(uint buffer, uint location, int components, int type, bool normalized)
    {
        if (buffer == 0)
            return;
        RL.Rlgl.EnableVertexBuffer(buffer);
        RL.Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        RL.Rlgl.EnableVertexAttribute(location);
    }
}
