/*
 * Keeps per-instance records in one GL buffer and joins them to a mesh through a vertex array. For
 * comes first in a frame: it finds the copy in the instance buffer's Handle and uploads what is
 * dirty, or creates and tracks a new one. ArrayFor then returns the array to draw with, rebuilding
 * it only when the mesh copy differs from the last one.
 */
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// The persistent GL buffer of an <see cref="InstanceBuffer"/> and the vertex array that joins it to
/// one mesh. Only the buffer's dirty range is written each frame, in place (glBufferSubData); the
/// buffer is never re-created while its size stays.
/// </summary>
internal sealed class GpuInstances : IDisposable
{
    private readonly uint _buffer;
    private uint _vao;
    private GpuMesh? _boundMesh;

    private unsafe GpuInstances(InstanceBuffer instances)
    {
        fixed (float* p = instances.Data)
            _buffer = RL.Rlgl.LoadVertexBuffer(p, instances.Data.Length * sizeof(float), true);
        // The whole of Data has just been uploaded, so nothing is left to send.
        instances.ClearDirty();
    }

    public static GpuInstances For(InstanceBuffer instances, GpuResourceTracker tracker)
    {
        if (instances.Handle is GpuInstances gpu)
        {
            gpu.Upload(instances);
            return gpu;
        }
        gpu = new GpuInstances(instances);
        instances.Handle = gpu;
        tracker.Track(instances, gpu);
        return gpu;
    }

    /// <summary>The vertex array drawing <paramref name="mesh"/> once per record.</summary>
    public uint ArrayFor(GpuMesh mesh, InstanceBuffer instances)
    {
        // A changed mesh gets a new GpuMesh, so comparing references also catches a re-made copy
        // whose old buffers are gone.
        if (ReferenceEquals(mesh, _boundMesh))
            return _vao;
        if (_vao != 0)
            RL.Rlgl.UnloadVertexArray(_vao);
        _vao = RL.Rlgl.LoadVertexArray();
        RL.Rlgl.EnableVertexArray(_vao);
        mesh.BindInto();
        // An attribute records the buffer bound when it is set, so this must follow BindInto,
        // which leaves a mesh buffer bound.
        RL.Rlgl.EnableVertexBuffer(_buffer);
        var stride = instances.StrideBytes;
        // A mat4 attribute takes four consecutive locations, here 4 to 7, at byte offsets 0, 16,
        // 32 and 48.
        for (uint column = 0; column < 4; column++)
            Attach(GlAttributes.INSTANCE_MATRIX + column, 4, stride, (int)column * 16);
        var extra = instances.ExtraFloats;
        // Extra floats start after the 64-byte matrix. With 6 of them, slot 0 reads four at offset
        // 64 and slot 1 reads two at offset 80; beyond 8 they are not attached.
        for (uint slot = 0; slot < 2 && extra > slot * 4; slot++)
            Attach(GlAttributes.INSTANCE_DATA + slot, Math.Min(4, extra - (int)slot * 4), stride, 64 + (int)slot * 16);
        RL.Rlgl.DisableVertexArray();
        _boundMesh = mesh;
        return _vao;
    }

    public void Dispose()
    {
        if (_vao != 0)
            RL.Rlgl.UnloadVertexArray(_vao);
        RL.Rlgl.UnloadVertexBuffer(_buffer);
        _vao = 0;
        _boundMesh = null;
    }

    private unsafe void Upload(InstanceBuffer instances)
    {
        if (!instances.IsDirty)
            return;
        // The dirty range counts records, while the slice counts floats and the upload offset
        // counts bytes. With 16 floats (64 bytes) a record, start 2 and count 3 send floats 32 to
        // 79 to byte 128.
        var floats = instances.Data.Slice(instances.DirtyStart * instances.Stride, instances.DirtyCount * instances.Stride);
        fixed (float* p = floats)
            RL.Rlgl.UpdateVertexBuffer(_buffer, p, floats.Length * sizeof(float), instances.DirtyStart * instances.StrideBytes);
        instances.ClearDirty();
    }

    private static void Attach(uint location, int components, int stride, int offset)
    {
        RL.Rlgl.SetVertexAttribute(location, components, GlAttributes.GL_FLOAT, false, stride, offset);
        RL.Rlgl.EnableVertexAttribute(location);
        // A divisor of 1 advances the attribute once per instance instead of once per vertex.
        RL.Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
