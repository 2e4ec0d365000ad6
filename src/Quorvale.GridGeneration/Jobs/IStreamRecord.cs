namespace Quorvale.GridGeneration.Jobs;

/// <summary>A value with a fixed little-endian byte layout, written to and read from a job's output stream.</summary>
public interface IStreamRecord<TSelf>
    where TSelf : IStreamRecord<TSelf>
{
    static abstract int ByteSize { get; }

    void WriteTo(Span<byte> destination);

    static abstract TSelf ReadFrom(ReadOnlySpan<byte> source);
}
