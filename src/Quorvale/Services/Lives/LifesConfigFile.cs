/*
 * Reads the lives JSON into nullable properties and checks them in turn, throwing at the first
 * that is missing or too small, so a returned LifesConfig has passed all the checks.
 */
using Quorvale.Levels.Board;

namespace Quorvale.Services.Lives;

/// <summary>Reads and checks content/lifes_config.json.</summary>
public static class LifesConfigFile
{
    public const string FILE_NAME = "lifes_config.json";

    public static LifesConfig Load(string path)
    {
        var data = BoardJson.Deserialize<LifesConfigData>(BoardJson.ReadFile(path), path);
        if (data.MaxLifes is not { } max || max < 1)
            throw new LevelDataException(path, "MaxLifes must be 1 or more");
        // A zero regeneration time would divide by zero in the catch-up.
        if (data.RegenerationTime is not { } regeneration || regeneration < 1)
            throw new LevelDataException(path, "RegenerationTime must be 1 second or more");
        // Zero is allowed here, which makes a refill free, while a missing cost is still rejected
        // because the pattern does not match null.
        if (data.RefillCost is not { } cost || cost < 0)
            throw new LevelDataException(path, "RefillCost must be 0 or more");
        return new LifesConfig(max, regeneration, cost);
    }

    private sealed class LifesConfigData
    {
        public int? MaxLifes { get; set; }

        public int? RegenerationTime { get; set; }

        public int? RefillCost { get; set; }
    }
}
