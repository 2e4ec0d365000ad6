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
        public int StartChunk;
        public int StartOffset;
        public int Items;
        public int Tally;
    }

    /// <summary>
    /// A worker's output, in pooled chunks of <see cref="CHUNK"/> bytes that are never copied or grown:
    /// a slot that writes a great deal costs what it wrote, not twice that. A record never straddles
    /// two chunks; writer and reader both move on to the next chunk when it would not fit.
    /// </summary>
    internal sealed class ByteBuffer
    {
        public const int CHUNK = 1 << 20;

        public readonly List<byte[]> Chunks = [];
        private int _used;

        /// <summary>Where the next record goes, as the reader will look for it.</summary>
        public (int Chunk, int Offset) Position => Chunks.Count == 0 ? (0, 0) : (Chunks.Count - 1, _used);

        public Span<byte> Reserve(int size)
        {
            if (Chunks.Count == 0 || _used + size > CHUNK)
            {
                Chunks.Add(ArrayPool<byte>.Shared.Rent(Math.Max(CHUNK, size)));
                _used = 0;
            }
            var span = Chunks[^1].AsSpan(_used, size);
            _used += size;
            return span;
        }

        public void Release()
        {
            foreach (var chunk in Chunks)
                ArrayPool<byte>.Shared.Return(chunk);
            Chunks.Clear();
            _used = 0;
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
        private readonly (int Chunk, int Offset) _start;
        private int _items;

        internal SlotWriter(JobOutputStream stream, int index, ByteBuffer buffer)
        {
            _stream = stream;
            _index = index;
            _buffer = buffer;
            _start = buffer.Position;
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

        /// <summary>Closes the slot; <paramref name="tally"/> is kept beside it, so a reader has it without reading the items.</summary>
        public readonly void EndForEachIndex(int tally = 0) =>
            _stream._slots[_index] = new Slot { Buffer = _buffer, StartChunk = _start.Chunk, StartOffset = _start.Offset, Items = _items, Tally = tally };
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
                : new SlotReader(slot.Buffer.Chunks, slot.StartChunk, slot.StartOffset, slot.Items, slot.Tally);
        }

        /// <summary>
        /// Reads <paramref name="items"/> items of slot <paramref name="index"/> again from a place an
        /// earlier reader of it was at (<see cref="SlotReader.Position"/>). Any number of these may read at once.
        /// </summary>
        public SlotReader ReadFrom(int index, (int Chunk, int Offset) position, int items) =>
            new(_stream._slots[index].Buffer!.Chunks, position.Chunk, position.Offset, items, _stream._slots[index].Tally);
    }

    public ref struct SlotReader
    {
        private readonly List<byte[]>? _chunks;
        private int _chunk;
        private int _offset;

        internal SlotReader(List<byte[]> chunks, int chunk, int offset, int items, int tally)
        {
            _chunks = chunks;
            _chunk = chunk;
            _offset = offset;
            RemainingItemCount = items;
            Tally = tally;
        }

        public int RemainingItemCount { get; private set; }

        /// <summary>The number the writer closed the slot with.</summary>
        public int Tally { get; }

        /// <summary>Where the next item is read from, for <see cref="Reader.ReadFrom"/>.</summary>
        public readonly (int Chunk, int Offset) Position => (_chunk, _offset);

        /// <summary>Passes over <paramref name="count"/> items of <typeparamref name="T"/> without reading them.</summary>
        public void Skip<T>(int count)
            where T : IStreamRecord<T>
        {
            for (var i = 0; i < count; i++)
                Take(T.ByteSize);
        }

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
            if (_offset + size > ByteBuffer.CHUNK)
                (_chunk, _offset) = (_chunk + 1, 0);
            var span = _chunks![_chunk].AsSpan(_offset, size);
            _offset += size;
            RemainingItemCount--;
            return span;
        }
    }
}
