using System.Numerics;
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Ads;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Effects;
using Quorvale.UI.Hints;
using Quorvale.UI.Hud;
using Quorvale.UI.Lose;
using Quorvale.UI.Meta;
using Quorvale.UI.Notifications;
using Quorvale.UI.Overlays;
using Quorvale.UI.Settings;
using Quorvale.UI.Tutorial;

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
        // Until the player says yes here, the desktop answers a request with a plain denial, so the window may ask.
        ["notifications"] = game => Windows(game).GetWindow<NotificationsWindow, NotificationsWindowArguments>()!
            .Open(new NotificationsWindowArguments { LevelIndex = game.GameManager.CurrentLevelIndex }),
        ["lose-reason"] = game => Level(game).OpenLoseWindow(LoseReason.NoTimeLeft),
        ["lose"] = game => Level(game).OpenLoseWindow(LoseReason.Restart),
        ["lose-failed"] = game =>
        {
            Windows(game).GetWindow<BlackoutWindow, BlackoutWindowArguments>()!.Open(new BlackoutWindowArguments());
            Windows(game).GetWindow<LoseWindow, LoseWindowArguments>()!.Open(new LoseWindowArguments(LoseReason.NoTimeLeft));
        },
        ["lifes-store"] = game =>
        {
            Windows(game).GetWindow<BlackoutWindow, BlackoutWindowArguments>()!.Open(new BlackoutWindowArguments());
            Windows(game).GetWindow<AddLifesWindow, AddLifesWindowArguments>()!
                .Open(new AddLifesWindowArguments(AddLifesWindow.LIFES_STORE_TITLE, true, true, false));
        },
        ["win"] = game => Level(game).Win(),
        ["freeze"] = game =>
        {
            var timer = Windows(game).GetWindow<TimerWindow, TimerWindowArguments>()!;
            timer.Freeze(0f);
            timer.UpdateFreeze(6.4f, 10f, 0.1f);
        },
        ["shop"] = game =>
        {
            var hints = game.ProjectContext.Resolve<HintsAdapter>();
            Windows(game).GetWindow<AddHintWindow, AddHintWindowArguments>()!
                .Open(new AddHintWindowArguments(hints.GetConfig(HintType.Magnet), HintType.Magnet));
        },
        ["video"] = game => game.ProjectContext.Resolve<AdsManager>().ShowRewardVideo(AdsManager.ADD_LIFE_PLACEMENT, () => { }),
        [MENU_PREFIX + "store"] = game => Windows(game).GetWindow<AddLifesWindow, AddLifesWindowArguments>()!
            .Open(new AddLifesWindowArguments(AddLifesWindow.LIFES_STORE_TITLE, false, false, true)),
        ["tutorial"] = game => OpenTutorial(game, drag: false),
        ["tutorial-drag"] = game => OpenTutorial(game, drag: true),
        ["effects"] = OpenEffects,
        ["loading"] = game =>
        {
            var loading = game.ProjectContext.Resolve<LoadingWindow>();
            loading.OpenFinishedAction += () => loading.StartSliderUpdate(null);
            loading.Open();
        },
    };

    /// <summary>Samples named with this open in the menu scene; the others in the level scene.</summary>
    public const string MENU_PREFIX = "menu-";

    public static IReadOnlyCollection<string> Names => OPENERS.Keys;

    /// <summary>The scene a sample's window lives in, for the game to open with.</summary>
    public static int SceneOf(string name) =>
        name.StartsWith(MENU_PREFIX, StringComparison.OrdinalIgnoreCase) ? GameScenes.MENU : GameScenes.LEVEL;

    /// <summary>The window asked for on the command line, else in the environment, or null.</summary>
    public static string? Chosen(string? flagValue, Func<string, string?>? read = null)
    {
        if (flagValue is not null)
            return flagValue;
        var named = (read ?? Environment.GetEnvironmentVariable)(VARIABLE);
        return string.IsNullOrWhiteSpace(named) ? null : named;
    }

    /// <summary>Samples that change the player's progress and purse, which only the developer's tools may.</summary>
    private static readonly HashSet<string> DEVELOPER_ONLY = new(StringComparer.OrdinalIgnoreCase) { "win" };

    public static void Install(GameBootstrap game, string name)
    {
        if (!OPENERS.TryGetValue(name, out var open))
            throw new ArgumentException($"no window sample '{name}'; there are: {string.Join(", ", Names)}");
        if (DEVELOPER_ONLY.Contains(name) && !game.DeveloperTools)
            throw new ArgumentException($"the window sample '{name}' forces a win, a developer's tool: set {DeveloperTools.VARIABLE}=1 or use a Debug build");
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

    private static LevelManager Level(GameBootstrap game) =>
        game.Scenes.SceneContext?.Resolve<LevelManager>() ?? throw new InvalidOperationException("the scene has no level controller");

    private static WindowsManager Windows(GameBootstrap game) =>
        game.Scenes.SceneContext?.Resolve<WindowsManager>() ?? throw new InvalidOperationException("the scene has no window manager");

    /// <summary>
    /// Two booster buttons along the bottom, as the level's display has them, and the tutorial
    /// showing the first: a hole in the dim over it, the finger tapping it (or dragging to the
    /// second) and a bubble above.
    /// </summary>
    private static void OpenTutorial(GameBootstrap game, bool drag)
    {
        var scene = game.Runtime.ActiveScene;
        TutorialWindow window = null!;
        var boosters = new List<Transform>();
        scene.Build(s =>
        {
            var hud = UiKit.Layer(s, "Boosters Sample", WindowLayers.HUD, shown: true);
            foreach (var (icon, x) in new[] { (UiSprites.Magnet, -160f), (UiSprites.Freeze, 160f) })
            {
                var button = UiKit.Button(hud.GameObject, icon.Name, UiPalette.BLUE, new Vector2(x, 0f), new Vector2(200f, 200f), null, icon);
                button.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
                button.UiRect.AnchoredPosition = new Vector2(x, 200f);
                boosters.Add(button.Transform);
            }
            window = TutorialWindowBuilder.Create(s, boosters);
        });
        var args = new TutorialWindowArguments()
            .SetIsFingerWorldSpace(false)
            .SetFingerTarget1(boosters[0])
            .EnableHintButtonMask(0)
            .SetText(drag ? "Drag a mower along its row to cut the grass of its colour!" : "Tap the <color=#E0102F>magnet</color> to pull every piece of one colour in!")
            .SetTextPosition(new Vector2(0f, game.Runtime.Screen.Height * 0.45f));
        if (drag)
            args.SetFingerTarget2(boosters[1]).EnableTapText();
        window.Open(args);
    }

    /// <summary>
    /// The presentation effects over a win-style panel: an arched title, a line whose letters drop
    /// in one by one, a burst of stars from the effects registry, and the recording finger.
    /// </summary>
    private static void OpenEffects(GameBootstrap game)
    {
        var scene = game.Runtime.ActiveScene;
        AppearRichText appear = null!;
        scene.Build(s =>
        {
            var canvas = UiKit.Layer(s, "Effects Sample", WindowLayers.POPUP, shown: true);
            var panel = UiKit.Image(canvas.GameObject, "Panel", UiSprites.Panel, UiPalette.PANEL, new Vector2(0f, -40f), new Vector2(900f, 820f));
            var ribbon = UiKit.Image(panel.GameObject, "Ribbon", UiSprites.Button, UiPalette.RIBBON, new Vector2(0f, 400f), new Vector2(820f, 170f));
            var title = UiKit.Label(ribbon.GameObject, "Title", "LEVEL COMPLETE!", 76f, Color.White, new Vector2(0f, -10f),
                new Vector2(800f, 150f), outline: UiPalette.RIBBON_RIM);
            title.Wrap = false;
            EffectsBuilder.Arch(title, 40f);
            UiKit.Image(panel.GameObject, "Star", UiSprites.Star, Color.White, new Vector2(0f, 120f), new Vector2(260f));
            var line = UiKit.Label(panel.GameObject, "Great", "Great job!", 96f, UiPalette.INK, new Vector2(0f, -140f), new Vector2(800f, 140f));
            appear = EffectsBuilder.Appear(line);
            UiKit.Button(panel.GameObject, "Next", UiPalette.GREEN, new Vector2(0f, -310f), new Vector2(460f, 160f), "NEXT", UiSprites.Play);
            EffectsBuilder.Registry(panel.GameObject);
            EffectsBuilder.Finger(s);
        });
        appear.Animate(0.25f, 0.6f, 0.05f);
        VFXUniversal.Instance(game.Runtime)!.GetVisualEffect(VisualEffectEnum.None)!.SetLocalPosition(new System.Numerics.Vector3(0f, 120f, 0f)).Play();
    }

    /// <summary>A buy button in the middle of the screen, tapped without the coins for it.</summary>
    private static void OpenToaster(GameBootstrap game)
    {
        var canvas = UiKit.Layer(game.Runtime.ActiveScene, "Toast Sample", WindowLayers.POPUP, shown: true);
        var button = UiKit.Button(canvas.GameObject, "Buy", UiPalette.GREEN, new Vector2(0f, -200f), new Vector2(420f, 150f), "150",
            UiSprites.Coin);
        Windows(game).GetWindow<ToasterWindow, ToasterWindowArguments>()!
            .ShowNotEnoughCurrency(button.Transform, 125f);
    }
}
