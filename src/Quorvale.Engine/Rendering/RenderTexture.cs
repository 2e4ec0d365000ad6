namespace Quorvale.Engine.Rendering;

/// <summary>
/// A texture that cameras draw into. Changing its size, or <see cref="Release"/>, drops the GPU copy;
/// the backend makes a new one of the current size the next time it is used.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height)
    {
        _width = CheckSize(width);
        _height = CheckSize(height);
    }

    public override int Width => _width;
    public override int Height => _height;

    public void SetWidth(int width)
    {
        _width = CheckSize(width);
        FreeHandle();
        MarkChanged();
    }

    public void SetHeight(int height)
    {
        _height = CheckSize(height);
        FreeHandle();
        MarkChanged();
    }

    public float Aspect => (float)_width / _height;

    /// <summary>Frees the GPU copy only: the texture can still be drawn into and is re-created on use.</summary>
    public override void Release()
    {
        FreeHandle();
        MarkChanged();
    }

    private static int CheckSize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return size;
    }
}
