using Quorvale.Engine.Raylib.UI;

namespace Quorvale.Engine.Raylib.Tests.UI;

public class UiFontLocatorTests
{
    [Fact]
    public void A_font_file_named_by_the_setting_is_used_for_both_weights()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvale-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, [0]);
        try
        {
            Assert.Equal((path, path), UiFontLocator.Find(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_setting_that_names_no_font_falls_back_to_the_default_family()
    {
        var fallback = UiFontLocator.Find("/no/such/font.ttf");

        Assert.Equal(UiFontLocator.Find(UiFontLocator.DEFAULT_FAMILY), fallback);
    }
}
