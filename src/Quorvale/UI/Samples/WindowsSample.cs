using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.UI.Building;
using Quorvale.UI.Notifications;
using Quorvale.UI.Overlays;
using Quorvale.UI.Settings;

namespace Quorvale.UI.Samples;

/// <summary>
/// Opens one of the game's windows over the running scene a few frames after start, so that a
/// screenshot shows it as a player would: `--windows-sample NAME` or QUORVALE_WINDOW=NAME.
/// The windows are the scene's own, found the way the game finds them.
/// </summary>
public static class WindowsSample
{
    public const string FLAG = "--windows-sample";
    public const string VARIABLE = "QUORVALE_WINDOW";

    /// <summary>Late enough for the first frames' layout, early enough for a slide to end by frame 30.</summary>
    public const int OPEN_FRAME = 3;

    private static readonly Dictionary<string, Action<GameBootstrap>> OPENERS = new(StringComparer.OrdinalIgnoreCase)
    {
        ["blackout"] = game => Windows(game).GetWindow<BlackoutWindow, BlackoutWindowArguments>()!.Open(new BlackoutWindowArguments()),
        ["toaster"] = OpenToaster,
        ["settings"] = game => Windows(game).GetWindow<SettingsWindow, SettingsWindowArguments>()!.Open(new SettingsWindowArguments()),
        // The music switch tapped off as the window opens (the option is stored in the data folder).
        ["settings-music-off"] = game =>
        {
            var settings = Windows(game).GetWindow<SettingsWindow, SettingsWindowArguments>()!;
            settings.Open(new SettingsWindowArguments());
            settings.SettingsItems[1].Toggle.IsOn = !settings.SettingsItems[1].Toggle.IsOn;
        },
        // The desktop grants the permission asked for at start-up; forgetting the answer lets the window ask.
        ["notifications"] = game =>
        {
            game.ProjectContext.Resolve<DataManager>().Clear(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS);
            Windows(game).GetWindow<NotificationsWindow, NotificationsWindowArguments>()!
                .Open(new NotificationsWindowArguments { LevelIndex = game.GameManager.CurrentLevelIndex });
        },
        ["loading"] = game =>
        {
            var loading = game.ProjectContext.Resolve<LoadingWindow>();
            loading.OpenFinishedAction += () => loading.StartSliderUpdate(null);
            loading.Open();
        },
    };

    public static IReadOnlyCollection<string> Names => OPENERS.Keys;

    /// <summary>The window asked for on the command line or in the environment, or null.</summary>
    public static string? Chosen(string[] args, Func<string, string?>? read = null)
    {
        var at = Array.IndexOf(args, FLAG);
        if (at >= 0)
            return at + 1 < args.Length ? args[at + 1] : throw new ArgumentException($"{FLAG} needs a window name: {string.Join(", ", Names)}");
        var named = (read ?? Environment.GetEnvironmentVariable)(VARIABLE);
        return string.IsNullOrWhiteSpace(named) ? null : named;
    }

    public static void Install(GameBootstrap game, string name)
    {
        if (!OPENERS.TryGetValue(name, out var open))
            throw new ArgumentException($"no window sample '{name}'; there are: {string.Join(", ", Names)}");
        var runtime = game.Runtime;
        void OnFrame()
        {
            if (runtime.Time.FrameCount < OPEN_FRAME)
                return;
            runtime.FrameEnded -= OnFrame;
            open(game);
        }
        runtime.FrameEnded += OnFrame;
    }

    private static WindowsManager Windows(GameBootstrap game) =>
        game.Scenes.SceneContext?.Resolve<WindowsManager>() ?? throw new InvalidOperationException("the scene has no window manager");

    /// <summary>A buy button in the middle of the screen, tapped without the coins for it.</summary>
    private static void OpenToaster(GameBootstrap game)
    {
        var canvas = UiKit.Layer(game.Runtime.ActiveScene, "Toast Sample", WindowLayers.POPUP, shown: true);
        var button = UiKit.Button(canvas.GameObject, "Buy", UiPalette.GREEN, new Vector2(0f, -200f), new Vector2(420f, 150f), "150",
            UiSprites.Coin);
        Windows(game).GetWindow<ToasterWindow, ToasterWindowArguments>()!
            .Open(new ToasterWindowArguments("Not enough currency!", button.Transform, Color.White, 125f, false));
    }
}
