/*
 * Builds the two displays seen during play as separate layers that start shown, the countdown's
 * one sort step above the row of buttons. Each method lays out its pieces on a canvas root, adds
 * the window component to that same root and hands it the canvas, then the controls it drives.
 * LevelWindowsBuilder.Build calls both when it builds with the play windows and lists their
 * objects. The layers share only the constants here: the pause button belongs to the button layer
 * but takes its place from the countdown plate's size and height, so both move together.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Hud;

namespace Quorvale.UI.Building;

/// <summary>
/// The level's heads-up displays along the top of the screen, inside the display's top bar: the
/// settings button, the level's number and the restart button in one row, and under them the
/// countdown in its plate with the pause button beside it.
/// </summary>
public static class HudWindowsBuilder
{
    public const float EDGE = 36f;
    public const float BUTTON = 124f;
    public static readonly Vector2 TIMER_PLATE = new(300f, 96f);
    /// <summary>
    /// Measured down from the screen's top edge, hence negative, and shared by the plate and the
    /// pause button.
    /// </summary>
    public const float TIMER_Y = -150f;

    private static readonly Vector2 TOP = new(0.5f, 1f);

    public static CoreHUDWindow CreateCoreHud(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "CoreHUDWindow", WindowLayers.HUD, shown: true);
        var root = canvas.GameObject;

        var settings = GamePieces.Pin(UiKit.Button(root, "Settings Button", UiPalette.BLUE, new Vector2(EDGE, -EDGE),
            new Vector2(BUTTON), null, UiSprites.Gear), new Vector2(0f, 1f));
        var restart = GamePieces.Pin(UiKit.Button(root, "Restart Button", UiPalette.ORANGE, new Vector2(-EDGE, -EDGE),
            new Vector2(BUTTON), null, UiSprites.Restart), Vector2.One);
        var level = GamePieces.Pin(UiKit.Label(root, "Level Text", "", 68f, Color.White, new Vector2(0f, -44f),
            new Vector2(560f, 96f), outline: GamePieces.HUD_RIM), TOP);
        level.Wrap = false;
        // Half the plate's width plus 70 puts the button's centre 220 right of the middle. Being
        // 96 wide it begins at 172, which leaves 22 units between it and the plate's edge at 150.
        var pause = GamePieces.Pin(UiKit.Button(root, "Pause Button", UiPalette.GREEN,
            new Vector2(TIMER_PLATE.X * 0.5f + 70f, TIMER_Y), new Vector2(96f), null, UiSprites.Pause), TOP);
        // With the pivot on its top edge the button hangs down from TIMER_Y, from 150 to 246 units
        // below the screen's top. That stays inside the 260 of LevelWindowsBuilder.TOP_BAR, so
        // check that sum when changing either size.
        pause.UiRect.Pivot = new Vector2(0.5f, 1f);

        var window = root.AddComponent<CoreHUDWindow>();
        window.AuthorCanvas(canvas);
        window.Author(level, settings, restart, pause);
        return window;
    }

    public static TimerWindow CreateTimer(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "TimerWindow", WindowLayers.HUD + 1, shown: true);
        var root = canvas.GameObject;
        var plate = GamePieces.Pin(GamePieces.Plate(root, "Timer Plate", new Vector2(0f, TIMER_Y), TIMER_PLATE), TOP);
        var clock = UiKit.Image(plate.GameObject, "Clock", UiSprites.Clock, Color.White, new Vector2(-TIMER_PLATE.X * 0.5f + 44f, 0f),
            new Vector2(82f));
        clock.RaycastTarget = false;
        var time = UiKit.Label(plate.GameObject, "Timer Text", "0:00", 62f, Color.White, new Vector2(36f, 2f),
            new Vector2(200f, 90f), outline: GamePieces.HUD_RIM);
        time.Wrap = false;

        // The frozen look is one group, 8 units larger than the plate on each side and created
        // after the clock and the time, so its ice covers them. The flake and the seconds repeat
        // the positions of the clock and time they stand in for.
        var freeze = UiKit.Rect(plate.GameObject, "Freeze", Vector2.Zero, TIMER_PLATE + new Vector2(16f));
        var ice = UiKit.Image(freeze.GameObject, "Freeze Image", UiSprites.Pill, GamePieces.ICE, Vector2.Zero, TIMER_PLATE + new Vector2(16f));
        ice.RaycastTarget = false;
        var flake = UiKit.Image(freeze.GameObject, "Freeze Icon", UiSprites.Freeze, Color.White,
            new Vector2(-TIMER_PLATE.X * 0.5f + 44f, 0f), new Vector2(86f));
        flake.RaycastTarget = false;
        var seconds = UiKit.Label(freeze.GameObject, "Freeze Timer Text", "", 62f, Color.White, new Vector2(36f, 2f),
            new Vector2(200f, 90f), outline: GamePieces.ICE_DEEP);
        seconds.Wrap = false;
        var track = UiKit.Image(freeze.GameObject, "Freeze Track", UiSprites.Pill, GamePieces.HUD_PLATE,
            new Vector2(0f, -TIMER_PLATE.Y * 0.5f - 22f), new Vector2(TIMER_PLATE.X - 40f, 22f));
        track.RaycastTarget = false;
        // The fill is 248 by 12 inside a track of 260 by 22, leaving a thin rim. As a horizontal
        // fill from the left, it shortens by its fill amount while its rect keeps its size.
        var fill = UiKit.Image(track.GameObject, "Freeze Fill", UiSprites.White, GamePieces.ICE, Vector2.Zero, new Vector2(TIMER_PLATE.X - 52f, 12f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        // Switching off the parent hides the ice, flake, seconds and track at once; TimerWindow
        // receives this object along with the parts it updates.
        freeze.GameObject.SetActive(false);

        var window = root.AddComponent<TimerWindow>();
        window.AuthorCanvas(canvas);
        window.Author(time, seconds, freeze.GameObject, ice, fill);
        root.AddComponent<TimerUIController>();
        return window;
    }
}
