using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Per-instance records for instanced drawing, kept on the CPU and mirrored in one persistent GPU
/// buffer. Each record is a world matrix (16 floats, the same memory order as
/// <see cref="Matrix4x4"/>, which is column-major for the shader) followed by
/// <see cref="ExtraFloats"/> floats. Writes mark a dirty range of records; the backend uploads just
/// that range in place and clears it. Released buffers are never drawn.
/// </summary>
public sealed class InstanceBuffer : GpuResource
{
    public const int MATRIX_FLOATS = 16;
    /// <summary>Extra floats reach the shader as at most four vec4 attributes.</summary>
    public const int MAX_EXTRA_FLOATS = 16;

    private readonly float[] _data;
    private int _count;
    private int _dirtyStart;
    private int _dirtyEnd;

    public InstanceBuffer(int capacity, int extraFloats = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(extraFloats);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(extraFloats, MAX_EXTRA_FLOATS);
        Capacity = capacity;
        ExtraFloats = extraFloats;
        Stride = MATRIX_FLOATS + extraFloats;
        _data = new float[capacity * Stride];
        _count = capacity;
        for (var i = 0; i < capacity; i++)
            SetMatrix(i, Matrix4x4.Identity);
    }

    public int Capacity { get; }
    public int ExtraFloats { get; }

    /// <summary>Floats per record.</summary>
    public int Stride { get; }
    public int StrideBytes => Stride * sizeof(float);

    /// <summary>How many records are drawn, from the first; the capacity at first.</summary>
    public int Count
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Capacity);
            _count = value;
        }
    }

    public ReadOnlySpan<float> Data => _data;

    public bool IsDirty => _dirtyEnd > _dirtyStart;
    /// <summary>First dirty record.</summary>
    public int DirtyStart => _dirtyStart;
    /// <summary>Number of dirty records from <see cref="DirtyStart"/>.</summary>
    public int DirtyCount => _dirtyEnd - _dirtyStart;

    public Matrix4x4 GetMatrix(int index) =>
        MemoryMarshal.Read<Matrix4x4>(MemoryMarshal.AsBytes(Record(index)[..MATRIX_FLOATS]));

    public float GetExtra(int index, int slot) => Record(index)[MATRIX_FLOATS + CheckSlot(slot)];

    public void SetMatrix(int index, in Matrix4x4 matrix)
    {
        var m = matrix;
        MemoryMarshal.Write(MemoryMarshal.AsBytes(Write(index, 1)[..MATRIX_FLOATS]), in m);
    }

    public void SetExtra(int index, int slot, float value) => Write(index, 1)[MATRIX_FLOATS + CheckSlot(slot)] = value;

    /// <summary>
    /// Copies whole records from a struct array laid out like a record (a matrix, then the extras),
    /// starting at record <paramref name="firstIndex"/>.
    /// </summary>
    public void SetData<T>(ReadOnlySpan<T> records, int firstIndex = 0) where T : unmanaged
    {
        var floats = MemoryMarshal.Cast<T, float>(records);
        if (Marshal.SizeOf<T>() != StrideBytes)
            throw new ArgumentException($"{typeof(T).Name} is {Marshal.SizeOf<T>()} bytes; a record here is {StrideBytes}", nameof(records));
        floats.CopyTo(Write(firstIndex, records.Length));
    }

    /// <summary>Writable view of <paramref name="count"/> records from <paramref name="firstIndex"/>, marked dirty.</summary>
    public Span<float> Write(int firstIndex, int count)
    {
        ThrowIfReleased();
        if (firstIndex < 0 || count < 0 || firstIndex + count > Capacity)
            throw new ArgumentOutOfRangeException(nameof(firstIndex), $"records {firstIndex}..{firstIndex + count} lie outside 0..{Capacity}");
        MarkDirty(firstIndex, count);
        return _data.AsSpan(firstIndex * Stride, count * Stride);
    }

    public void MarkDirty(int firstIndex, int count)
    {
        if (count == 0)
            return;
        if (IsDirty)
        {
            _dirtyStart = Math.Min(_dirtyStart, firstIndex);
            _dirtyEnd = Math.Max(_dirtyEnd, firstIndex + count);
        }
        else
        {
            _dirtyStart = firstIndex;
            _dirtyEnd = firstIndex + count;
        }
    }

    /// <summary>The backend calls this once the dirty range is on the GPU.</summary>
    public void ClearDirty()
    {
        _dirtyStart = 0;
        _dirtyEnd = 0;
    }

    private ReadOnlySpan<float> Record(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Capacity);
        return _data.AsSpan(index * Stride, Stride);
    }

    private int CheckSlot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, ExtraFloats);
        return slot;
    }
}
