namespace Quorvale.Engine.Rendering;

/// <summary>
/// The five words of an indirect instanced draw: index count, instance count, first index, base
/// vertex and first instance. The backend reads them when it draws, so changing a word changes the
/// next draw without touching the instance buffer. Released buffers draw nothing.
/// </summary>
public sealed class DrawArgumentsBuffer : GpuResource
{
    public const int WORDS = 5;
    public const int STRIDE_BYTES = WORDS * sizeof(uint);

    private readonly uint[] _words = new uint[WORDS];

    public ReadOnlySpan<uint> Words => _words;

    public uint IndexCount => _words[0];
    public uint InstanceCount => _words[1];
    public uint StartIndex => _words[2];
    public uint BaseVertex => _words[3];
    public uint StartInstance => _words[4];

    public void SetData(ReadOnlySpan<uint> words)
    {
        ThrowIfReleased();
        if (words.Length != WORDS)
            throw new ArgumentException($"an indirect draw takes {WORDS} words, not {words.Length}", nameof(words));
        words.CopyTo(_words);
        MarkChanged();
    }
}
