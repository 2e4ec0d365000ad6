using System.Numerics;

namespace Quorvale.Engine.UI.Atlas;

/// <summary>How a shape is filled: one colour, or a vertical gradient from its top to its bottom.</summary>
public readonly record struct Paint(Color Top, Color Bottom, float TopY = 1f, float BottomY = -1f)
{
    public static Paint Solid(Color color) => new(color, color);

    public static Paint Gradient(string top, string bottom, float topY = 1f, float bottomY = -1f) =>
        new(Color.FromHex(top), Color.FromHex(bottom), topY, bottomY);

    public Color At(float y) => Color.Lerp(Bottom, Top, (y - BottomY) / (TopY - BottomY));
}

/// <summary>
/// A square of premultiplied RGBA floats painted with anti-aliased signed-distance shapes. Icon
/// space runs from -1 to 1 on both axes with y up; row 0 of the output is the top row.
/// </summary>
public sealed class IconPainter
{
    private readonly int _size;
    private readonly Vector4[] _pixels;
    private readonly float _pixel;

    public IconPainter(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
        _pixel = 2f / size;
    }

    public int Size => _size;

    /// <summary>One pixel in icon units: the width of the anti-aliased edge.</summary>
    public float PixelSize => _pixel;

    public void Fill(Sdf shape, Paint paint, float opacity = 1f)
    {
        for (var row = 0; row < _size; row++)
        {
            var y = 1f - (row + 0.5f) * _pixel;
            var color = paint.At(y);
            var gradient = paint.Top != paint.Bottom;
            for (var column = 0; column < _size; column++)
            {
                var p = new Vector2(-1f + (column + 0.5f) * _pixel, y);
                var coverage = Math.Clamp(0.5f - shape(p) / _pixel, 0f, 1f) * opacity;
                if (coverage <= 0f)
                    continue;
                if (gradient)
                    color = paint.At(y);
                var a = color.A * coverage;
                var source = new Vector4(color.R * a, color.G * a, color.B * a, a);
                ref var target = ref _pixels[row * _size + column];
                target = source + target * (1f - a);
            }
        }
    }

    /// <summary>Fills the pixels where <paramref name="alpha"/> gives a coverage in 0..1 (soft shapes).</summary>
    public void FillSoft(Func<Vector2, float> alpha, Color color)
    {
        for (var row = 0; row < _size; row++)
        {
            var y = 1f - (row + 0.5f) * _pixel;
            for (var column = 0; column < _size; column++)
            {
                var p = new Vector2(-1f + (column + 0.5f) * _pixel, y);
                var a = Math.Clamp(alpha(p), 0f, 1f) * color.A;
                ref var target = ref _pixels[row * _size + column];
                target = new Vector4(color.R * a, color.G * a, color.B * a, a) + target * (1f - a);
            }
        }
    }

    /// <summary>The shape with a bold rim of <paramref name="outlineWidth"/> drawn outside it.</summary>
    public void FillOutlined(Sdf shape, Paint fill, Color outline, float outlineWidth)
    {
        Fill(Shapes.Grow(shape, outlineWidth), Paint.Solid(outline));
        Fill(shape, fill);
    }

    /// <summary>Straight (not premultiplied) colour at a pixel, for checks and export.</summary>
    public Color PixelAt(int column, int row)
    {
        var v = _pixels[row * _size + column];
        return v.W <= 0f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    /// <summary>Copies the icon into an RGBA8 image (straight alpha) at a pixel offset.</summary>
    public void CopyTo(byte[] rgba, int imageWidth, int x, int y)
    {
        for (var row = 0; row < _size; row++)
        {
            for (var column = 0; column < _size; column++)
            {
                var c = PixelAt(column, row);
                var at = ((y + row) * imageWidth + x + column) * 4;
                rgba[at] = ToByte(c.R);
                rgba[at + 1] = ToByte(c.G);
                rgba[at + 2] = ToByte(c.B);
                rgba[at + 3] = ToByte(c.A);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
