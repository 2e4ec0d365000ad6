/*
 * Builds two pieces of booster UI in code and hands each finished tree to the window component
 * that runs it. CreateBar lays a row of buttons out from the BOOSTERS table, while CreateShop
 * fills a pop-up and passes its buttons, labels and icon rects on. Both follow the same order:
 * make the child objects, add the window component, give it its canvas, then call Author with the
 * pieces. Booster makes one button of the row, and Sparkles supplies the star particles for both
 * the buttons and the shop icon. No state is kept between calls, so each call builds a new set of
 * objects.
 */
using System.Numerics;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Hints;

namespace Quorvale.UI.Building;

/// <summary>
/// The booster bar along the bottom of the screen, inside the display's bottom bar (the freeze and
/// the magnet, each with its count badge or its lock), and the booster shop pop-up with its icon,
/// the price button and the ad button.
/// </summary>
public static class HintsWindowsBuilder
{
    /// <summary>
    /// Side of a booster button as seen at rest, in canvas units; Booster divides by the resting
    /// scale to get the built size.
    /// </summary>
    public const float BOOSTER = 210f;
    /// <summary>
    /// Space between the edges of neighbouring buttons, not between their centres.
    /// </summary>
    public const float BOOSTER_GAP = 170f;
    public const float BADGE = 84f;
    public static readonly Vector2 SHOP_PANEL = new(900f, 1040f);
    public const float SHOP_ICON = 250f;

    /// <summary>The flight eases in across and rises a little before it drops onto the bar.</summary>
    public static readonly KeyframeCurve MOVE_X = new(new Keyframe(0f, 0f, 0f, 0.4f), new Keyframe(1f, 1f, 1.6f, 0f));
    /// <summary>
    /// The opening slope of -1.2 takes the value below 0 first, which moves the icon away from its
    /// target before the steep end slope of 3 brings it in.
    /// </summary>
    public static readonly KeyframeCurve MOVE_Y = new(new Keyframe(0f, 0f, 0f, -1.2f), new Keyframe(1f, 1f, 3f, 0f));

    /// <summary>
    /// The order here is the left-to-right order on the bar, and adding a row is enough to get
    /// another button.
    /// </summary>
    private static readonly (HintType Type, ButtonLook Look, Sprite Icon)[] BOOSTERS =
    [
        (HintType.FreezeTime, UiPalette.BLUE, UiSprites.Freeze),
        (HintType.Magnet, UiPalette.RED, UiSprites.Magnet),
    ];

    public static HintsWindow CreateBar(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "HintsWindow", WindowLayers.HUD + 2, shown: true);
        var root = canvas.GameObject;
        var buttons = new List<HintButton>();
        for (var i = 0; i < BOOSTERS.Length; i++)
        {
            var (type, look, icon) = BOOSTERS[i];
            // Centres the row on x = 0 for any number of entries: two boosters with a pitch of 210
            // + 170 = 380 land at -190 and 190.
            var x = (i - (BOOSTERS.Length - 1) * 0.5f) * (BOOSTER + BOOSTER_GAP);
            buttons.Add(Booster(root, type, look, icon, new Vector2(x, 50f)));
        }

