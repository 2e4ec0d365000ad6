namespace Quorvale.Engine.UI.Atlas;

/// <summary>
/// Every sprite of <see cref="SpriteAtlas"/> painted into one RGBA8 image, in square cells of one
/// size. <see cref="Regions"/> are pixel rectangles with the origin at the image's top-left.
/// </summary>
public sealed class SpriteAtlasImage
{
    private SpriteAtlasImage(int width, int height, byte[] rgba, Dictionary<string, Rect> regions)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Regions = regions;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public IReadOnlyDictionary<string, Rect> Regions { get; }

    /// <param name="iconSize">Pixel size of each sprite; each cell adds a gutter so filtering never bleeds.</param>
    public static SpriteAtlasImage Build(int iconSize)
    {
        var gutter = Math.Max(2, iconSize / 32);
        var cell = iconSize + gutter * 2;
        var sprites = SpriteAtlas.All;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(sprites.Count));
        var rows = (sprites.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = rows * cell;
        var rgba = new byte[width * height * 4];
        var regions = new Dictionary<string, Rect>(StringComparer.OrdinalIgnoreCase);
        // Cells do not overlap, so each sprite paints its own cell on its own thread.
        Parallel.For(0, sprites.Count, i =>
        {
            var painter = new IconPainter(iconSize);
            SpriteAtlas.Draw(sprites[i].Name, painter);
            var x = i % columns * cell + gutter;
            var y = i / columns * cell + gutter;
            painter.CopyTo(rgba, width, x, y);
            BleedColour(rgba, width, x - gutter, y - gutter, cell);
        });
        for (var i = 0; i < sprites.Count; i++)
            regions[sprites[i].Name] = new Rect(i % columns * cell + gutter, i / columns * cell + gutter, iconSize, iconSize);
        return new SpriteAtlasImage(width, height, rgba, regions);
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their nearest painted neighbour, so that
    /// filtering and mipmaps fade an edge to transparent instead of to black.
    /// </summary>
    private static void BleedColour(byte[] rgba, int width, int x0, int y0, int size)
    {
        var filled = new bool[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                filled[y * size + x] = rgba[((y0 + y) * width + x0 + x) * 4 + 3] > 0;
        for (var pass = 0; pass < size; pass++)
        {
            var changed = false;
            var next = (bool[])filled.Clone();
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    if (filled[y * size + x])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= size || ny >= size || !filled[ny * size + nx])
                                continue;
                            var at = ((y0 + ny) * width + x0 + nx) * 4;
                            r += rgba[at];
                            g += rgba[at + 1];
                            b += rgba[at + 2];
                            n++;
                        }
                    }
                    if (n == 0)
                        continue;
                    var here = ((y0 + y) * width + x0 + x) * 4;
                    rgba[here] = (byte)(r / n);
                    rgba[here + 1] = (byte)(g / n);
                    rgba[here + 2] = (byte)(b / n);
                    next[y * size + x] = true;
                    changed = true;
                }
            }
            filled = next;
            if (!changed || pass > 8)
                break;
        }
    }
}
