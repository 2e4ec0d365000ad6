/*
 * Tests the CPU side of a per-instance buffer that stores a matrix and optional extra floats for
 * each instance. Writes through its setters widen a dirty range, ClearDirty resets it, and Release
 * disposes the attached GPU handle and closes the buffer to writes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class InstanceBufferTests
{
    /// <summary>
    /// Sequential layout keeps the matrix first and the float after it, 64 + 4 = 68 bytes, matching
    /// the stride of a buffer with one extra float.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct BladeRecord
    {
        public Matrix4x4 Mat;
        public float Cut;
    }

    [Fact]
    public void A_new_buffer_is_wholly_dirty_with_identity_matrices()
    {
        var buffer = new InstanceBuffer(5, 1);
        Assert.Equal((0, 5), (buffer.DirtyStart, buffer.DirtyCount));
        Assert.Equal(Matrix4x4.Identity, buffer.GetMatrix(4));
        // Stride counts floats: 16 for the matrix plus 1 extra, at 4 bytes apiece.
        Assert.Equal(17, buffer.Stride);
        Assert.Equal(68, buffer.StrideBytes);
    }

    [Fact]
    public void Writes_grow_one_dirty_range_until_cleared()
    {
        var buffer = new InstanceBuffer(100, 1);
        buffer.ClearDirty();
        Assert.False(buffer.IsDirty);

        buffer.SetExtra(40, 0, 1f);
        Assert.Equal((40, 1), (buffer.DirtyStart, buffer.DirtyCount));
        buffer.SetMatrix(10, Matrix4x4.CreateTranslation(1, 2, 3));
        buffer.Write(60, 5);
        // The range covers the lowest to the highest write, 10 to 64, including untouched
        // instances between them: 64 - 10 + 1 = 55.
        Assert.Equal((10, 55), (buffer.DirtyStart, buffer.DirtyCount));

        buffer.ClearDirty();
        buffer.SetExtra(99, 0, 0f);
        Assert.Equal((99, 1), (buffer.DirtyStart, buffer.DirtyCount));
    }

    [Fact]
    public void Matrix_floats_are_column_major_for_the_shader()
    {
        var buffer = new InstanceBuffer(1);
        buffer.SetMatrix(0, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(7, 8, 9));
        var m = buffer.Data;
        // The last column (floats 12..15) holds the translation; the first, the x axis.
        Assert.Equal([2f, 0f, 0f, 0f], m[..4].ToArray());
        Assert.Equal([7f, 8f, 9f, 1f], m[12..16].ToArray());
    }

    [Fact]
    public void SetData_copies_records_of_the_stride_size_only()
    {
        var buffer = new InstanceBuffer(3, 1);
        buffer.ClearDirty();
        BladeRecord[] records = [new() { Mat = Matrix4x4.CreateTranslation(1, 0, 0), Cut = 1f }, new() { Mat = Matrix4x4.Identity, Cut = 0.5f }];
        buffer.SetData<BladeRecord>(records, firstIndex: 1);

        Assert.Equal(1f, buffer.GetExtra(1, 0));
        Assert.Equal(0.5f, buffer.GetExtra(2, 0));
        Assert.Equal(1f, buffer.GetMatrix(1).M41);
        Assert.Equal((1, 2), (buffer.DirtyStart, buffer.DirtyCount));
        // A bare matrix is 64 bytes, not 68, and is refused. Two records starting at index 2 would
        // need index 3, past the capacity of 3.
        Assert.Throws<ArgumentException>(() => buffer.SetData<Matrix4x4>([Matrix4x4.Identity]));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.SetData<BladeRecord>(records, firstIndex: 2));
    }

    [Fact]
    public void A_released_buffer_frees_its_gpu_copy_and_refuses_writes()
    {
        var buffer = new InstanceBuffer(4);
        var handle = new CountingHandle();
        buffer.Handle = handle;

        buffer.Release();

        Assert.True(buffer.IsReleased);
        // The buffer owns the handle once it is assigned, so releasing must dispose it exactly
        // once and drop the reference.
        Assert.Equal(1, handle.Disposals);
        Assert.Null(buffer.Handle);
        Assert.Throws<InvalidOperationException>(() => buffer.SetExtra(0, 0, 1f));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, -1)]
    [InlineData(4, InstanceBuffer.MAX_EXTRA_FLOATS + 1)]
    public void Bad_sizes_are_refused(int capacity, int extra)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the exact type
        // is left open.
        Assert.ThrowsAny<ArgumentException>(() => new InstanceBuffer(capacity, extra));
    }

    private sealed class CountingHandle : IDisposable
    {
        public int Disposals { get; private set; }
        public void Dispose() => Disposals++;
    }
}
