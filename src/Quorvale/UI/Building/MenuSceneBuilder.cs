/*
 * Assembles the menu from its permanent display, the lives store and the toast, and gathers the
 * three in one WindowsConfiguration. Build returns two installers, one carrying the MetaManager
 * and one the window list, for the caller to run. CreateHud works from back to front, since later
 * siblings draw over earlier ones: the meadow first, then the title, plates, level card and play
 * button.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.UI.Art;
using Quorvale.UI.Meta;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>
/// The menu scene, the first of the build: a meadow background with the game's name, the lives at
/// the top, the level to play and the play button; the lives store and the toast; the controller
/// that leaves for the level through the loading screen.
/// </summary>
public static class MenuSceneBuilder
{
    public static readonly Vector2 PLAY_BUTTON = new(640f, 210f);

    /// <summary>
    /// Without a config it loads the standard one, so a caller can pass its own to try the menu
    /// with other settings. Only the lives store uses it here.
    /// </summary>
    public static IEnumerable<IInstaller> Build(Scene scene, UIConfig? uiConfig = null)
    {
        uiConfig ??= UiContent.LoadUIConfig();
        var metaManager = scene.CreateObject("MetaManager").AddComponent<MetaManager>();
        DebugWindowMeta.Create(scene);
        var hud = CreateHud(scene);
        var store = LifesStoreBuilder.Create(scene, uiConfig, useBackground: true);
        var toaster = OverlayWindowsBuilder.CreateToaster(scene);

        var configuration = scene.CreateObject("WindowsConfiguration").AddComponent<WindowsConfiguration>();
        configuration.Author([hud.GameObject, store.GameObject, toaster.GameObject]);
        return [new MetaInstaller(metaManager), new MetaUIInstaller(configuration)];
    }

    public static MetaHUDWindow CreateHud(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "MetaHUDWindow", WindowLayers.HUD, shown: true);
        var root = canvas.GameObject;
        // Must come before the other pieces: added later, its full-screen cover would draw over
        // them.
        Meadow(root);

        GamePieces.GameTitle(root);

        var lifesPlate = GamePieces.Pin(GamePieces.Plate(root, "Lifes Plate", new Vector2(40f, -40f), new Vector2(380f, 120f)), new Vector2(0f, 1f));
        var lifes = GamePieces.Lifes(lifesPlate.GameObject, "Lifes Panel", new Vector2(-120f, 0f), 130f, withTimer: false);
        var timer = UiKit.Label(lifesPlate.GameObject, "Lifes Timer", "", 52f, Color.White, new Vector2(70f, 2f), new Vector2(220f, 90f),
            outline: GamePieces.HUD_RIM);
        timer.Wrap = false;
        // The lives panel was made without a timer of its own, so it is authored again with the
        // label placed to the right of the hearts. Its existing count text is passed back in
        // because Author takes both.
        lifes.Author(lifes.CountText, timer);
        GamePieces.Pin(GamePieces.Coins(root, "Coins", new Vector2(-40f, -52f)), Vector2.One);

        var card = UiKit.Image(root, "Level Card", UiSprites.Panel, UiPalette.PANEL, new Vector2(0f, -60f), new Vector2(760f, 420f));
        card.RaycastTarget = false;
        UiKit.Image(card.GameObject, "Star", UiSprites.Star, Color.White, new Vector2(0f, 110f), new Vector2(170f)).RaycastTarget = false;
        var level = UiKit.Label(card.GameObject, "Level Text", "", 100f, UiPalette.INK, new Vector2(0f, -70f), new Vector2(700f, 140f));
        level.Wrap = false;
        // The level number has its own component on the root; MetaHUDWindow is handed only the
        // play button.
        root.AddComponent<LevelNumberLabel>().Author(level);

        // The button's top edge lies at -470 + 105 = -365 and the card's bottom at -60 - 210 =
        // -270, a gap of 95 units to keep when resizing either.
        var play = UiKit.Button(root, "Play Button", UiPalette.GREEN, new Vector2(0f, -470f), PLAY_BUTTON, "Play", UiSprites.Play);

        var window = root.AddComponent<MetaHUDWindow>();
        window.AuthorCanvas(canvas);
        window.Author(play);
        return window;
    }

    /// <summary>Two greens, a soft light and a few of the game's icons scattered round the edges.</summary>
    private static void Meadow(GameObject root)
    {
        UiKit.Cover(root, "Sky", Color.FromHex("#63C25A"));
        var ground = UiKit.Image(root, "Ground", UiSprites.White, Color.FromHex("#46A040"), Vector2.Zero, new Vector2(0f, 760f));
        // Anchored to both bottom corners, the ground takes its width from the screen, so the 0 in
        // its size means no extra width. The pivot on its lower edge makes the 760 rise from the
        // bottom of the screen.
        ground.UiRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        ground.UiRect.Pivot = new Vector2(0.5f, 0f);
        GamePieces.TitleDecorations(root);
        GamePieces.Decoration(root, UiSprites.Magnet, new Vector2(-400f, -760f), 130f, -14f);
        GamePieces.Decoration(root, UiSprites.Freeze, new Vector2(390f, -780f), 130f, 10f);
    }
}
