namespace Quorvale.Engine.Rendering;

/// <summary>A texture made on the CPU: RGBA bytes, rows from the bottom up (texture v = 0 at the bottom).</summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>RGBA bytes, four per pixel; call <see cref="GpuResource.MarkChanged"/> after writing directly.</summary>
    public Span<byte> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        var i = (y * Width + x) * 4;
        _pixels[i] = ColorBytes.ToByte(color.R);
        _pixels[i + 1] = ColorBytes.ToByte(color.G);
        _pixels[i + 2] = ColorBytes.ToByte(color.B);
        _pixels[i + 3] = ColorBytes.ToByte(color.A);
        MarkChanged();
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
        }
    }
}