        var window = root.AddComponent<HintsWindow>();
        window.AuthorCanvas(canvas);
        window.Author(MOVE_X, MOVE_Y, buttons);
        return window;
    }

    public static AddHintWindow CreateShop(Scene scene, UIConfig uiConfig)
    {
        var popup = Popup.Build(scene, "AddHintWindow", "", SHOP_PANEL);
        var panel = popup.Panel.GameObject;

        var iconParent = UiKit.Rect(panel, "Icon Parent", new Vector2(0f, 230f), new Vector2(SHOP_ICON));
        var glow = UiKit.Image(iconParent.GameObject, "Glow", UiSprites.Glow, Color.FromHex("#FFE8A0").WithAlpha(0.8f), Vector2.Zero,
            new Vector2(SHOP_ICON * 1.8f));
        glow.RaycastTarget = false;
        var sparkles = Sparkles(iconParent.GameObject);
        var icon = UiKit.Image(iconParent.GameObject, "Icon", UiSprites.Star, Color.White, Vector2.Zero, new Vector2(SHOP_ICON));
        icon.RaycastTarget = false;
        var description = GamePieces.Body(panel, "Description Text", "", 50f, new Vector2(0f, 10f), new Vector2(760f, 150f));

        var buy = UiKit.Button(panel, "Buy Button", UiPalette.GREEN, new Vector2(0f, -200f), LoseWindowsBuilder.WIDE_BUTTON, "Buy");
        var ad = UiKit.Button(panel, "Ad Button", UiPalette.BLUE, new Vector2(0f, -370f), new Vector2(560f, 130f), "Watch ad",
            UiSprites.Star);
        // The search covers the button's direct children, not the button's own image, so it yields
        // the icon. First throws if no child carries an image, so this button must keep its sprite
        // argument.
        var adImage = ad.Transform.Children.Select(c => c.GameObject.GetComponent<UiImage>()).First(i => i is not null)!;

        GamePieces.CoinsUnder(popup);
        // Parented to the pop-up's root instead of its panel, so the flying icons are not carried
        // along when the panel slides.
        var flight = UiKit.Stretched(popup.Root, "Icon Animations Parent");

        var window = popup.Root.AddComponent<AddHintWindow>();
        window.AuthorCanvas(popup.Canvas);
        window.Author(LoseWindowsBuilder.Slides(popup, uiConfig), popup.CloseButton!, popup.Title, description, iconParent, flight, icon,
            buy, GamePieces.LabelOf(buy), ad, adImage, sparkles);
        return window;
    }

    private static HintButton Booster(GameObject parent, HintType type, ButtonLook look, Sprite sprite, Vector2 position)
    {
        // The magnet's button rests at its disarmed scale, which it returns to after every run; both
        // buttons are built larger and rest at that scale so that they match before and after.
        const float rest = InteractiveHintButton.DISARMED_SCALE;
        // Dividing by the resting scale cancels the scaling applied to the button below, so it
        // appears 210 units wide. Sizes and offsets of its children need the same division to keep
        // their intended size on screen.
        const float size = BOOSTER / rest;
        const float badge = BADGE / rest;
        var button = GamePieces.Pin(UiKit.Button(parent, $"{type} Button", look, position, new Vector2(size), null, sprite),
            new Vector2(0.5f, 0f));
        button.UiRect.Pivot = new Vector2(0.5f, 0f);
        // Scaling works about the bottom-middle pivot, so the lower edge stays put when the scale
        // changes and the button grows upwards.
        button.Transform.LocalScale = new Vector3(rest);
        var face = button.GameObject;
        // Takes the first child that has a rect as the icon, so this must run before the badge,
        // lock and sparkles are added, and the button must be built without a label.
        var iconRect = face.Transform.Children.Select(c => c.GameObject.GetComponent<UiRect>()).First(r => r is not null)!;
        iconRect.SizeDelta = new Vector2(size * 0.66f);

        // Upper right corner, drawn in by 14 units on screen: after scaling, the offset is 210 *
        // 0.5 - 14 = 91 both ways.
        var badgeAt = new Vector2(size * 0.5f - 14f / rest, size * 0.5f - 14f / rest);
        var countPanel = UiKit.Image(face, "Count Panel", UiSprites.Circle, Color.FromHex("#FF4D5E"), badgeAt, new Vector2(badge));
        countPanel.RaycastTarget = false;
        var count = UiKit.Label(countPanel.GameObject, "Count Text", "", badge * 0.55f, Color.White, new Vector2(0f, 2f),
            new Vector2(badge, badge), outline: Color.FromHex("#7A1414"));
        count.Wrap = false;
        // Shares the badge's spot. Neither is hidden here; both are handed to Author, so the hint
        // button has them to switch between.
        var locked = UiKit.Image(face, "Locked Image", UiSprites.Lock, Color.White, badgeAt, new Vector2(badge * 1.1f));
        locked.RaycastTarget = false;
        var particles = Sparkles(face, burst: true);

        HintButton hintButton;
        // The magnet alone gets the interactive subclass, which also needs the button's rect,
        // given before the shared Author call.
        if (type == HintType.Magnet)
        {
            var interactive = face.AddComponent<InteractiveHintButton>();
            interactive.AuthorButtonRect(button.UiRect);
            hintButton = interactive;
        }
        else
        {
            hintButton = face.AddComponent<HintButton>();
        }
        hintButton.Author(type, button, countPanel.GameObject, count, locked.GameObject, iconRect, particles);
        return hintButton;
    }

    /// <summary>Stars round an icon: a burst once (a booster receiving its pack), or a gentle stream (the shop's icon).</summary>
    private static ParticleSystem Sparkles(GameObject parent, bool burst = false)
    {
        var rect = UiKit.Rect(parent, "Sparkles", Vector2.Zero, Vector2.Zero);
        var system = rect.GameObject.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.StartRotation = new ParticleRange(0f, MathF.Tau);
        s.StartColor = new ParticleColor(Color.White, Color.FromHex("#FFE066"));
        s.SizeOverLifetime = new ParticleCurve(1f, 0f);
        s.Shape.Kind = ParticleShapeKind.Sphere;
        if (burst)
        {
            s.Duration = 0.5f;
            s.StartLifetime = new ParticleRange(0.4f, 0.7f);
            s.StartSpeed = new ParticleRange(300f, 600f);
            s.StartSize = new ParticleRange(26f, 50f);
            s.MaxParticles = 40;
            s.Shape.Radius = 50f;
            // All 24 stars leave at time 0, which fits under the cap of 40.
            s.Bursts.Add(new ParticleBurst(0f, 24));
        }
        else
        {
            s.Duration = 1f;
            s.Looping = true;
            s.StartLifetime = new ParticleRange(0.8f, 1.3f);
            s.StartSpeed = new ParticleRange(60f, 160f);
            s.StartSize = new ParticleRange(20f, 40f);
            // At 14 stars a second living at most 1.3 seconds, about 18 are alive at once, well
            // below the cap of 40; raise the cap if rate or lifetime grows much.
            s.RateOverTime = 14f;
            s.MaxParticles = 40;
            // 250 * 0.45 = 112.5, just inside the icon's half width of 125, so stars start behind
            // or over the icon and drift outwards.
            s.Shape.Radius = SHOP_ICON * 0.45f;
        }
        rect.GameObject.AddComponent<UiParticles>().ParticleSprite = UiSprites.Star;
        return system;
    }
}
