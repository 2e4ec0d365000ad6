namespace Quorvale.Engine.UI;

/// <summary>Splits a rectangle with holes into the rectangles that cover everything but the holes.</summary>
public static class CutoutMath
{
    public static List<Rect> Cover(Rect area, IReadOnlyList<Rect> holes)
    {
        var result = new List<Rect>();
        var clipped = new List<Rect>(holes.Count);
        foreach (var hole in holes)
        {
            var part = hole.Intersect(area);
            if (part.Width > 0f && part.Height > 0f)
                clipped.Add(part);
        }
        if (clipped.Count == 0)
        {
            result.Add(area);
            return result;
        }

        // A grid through every hole edge: each cell is either wholly inside some hole or wholly outside all.
        var xs = Edges(area.XMin, area.XMax, clipped, r => r.XMin, r => r.XMax);
        var ys = Edges(area.YMin, area.YMax, clipped, r => r.YMin, r => r.YMax);
        for (var row = 0; row + 1 < ys.Count; row++)
        {
            Rect? run = null;
            for (var column = 0; column + 1 < xs.Count; column++)
            {
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var inHole = clipped.Exists(h => h.Contains(cell.Center));
                if (inHole)
                {
                    if (run is { } done)
                        result.Add(done);
                    run = null;
                }
                else
                {
                    // Merge cells along a row so a dim with one hole is a handful of rectangles, not a grid.
                    run = run is { } open ? open with { Width = open.Width + cell.Width } : cell;
                }
            }
            if (run is { } last)
                result.Add(last);
        }
        return result;
    }

    private static List<float> Edges(float min, float max, List<Rect> holes, Func<Rect, float> low, Func<Rect, float> high)
    {
        var edges = new SortedSet<float> { min, max };
        foreach (var hole in holes)
        {
            edges.Add(low(hole));
            edges.Add(high(hole));
        }
        return [.. edges];
    }
}
