/*
 * Checks how GameConfigFile.Load turns a game config and the level files it names into a config,
 * or refuses them with a LevelDataException. One test reads the shipped content; the others put
 * their own files on disk through Write and hand the returned path to Load. xUnit builds a new
 * instance for every case, so each gets its own temporary folder, which Dispose deletes
 * afterwards.
 */
using Quorvale.Levels.Board;
using Quorvale.Levels.Core;
using Quorvale.Tests;

namespace Quorvale.Levels.Tests.Core;

public sealed class GameConfigFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvale-config-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        // The name may hold a subfolder, as "levels/a.json" does, and File.WriteAllText fails when
        // the folder is missing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// One column with a red collector of capacity 1 and a single red item. Load accepts it, so a
    /// refusal in the tests below comes from the config text or from the other level.
    /// </summary>
    private const string LEVEL = """
        { "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 2 },
          "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ] ] }
        """;

    [Fact]
    public void Shipped_game_config_loads_every_level_in_order()
    {
        var config = GameConfigFile.Load(Path.Combine(ContentPaths.Content, "game_config.json"));

        Assert.True(config.Levels.Count >= GameConfigFile.MIN_LEVELS);
        Assert.Equal("level_001", config.Levels[0].GridConfig.Name);
        Assert.True(config.Levels[0].IsTutorial);
        Assert.All(config.Levels, level => Assert.NotNull(level.GridConfig.DifficultyParameters));
    }

    [Fact]
    public void Levels_named_twice_share_one_grid_and_keep_their_flags()
    {
        Write("levels/a.json", LEVEL);
        var path = Write("game_config.json", """
            { "Levels": [ { "GridConfig": "levels/a.json", "IsTutorial": true }, { "GridConfig": "levels/a.json" } ],
              "NotificaitionsLevels": [ 3, 5 ] }
            """);

        var config = GameConfigFile.Load(path);

        // Reference identity, not equal content: both entries hold the same grid object.
        // IsTutorial belongs to the entry, and the second one, which leaves it out, reads as
        // false.
        Assert.Same(config.Levels[0].GridConfig, config.Levels[1].GridConfig);
        Assert.Equal([true, false], config.Levels.Select(l => l.IsTutorial));
        Assert.Equal([3, 5], config.NotificaitionsLevels);
    }

    /// <summary>
    /// Levels are counted from zero in the messages, so "level 1" is the second entry. The first
    /// entry names a good file in every row, which leaves the count, the second entry or the
    /// cut-off JSON as the reason.
    /// </summary>
    [Theory]
    [InlineData("""{ "Levels": [ { "GridConfig": "levels/a.json" } ] }""", "at least 2 are needed")]
    [InlineData("""{ "Levels": [ { "GridConfig": "levels/a.json" }, { "GridConfig": "../outside.json" } ] }""", "level 1: GridConfig path '../outside.json' leaves the content folder")]
    [InlineData("""{ "Levels": [ { "GridConfig": "levels/a.json" }, { "GridConfig": "/etc/passwd" } ] }""", "level 1: GridConfig path '/etc/passwd' must be relative")]
    [InlineData("""{ "Levels": [ { "GridConfig": "levels/a.json" }, { } ] }""", "level 1: no GridConfig file named")]
    [InlineData("""{ "Levels": [ { "GridConfig": "levels/a.json" }, """, "invalid JSON")]
    public void Bad_game_config_is_refused_naming_the_file(string text, string reason)
    {
        Write("levels/a.json", LEVEL);
        var path = Write("game_config.json", text);

        var error = Assert.Throws<LevelDataException>(() => GameConfigFile.Load(path));

        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_bad_level_is_reported_with_the_level_file_and_cell()
    {
        Write("levels/a.json", LEVEL);
        Write("levels/b.json", """{ "DifficultyParameters": {}, "Grid": [ [ { "$type": "obstacle", "CellType": "Item" } ] ] }""");
        var path = Write("game_config.json", """{ "Levels": [ { "GridConfig": "levels/a.json" }, { "GridConfig": "levels/b.json" } ] }""");

        var error = Assert.Throws<LevelDataException>(() => GameConfigFile.Load(path));

        // The error carries the path of the level file, not of the game config that was passed to
        // Load.
        Assert.EndsWith(Path.Combine("levels", "b.json"), error.FilePath);
        Assert.Contains("cell (0, 0)", error.Message);
    }
}
