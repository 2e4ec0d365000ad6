/*
 * Tests how the data folder is chosen from environment variables and that it exists afterwards.
 * Variables come from a dictionary passed as a lookup, so the real environment is not touched.
 */
using Quorvale.Engine.Saving;

namespace Quorvale.Engine.Tests.Saving;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// An empty override counts as unset, and a relative XDG path is passed over in favour of the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("override", "xdg", "home", "override")]
    [InlineData(null, "xdg", "home", "xdg/Quorvale")]
    [InlineData("", "xdg", "home", "xdg/Quorvale")]
    [InlineData(null, null, "home", "home/.local/share/Quorvale")]
    [InlineData(null, "relative/xdg", "home", "home/.local/share/Quorvale")]
    public void The_folder_is_the_override_else_the_xdg_data_home_else_the_home_share(
        string? overrideDir, string? xdg, string home, string expected)
    {
        // Null, empty and relative values pass through unchanged, since rooting them would hide
        // the cases they stand for.
        string? Rooted(string? dir) => string.IsNullOrEmpty(dir) || dir.StartsWith("relative") ? dir : _root.PathOf(dir);
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.OVERRIDE_VARIABLE] = Rooted(overrideDir),
            ["XDG_DATA_HOME"] = Rooted(xdg),
            ["HOME"] = Rooted(home),
        };

        var folder = DataFolder.FromEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(_root.PathOf(expected), folder.FullPath);
        Assert.True(Directory.Exists(folder.FullPath));
    }
}
