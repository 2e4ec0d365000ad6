namespace Quorvale.Engine.Tests.Input;

/// <summary>The game's touch asset, read from content/ so the engine's tests run against the real shape.</summary>
internal static class GameInputAsset
{
    public const string NAME = "InputActions";

    public static string JSON { get; } = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "input", "InputActions.json"));
}
