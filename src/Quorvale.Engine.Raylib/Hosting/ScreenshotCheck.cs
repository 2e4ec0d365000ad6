namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>Tells a drawn frame from a blank one: counts distinct colours in RGBA pixels.</summary>
public static class ScreenshotCheck
{
    /// <summary>Distinct RGB colours among the pixels, counting no further than <paramref name="enough"/>.</summary>
    public static int DistinctColors(ReadOnlySpan<byte> rgba, int enough = int.MaxValue)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            if (seen.Count >= enough)
                break;
        }
        return seen.Count;
    }
}
