namespace Quorvale.Core;

/// <summary>The authored content shipped beside the program, in its content/ folder.</summary>
public static class GameContent
{
    public const string GAME_CONFIG = "game_config.json";
    public const string PALETTE = "palette.json";
    public const string INPUT_ACTIONS = "input/InputActions.json";

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static string ReadText(string relative) => File.ReadAllText(PathOf(relative));
}
