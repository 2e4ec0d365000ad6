using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// Finds the UI's regular and bold font files: QUORVALE_FONT (a .ttf/.otf path, or a fontconfig
/// family such as "Noto Sans") wins; otherwise fontconfig's match for DejaVu Sans. fc-match is run
/// with an argument list, never through a shell, and its answer is used only if it names an
/// existing font file.
/// </summary>
public static class UiFontLocator
{
    public const string FONT_VARIABLE = "QUORVALE_FONT";
    public const string DEFAULT_FAMILY = "DejaVu Sans";

    public static (string? Regular, string? Bold) Find(string? setting = null) => Find(setting, FontLibrary.Match);

    /// <param name="fontconfig">fontconfig's answer for a pattern, which may be a file the UI cannot draw with.</param>
    internal static (string? Regular, string? Bold) Find(string? setting, Func<string, string?> fontconfig)
    {
        setting ??= Environment.GetEnvironmentVariable(FONT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (IsFontFile(setting))
                return (setting, setting);
            var regular = Match(setting, fontconfig);
            if (regular is not null)
                return (regular, Match(setting + ":bold", fontconfig) ?? regular);
        }
        var fallback = Match(DEFAULT_FAMILY, fontconfig);
        return (fallback, Match(DEFAULT_FAMILY + ":bold", fontconfig) ?? fallback);
    }

    /// <summary>fontconfig's file for a pattern, or null when fc-match is missing or names no font file.</summary>
    public static string? Match(string pattern) => Match(pattern, FontLibrary.Match);

    private static string? Match(string pattern, Func<string, string?> fontconfig) =>
        fontconfig(pattern) is { } path && IsFontFile(path) ? path : null;

    private static bool IsFontFile(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
