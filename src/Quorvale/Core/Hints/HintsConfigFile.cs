/*
 * Turns the booster settings file into a checked HintsConfig, so later code can use the values
 * without testing them again. Load reads the text and Parse deserializes it into private data
 * classes, passes each entry to Build, then checks that no kind is missing. The checks here report
 * a LevelDataException carrying the file path, and the first problem ends the load.
 * GameBootstrap.Start registers the sprites before loading, ahead of the lookup by name in Build.
 */
using Quorvale.Levels.Board;
using Quorvale.UI.Art;

namespace Quorvale.Core.Hints;

/// <summary>
/// Reads content/hints_config.json: one entry per booster kind, in the order the inventory loads
/// them. Every kind must be there, and only the freeze's entry gives a FreezeTime.
/// </summary>
public static class HintsConfigFile
{
    public const string FILE_NAME = "hints_config.json";

    public static HintsConfig Load(string path) => Parse(BoardJson.ReadFile(path), path);

    public static HintsConfig Parse(string json, string filePath)
    {
        var file = BoardJson.Deserialize<HintsConfigData>(json, filePath);
        var entries = file.Hints ?? throw new LevelDataException(filePath, "no Hints table");
        var hints = new Dictionary<HintType, HintConfig>();
        foreach (var (type, entry) in entries)
        {
            // An enum variable can hold a number that has no member, such as (HintType)7; only 0
            // and 1 are defined.
            if (!Enum.IsDefined(type))
                throw new LevelDataException(filePath, $"{type} is no booster kind");
            if (entry is null)
                throw new LevelDataException(filePath, $"{type}: empty");
            hints.Add(type, Build(type, entry, filePath));
        }
        // HintsAdapter indexes its counts by kind and would throw on an absent one. A new HintType
        // member therefore needs an entry in the file too.
        foreach (var type in Enum.GetValues<HintType>())
            if (!hints.ContainsKey(type))
                throw new LevelDataException(filePath, $"no entry for {type}");
        return new HintsConfig(hints);
    }

    private static HintConfig Build(HintType type, HintEntry entry, string filePath)
    {
        HintConfig config;
        if (type == HintType.FreezeTime)
        {
            // A freeze of no length would end before it is seen and still spend a booster.
            if (entry.FreezeTime is not { } seconds || seconds <= 0f)
                throw new LevelDataException(filePath, $"{type}: FreezeTime must be above 0 seconds");
            config = new TimeFreezeConfig { FreezeTime = seconds };
        }
        else
        {
            // Rejected instead of ignored, since a plain HintConfig has nowhere to keep the value.
            if (entry.FreezeTime is not null)
                throw new LevelDataException(filePath, $"{type}: only {HintType.FreezeTime} has a FreezeTime");
            config = new HintConfig();
        }
        // A free booster or an empty starting stock is allowed, but a purchase must grant at least
        // one. Leaving out CountForReward gives 0 and fails here, while leaving out DefaultCount
        // gives a valid 0.
        if (entry.DefaultCount < 0 || entry.CoinsCost < 0 || entry.CountForReward < 1)
            throw new LevelDataException(filePath, $"{type}: DefaultCount and CoinsCost must be 0 or more, CountForReward 1 or more");
        config.CountForReward = entry.CountForReward;
        config.DefaultCount = entry.DefaultCount;
        config.CoinsCost = entry.CoinsCost;
        // An entry without a sprite is accepted; a sprite name that finds nothing is an error.
        config.Sprite = entry.Sprite is null ? null
            : UiSprites.Find(entry.Sprite) ?? throw new LevelDataException(filePath, $"{type}: no sprite named \"{entry.Sprite}\"");
        config.Name = entry.Name ?? "";
        config.HintText = entry.HintText ?? "";
        config.LevelIndex = entry.LevelIndex;
        return config;
    }

    private sealed class HintsConfigData
    {
        /// <summary>
        /// Values are nullable so that an entry written as null reaches Parse and is reported with
        /// its kind.
        /// </summary>
        public Dictionary<HintType, HintEntry?>? Hints { get; set; }
    }

    private sealed class HintEntry
    {
        public int CountForReward { get; set; }

        public int DefaultCount { get; set; }

        public int CoinsCost { get; set; }

        public string? Sprite { get; set; }

        public string? Name { get; set; }

        public string? HintText { get; set; }

        public int LevelIndex { get; set; }

        /// <summary>
        /// Nullable to tell an absent value from a written 0, as the other kinds must not have it
        /// at all.
        /// </summary>
        public float? FreezeTime { get; set; }
    }
}
