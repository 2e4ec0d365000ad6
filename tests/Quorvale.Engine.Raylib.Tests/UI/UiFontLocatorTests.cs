/*
 * Checks how UiFontLocator.Find turns a font setting into a pair of files, regular and bold. xUnit
 * makes a new instance for each case, so each gets its own temporary folder, which Dispose
 * deletes. Fontconfig is replaced by a delegate, so the fonts installed on the machine play no
 * part.
 */
using Quorvale.Engine.Raylib.UI;

namespace Quorvale.Engine.Raylib.Tests.UI;

public sealed class UiFontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvale-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FontFile(string name)
    {
        var path = Path.Combine(_folder, name);
        // One byte is enough, since these tests expect the choice to rest on the file's presence
        // and name, not its contents.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void A_font_file_named_by_the_setting_is_used_for_both_weights()
    {
        var path = FontFile("Chosen.ttf");

        Assert.Equal((path, path), UiFontLocator.Find(path, _ => null));
    }

    public static TheoryData<string, string?, string> Settings() => new()
    {
        // fontconfig answers something for any name; a file the UI cannot draw with is no answer.
        { "a family fontconfig maps to a bitmap font", "Fixed.pcf.gz", "default" },
        { "a family fontconfig has no file for", null, "default" },
        { "a font file that is not there", null, "default" },
        { "a family fontconfig maps to a drawable font", "Chosen.otf", "chosen" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_that_names_no_drawable_font_falls_back_to_the_default_family(string setting, string? answer, string expected)
    {
        var chosen = answer is null ? null : FontFile(answer);
        var regular = FontFile("Default.ttf");
        var bold = FontFile("Default-Bold.ttf");
        // Any pattern other than the two default ones gets the chosen file, a bold variant
        // included, so the drawable case expects that same file for both weights.
        string? Fontconfig(string pattern) => pattern switch
        {
            UiFontLocator.DEFAULT_FAMILY => regular,
            UiFontLocator.DEFAULT_FAMILY + ":bold" => bold,
            _ => chosen,
        };

        // This one label is swapped for a path into the folder that was never written; the others
        // go in as family names.
        var found = UiFontLocator.Find(setting == "a font file that is not there" ? Path.Combine(_folder, "gone.ttf") : setting, Fontconfig);

        Assert.Equal(expected == "default" ? (regular, bold) : (chosen, chosen), found);
    }
}
