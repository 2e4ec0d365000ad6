using Quorvale.Core;

namespace Quorvale.Tests;

/// <summary>
/// A content folder of the game's own settings files whose level list is replaced by the levels a test
/// writes, so that a test can play a board made for it. Removed with the session that runs it.
/// </summary>
internal sealed class TestContent : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="levels">The level files' text, in play order; at least two.</param>
    public TestContent(params string[] levels)
    {
        foreach (var file in Directory.GetFiles(ContentPaths.Content, "*.json"))
            if (Path.GetFileName(file) != GameBootstrap.GAME_CONFIG_FILE)
                File.Copy(file, _folder.PathOf(Path.GetFileName(file)));
        Directory.CreateDirectory(_folder.PathOf("levels"));
        var entries = new List<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            File.WriteAllText(_folder.PathOf($"levels/test_{i}.json"), levels[i]);
            entries.Add($$"""{ "GridConfig": "levels/test_{{i}}.json", "IsTutorial": false }""");
        }
        File.WriteAllText(_folder.PathOf(GameBootstrap.GAME_CONFIG_FILE),
            $$"""{ "Levels": [{{string.Join(", ", entries)}}], "NotificaitionsLevels": [] }""");
    }

    public string FullPath => _folder.FullPath;

    public void Dispose() => _folder.Dispose();
}
