using System.Buffers;
using System.Buffers.Binary;

namespace Quorvale.GridGeneration.Jobs;

/// <summary>
/// One output slot per job index. A slot is written by one index on one worker, into that worker's
/// own buffer, so writers never contend; the main thread reads the slots back in index order.
/// </summary>
public sealed class JobOutputStream : IDisposable
{
    private readonly ThreadLocal<ByteBuffer> _buffers = new(() => new ByteBuffer(), trackAllValues: true);
    private readonly Slot[] _slots;

    public JobOutputStream(int forEachCount)
    {
        _slots = new Slot[forEachCount];
    }

    public int ForEachCount => _slots.Length;

    public Writer AsWriter() => new(this);

    public Reader AsReader() => new(this);

    public void Dispose()
    {
        foreach (var buffer in _buffers.Values)
            buffer.Release();
        _buffers.Dispose();
    }

    private struct Slot
    {
        public ByteBuffer? Buffer;
        public int Start;
        public int Length;
        public int Items;
    }

    internal sealed class ByteBuffer
    {
        public byte[] Data = [];
        public int Length;

        public Span<byte> Reserve(int size)
        {
            if (Length + size > Data.Length)
            {
                var grown = ArrayPool<byte>.Shared.Rent(Math.Max(Length + size, Math.Max(4096, Data.Length * 2)));
                Data.AsSpan(0, Length).CopyTo(grown);
                if (Data.Length > 0)
                    ArrayPool<byte>.Shared.Return(Data);
                Data = grown;
            }
            var span = Data.AsSpan(Length, size);
            Length += size;
            return span;
        }

        public void Release()
        {
            if (Data.Length > 0)
                ArrayPool<byte>.Shared.Return(Data);
            Data = [];
            Length = 0;
        }
    }

    public readonly struct Writer
    {
        private readonly JobOutputStream _stream;

        internal Writer(JobOutputStream stream)
        {
            _stream = stream;
        }

        /// <summary>Opens slot <paramref name="index"/> for this worker; close it with <see cref="SlotWriter.EndForEachIndex"/>.</summary>
        public SlotWriter BeginForEachIndex(int index) => new(_stream, index, _stream._buffers.Value!);
    }

    public struct SlotWriter
    {
        private readonly JobOutputStream _stream;
        private readonly ByteBuffer _buffer;
        private readonly int _index;
        private readonly int _start;
        private int _items;

        internal SlotWriter(JobOutputStream stream, int index, ByteBuffer buffer)
        {
            _stream = stream;
            _index = index;
            _buffer = buffer;
            _start = buffer.Length;
            _items = 0;
        }

        public void Write<T>(in T value)
            where T : IStreamRecord<T>
        {
            value.WriteTo(_buffer.Reserve(T.ByteSize));
            _items++;
        }

        public void WriteInt(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_buffer.Reserve(sizeof(int)), value);
            _items++;
        }

        public readonly void EndForEachIndex() =>
            _stream._slots[_index] = new Slot { Buffer = _buffer, Start = _start, Length = _buffer.Length - _start, Items = _items };
    }

    public readonly struct Reader
    {
        private readonly JobOutputStream _stream;

        internal Reader(JobOutputStream stream)
        {
            _stream = stream;
        }

        public SlotReader BeginForEachIndex(int index)
        {
            var slot = _stream._slots[index];
            return slot.Buffer is null
                ? default
                : new SlotReader(slot.Buffer.Data.AsSpan(slot.Start, slot.Length), slot.Items);
        }
    }

    public ref struct SlotReader
    {
        private readonly ReadOnlySpan<byte> _data;
        private int _position;

        internal SlotReader(ReadOnlySpan<byte> data, int items)
        {
            _data = data;
            _position = 0;
            RemainingItemCount = items;
        }

        public int RemainingItemCount { get; private set; }

        public T Read<T>()
            where T : IStreamRecord<T>
        {
            var value = T.ReadFrom(Take(T.ByteSize));
            return value;
        }

        public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

        private ReadOnlySpan<byte> Take(int size)
        {
            if (RemainingItemCount <= 0)
                throw new InvalidOperationException("read past the end of the slot");
            var span = _data.Slice(_position, size);
            _position += size;
            RemainingItemCount--;
            return span;
        }
    }
}
