namespace Quorvale.Levels.Board;

/// <summary>Who reads a level file: play, which must be able to finish it, or the level tool.</summary>
public enum LevelLoadMode
{
    Play,

    /// <summary>
    /// Boards still being designed: a rule that only matters for finishing the level in play is
    /// a warning here, not a refusal.
    /// </summary>
    Tool,
}

/// <summary>How <see cref="LevelFile"/> reads a file.</summary>
public sealed class LevelLoadOptions
{
    public static readonly LevelLoadOptions Play = new();

    public LevelLoadMode Mode { get; init; } = LevelLoadMode.Play;

    /// <summary>Receives each warning of a tool load, already naming the file and the place.</summary>
    public Action<string>? Warning { get; init; }

    public static LevelLoadOptions Tool(Action<string> warning) => new() { Mode = LevelLoadMode.Tool, Warning = warning };
}
