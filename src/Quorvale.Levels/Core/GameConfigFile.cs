using Quorvale.Levels.Board;

namespace Quorvale.Levels.Core;

/// <summary>
/// Reads content/game_config.json: the ordered level list, each entry naming its level file relative
/// to the config file's folder. Every level file is loaded and checked at once.
/// </summary>
public static class GameConfigFile
{
    public const int MIN_LEVELS = 2;

    public static GameConfig Load(string path)
    {
        var file = BoardJson.Deserialize<GameConfigData>(BoardJson.ReadFile(path), path);
        var levels = file.Levels ?? throw new LevelDataException(path, "no Levels list");
        if (levels.Count < MIN_LEVELS)
            throw new LevelDataException(path, $"the level list holds {levels.Count} level(s); at least {MIN_LEVELS} are needed");

        var folder = Path.GetFullPath(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // An asset named by several entries is one shared grid, as with any other asset.
        var grids = new Dictionary<string, GridConfig>(StringComparer.Ordinal);
        var configs = new List<LevelConfig>(levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var entry = levels[i] ?? throw new LevelDataException(path, $"level {i}: no entry");
            var fullPath = ResolveInside(folder, entry.GridConfig!, path, i);
            if (!grids.TryGetValue(fullPath, out var grid))
            {
                // Errors name the level file as the config file names it.
                grid = LevelFile.Load(Path.Combine(Path.GetDirectoryName(path) ?? "", entry.GridConfig!));
                grids.Add(fullPath, grid);
            }
            configs.Add(new LevelConfig(grid, entry.IsTutorial));
        }

        return new GameConfig(configs, file.NotificaitionsLevels ?? []);
    }

    /// <summary>Level paths come from a content file, so they may only name files below its folder.</summary>
    private static string ResolveInside(string folder, string? relative, string path, int index)
    {
        if (string.IsNullOrWhiteSpace(relative))
            throw new LevelDataException(path, $"level {index}: no GridConfig file named");
        if (Path.IsPathRooted(relative))
            throw new LevelDataException(path, $"level {index}: GridConfig path '{relative}' must be relative to the config file");
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new LevelDataException(path, $"level {index}: GridConfig path '{relative}' leaves the content folder");
        return full;
    }

    private sealed class GameConfigData
    {
        public List<LevelEntry?>? Levels { get; set; }

        public List<int>? NotificaitionsLevels { get; set; }
    }

    private sealed class LevelEntry
    {
        public string? GridConfig { get; set; }

        public bool IsTutorial { get; set; }
    }
}
