/*
 * Builds the two windows of the win flow, each returned with its references already set through
 * AuthorCanvas and Author. CreateEffects makes its own canvas with UiKit.Layer and fills it with
 * one particle system per entry of BURSTS, while CreateWin starts from Popup.Build and adds the
 * reward contents to its panel. The reward panel sorts one step above the effects, so it covers
 * them if both are showing. Texts that depend on the level are left empty here.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Win;

namespace Quorvale.UI.Building;

/// <summary>
/// The win flow: the celebration (bursts of stars and confetti across the top of the screen, one
/// after another, and a big "Well done!" that pops in letter by letter), then the reward panel that
/// slides in with the next level, the coins won and continue.
/// </summary>
public static class WinWindowsBuilder
{
    public const string WELL_DONE = "Well done!";
    public const string LEVEL_COMPLETED = "Level completed!";
    public static readonly Vector2 PANEL = new(900f, 980f);

    public static readonly LetterTimings WELL_DONE_LETTERS = new(0.18f, 0.06f, 60f, 1.4f);
    public static readonly LetterTimings COMPLETED_LETTERS = new(0.14f, 0.04f, 34f, 1.3f);

    /// <summary>
    /// Offsets from the canvas centre, in canvas units. The list handed to the window keeps this
    /// order.
    /// </summary>
    private static readonly Vector2[] BURSTS =
    [
        new(-330f, 420f), new(300f, 560f), new(-120f, 700f), new(360f, 260f), new(-360f, 120f),
    ];

    /// <summary>
    /// Paired with BURSTS by index, so it needs at least as many entries; a sixth burst without a
    /// sixth colour would throw in CreateEffects.
    /// </summary>
    private static readonly Color[] CONFETTI =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#FF6B6B"), Color.FromHex("#4ECDC4"), Color.FromHex("#A66CFF"), Color.FromHex("#7ED957"),
    ];

    public static WinEffectsWindow CreateEffects(Scene scene, UIConfig uiConfig)
    {
        var canvas = UiKit.Layer(scene, "WinEffectsWindow", WindowLayers.POPUP);
        var root = canvas.GameObject;
        var bursts = new List<ParticleSystem>();
        for (var i = 0; i < BURSTS.Length; i++)
            bursts.Add(Burst(root, i, BURSTS[i], CONFETTI[i]));

        var label = UiKit.Label(root, "Well Done Text", WELL_DONE, 150f, Color.FromHex("#FFE14D"), new Vector2(0f, 420f),
            new Vector2(1000f, 220f), outline: UiPalette.RIBBON_RIM);
        // Replaces the rim UiKit.Label has just set: 13.5 units instead of 150 × 0.07 = 10.5. It
        // has to follow the Label call and repeats the font size, so change both together.
        label.OutlineWidth = 150f * 0.09f;
        label.Wrap = false;

        var window = root.AddComponent<WinEffectsWindow>();
        window.AuthorCanvas(canvas);
        window.Author(uiConfig, bursts, label, WELL_DONE_LETTERS);
        return window;
    }

    public static WinWindow CreateWin(Scene scene, UIConfig uiConfig)
    {
        // Nothing closes the reward panel: continue is the only way on.
        var popup = Popup.Build(scene, "WinWindow", "", PANEL, WindowLayers.POPUP + 1, withClose: false);
        var panel = popup.Panel.GameObject;

        var star = UiKit.Image(panel, "Star", UiSprites.Star, Color.White, new Vector2(0f, 250f), new Vector2(250f));
        star.RaycastTarget = false;
        var completed = UiKit.Label(panel, "Level Completed Text", LEVEL_COMPLETED, 80f, UiPalette.INK, new Vector2(0f, 60f),
            new Vector2(820f, 120f));
        completed.Wrap = false;

        var reward = GamePieces.Plate(panel, "Reward Plate", new Vector2(0f, -110f), new Vector2(380f, 130f));
        // Overrides the colour GamePieces.Plate gave it, to match the inset strips of the settings
        // window.
        reward.Color = UiPalette.PANEL_INSET;
        var coin = UiKit.Image(reward.GameObject, "Coin", UiSprites.Coin, Color.White, new Vector2(-100f, 0f), new Vector2(110f));
        coin.RaycastTarget = false;
        // Spans -40 to 160 on the plate, just clear of the coin, which ends at -45.
        var amount = UiKit.Label(reward.GameObject, "Currency Reward Text", "", 86f, Color.FromHex("#FFB300"), new Vector2(60f, 2f),
            new Vector2(200f, 110f), outline: UiPalette.RIBBON_RIM);
        amount.Wrap = false;

        var continueButton = UiKit.Button(panel, "Continue Button", UiPalette.GREEN, new Vector2(0f, -320f),
            LoseWindowsBuilder.WIDE_BUTTON, "Continue");

        var window = popup.Root.AddComponent<WinWindow>();
        window.AuthorCanvas(popup.Canvas);
        // The title was built empty and goes to the window along with the amount label. The letter
        // timings are for the completed text.
        window.Author(popup.Root.GetComponent<CanvasScaler>()!, uiConfig, popup.Panel, popup.Title, completed, amount, continueButton,
            COMPLETED_LETTERS);
        return window;
    }

    /// <summary>Stars and confetti thrown up and out, falling back as they fade.</summary>
    private static ParticleSystem Burst(GameObject parent, int index, Vector2 position, Color color)
    {
        // Zero size is enough, because the rect only marks where the particles start.
        var rect = UiKit.Rect(parent, $"Burst {index}", position, Vector2.Zero);
        var system = rect.GameObject.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Duration = 0.4f;
        s.StartLifetime = new ParticleRange(0.9f, 1.5f);
        s.StartSpeed = new ParticleRange(500f, 1100f);
        s.StartSize = new ParticleRange(44f, 96f);
        s.StartRotation = new ParticleRange(0f, MathF.Tau);
        // Each particle starts somewhere between white and the burst's own colour.
        s.StartColor = new ParticleColor(Color.White, color);
        s.GravityModifier = 140f;
        // Shrinks to a fifth over its life, so a particle that starts at 96 ends at about 19.
        s.SizeOverLifetime = new ParticleCurve(1f, 0.2f);
        // Stays white and changes only the alpha, so the start colour survives the fade.
        s.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
        s.MaxParticles = 80;
        s.Shape.Kind = ParticleShapeKind.Sphere;
        s.Shape.Radius = 30f;
        // All 48 come out at time zero, within the cap of 80; raise MaxParticles before asking for
        // more than that.
        s.Bursts.Add(new ParticleBurst(0f, 48));
        // Bursts 0, 2 and 4 throw stars, 1 and 3 circles.
        rect.GameObject.AddComponent<UiParticles>().ParticleSprite = index % 2 == 0 ? UiSprites.Star : UiSprites.Circle;
        return system;
    }
}
