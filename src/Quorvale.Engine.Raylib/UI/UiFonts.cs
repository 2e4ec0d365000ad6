using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.UI;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// The UI's fonts, rasterised at the pixel size text is drawn at: sizes are rounded up to a few
/// steps and each step is loaded once, so a 28-pixel label is drawn from a 32-pixel font, never
/// from a stretched small bitmap. Without a font file, raylib's built-in font stands in.
/// </summary>
public sealed class UiFonts : IDisposable
{
    private static readonly int[] SIZES = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 200, 256];

    // Printable ASCII, Latin-1 and the few symbols the windows use.
    private static readonly int[] CODEPOINTS =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x25B6, 0x2605,
    ];

    private readonly Dictionary<(bool Bold, int Size), RL.Font> _loaded = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Log _log;
    private RaylibTextMeasurer? _measurer;

    public UiFonts(Log log, string? fontSetting = null)
    {
        _log = log;
        (_regularPath, _boldPath) = UiFontLocator.Find(fontSetting);
        if (_regularPath is null)
            _log.Warning("no font file found through fontconfig; the UI uses the built-in font");
    }

    public bool HasFontFile => _regularPath is not null;

    /// <summary>Metrics from the fonts themselves, for the UI's layout.</summary>
    public ITextMeasurer Measurer => _measurer ??= new RaylibTextMeasurer(Get(false, 64), Get(true, 64));

    /// <summary>The font to draw text of this pixel size with: the smallest loaded step at or above it.</summary>
    public RL.Font Get(bool bold, float pixelSize)
    {
        var size = SIZES[^1];
        foreach (var step in SIZES)
        {
            if (step >= pixelSize)
            {
                size = step;
                break;
            }
        }
        if (_loaded.TryGetValue((bold, size), out var font))
            return font;
        font = Load(bold ? _boldPath : _regularPath, size);
        _loaded[(bold, size)] = font;
        return font;
    }

    private RL.Font Load(string? path, int size)
    {
        if (path is not null)
        {
            var font = RL.Raylib.LoadFontEx(path, size, CODEPOINTS, CODEPOINTS.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                RL.Raylib.GenTextureMipmaps(ref font.Texture);
                RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
                return font;
            }
            _log.Warning($"could not load the font {path} at {size} px; using the built-in font");
        }
        return RL.Raylib.GetFontDefault();
    }

    public void Dispose()
    {
        var fallback = RL.Raylib.GetFontDefault();
        foreach (var font in _loaded.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id)
                RL.Raylib.UnloadFont(font);
        }
        _loaded.Clear();
    }
}
