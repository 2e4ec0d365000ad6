using System.Diagnostics;
using Quorvale.Engine.Diagnostics;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// The text font: a TrueType file found through fontconfig (or given by path), rasterised once at a
/// large size with mipmaps so it stays smooth when drawn small. Falls back to raylib's built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int RASTER_SIZE = 72;
    public const string DEFAULT_FAMILY = "DejaVu Sans:bold";

    private readonly Log _log;
    private RL.Font _font;
    private bool _loaded;
    private bool _owned;

    public FontLibrary(Log log, string? fontPath = null)
    {
        _log = log;
        FontPath = fontPath;
    }

    /// <summary>A TrueType file to use instead of asking fontconfig.</summary>
    public string? FontPath { get; }

    public RL.Font Font
    {
        get
        {
            if (!_loaded)
                Load();
            return _font;
        }
    }

    public float Spacing => 1f;

    /// <summary>The path fontconfig gives for a family pattern, or null when it has none.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    private void Load()
    {
        _loaded = true;
        var path = FontPath ?? Match(DEFAULT_FAMILY);
        if (path is not null && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            var font = RL.Raylib.LoadFontEx(path, RASTER_SIZE, null!, 0);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                RL.Raylib.GenTextureMipmaps(ref font.Texture);
                RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
                _font = font;
                _owned = true;
                return;
            }
        }
        _log.Warning($"no TrueType font found ({path ?? "fontconfig gave none"}); using the built-in font");
        _font = RL.Raylib.GetFontDefault();
    }

    public void Dispose()
    {
        if (_owned)
            RL.Raylib.UnloadFont(_font);
        _owned = false;
        _loaded = false;
    }
}
