/*
 * Lays out a sample window under a new canvas: Build makes the root object, and Populate hangs a
 * panel on it and fills that from top to bottom through small factory helpers. Positions are
 * offsets within the parent, and siblings made later are drawn over earlier ones, so creation
 * order is also layering. The coin count is the one piece of state kept here; a click on Play
 * raises it, rewrites the label and fires the sparkles. The widgets are exposed as properties that
 * Populate has set by the time Build returns.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;

namespace Quorvale.Demo;

/// <summary>
/// A window of every UI piece for the engine's test scene: a nine-sliced panel with a ribbon title,
/// a rich-text coin counter with the inline coin sprite, icons, a radial timer fill, a play button
/// that adds coins, a sound switch, a volume slider and a level box.
/// </summary>
public sealed class UiSample
{
    private const string BROWN = "#5B3A1E";
    /// <summary>
    /// The count itself; the label's text is derived from it, so each change must be followed by
    /// ShowCoins.
    /// </summary>
    private int _coins = 125;

    private UiSample(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }
    public UiText Coins { get; private set; } = null!;
    public UiButton Play { get; private set; } = null!;
    public UiToggle Sound { get; private set; } = null!;
    public UiSlider Volume { get; private set; } = null!;
    public UiInputField Level { get; private set; } = null!;
    public UiImage Timer { get; private set; } = null!;
    public ParticleSystem Sparkles { get; private set; } = null!;

    public static UiSample Build(Scene scene, int sortOrder = 100)
    {
        var root = scene.CreateObject("UI Sample");
        root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var sample = new UiSample(canvas);
        sample.Populate(root);
        return sample;
    }

    private void Populate(GameObject root)
    {
        var panel = Image(root, "Panel", new Vector2(0f, -40f), new Vector2(900f, 1240f), UiSprites.Panel, "#FFF4DE");
        panel.Type = ImageType.Sliced;

        // Centred 20 below the top edge of the 1240-tall panel, so the 150-tall ribbon stands 55
        // above it.
        var ribbon = Image(panel.GameObject, "Ribbon", new Vector2(0f, 600f), new Vector2(700f, 150f), UiSprites.Button, "#FF8A3D");
        ribbon.Type = ImageType.Sliced;
        Label(ribbon.GameObject, "Title", "UI SAMPLE", 68f, "#FFFFFF", new Vector2(0f, 6f), new Vector2(640f, 120f), outline: "#8A3A10");

        // Created empty because ShowCoins holds the format; it writes to Coins, so the label must
        // be assigned before the call.
        Coins = Label(panel.GameObject, "Coins", "", 64f, BROWN, new Vector2(-60f, 420f), new Vector2(600f, 100f));
        ShowCoins();

        var timerBack = Image(panel.GameObject, "Timer Back", new Vector2(300f, 420f), new Vector2(130f, 130f), UiSprites.Circle, "#CFE8FF");
        // The fill is 20 smaller than its backing, which leaves a ring of 10 showing all round.
        // The clock is added afterwards to lie on top of it.
        Timer = Image(timerBack.GameObject, "Timer Fill", Vector2.Zero, new Vector2(110f, 110f), UiSprites.Circle, "#3D9BFF");
        Timer.Type = ImageType.Filled;
        Timer.FillMethod = FillMethod.Radial360;
        Timer.FillOrigin = FillOrigin.Top;
        Timer.FillAmount = 0.65f;
        Image(timerBack.GameObject, "Clock", Vector2.Zero, new Vector2(80f, 80f), UiSprites.Clock, "#FFFFFF");

        Sprite[] icons = [UiSprites.Heart, UiSprites.Star, UiSprites.Magnet, UiSprites.Freeze, UiSprites.Lock, UiSprites.Gear];
        // Centres run from -325 to 325 in steps of 130, leaving 20 between icons. The start is set
        // for six: a seventh would land at 455, beyond the panel's half width of 450.
        for (var i = 0; i < icons.Length; i++)
            Image(panel.GameObject, icons[i].Name, new Vector2(-325f + i * 130f, 260f), new Vector2(110f, 110f), icons[i], "#FFFFFF");

        var playImage = Image(panel.GameObject, "Play", new Vector2(0f, 70f), new Vector2(520f, 170f), UiSprites.Button, "#5CCB4A");
        playImage.Type = ImageType.Sliced;
        Play = playImage.GameObject.AddComponent<UiButton>();
        Image(playImage.GameObject, "Icon", new Vector2(-150f, 8f), new Vector2(90f, 90f), UiSprites.Play, "#FFFFFF");
        Label(playImage.GameObject, "Label", "PLAY", 72f, "#FFFFFF", new Vector2(40f, 8f), new Vector2(300f, 120f), outline: "#1F6B1A");
        Sparkles = AddSparkles(playImage.GameObject);
        // The handler captures this sample, so the button keeps it and its coin count alive even
        // if the caller drops what Build returned.
        Play.Clicked += () =>
        {
            _coins += 5;
            ShowCoins();
            Sparkles.Play();
        };

        Label(panel.GameObject, "Sound Label", "Sound", 56f, BROWN, new Vector2(-200f, -120f), new Vector2(360f, 90f),
            TextAlignment.Left);
        Sound = Switch(panel.GameObject, new Vector2(230f, -120f));

        Label(panel.GameObject, "Volume Label", "Volume", 56f, BROWN, new Vector2(-200f, -260f), new Vector2(360f, 90f),
            TextAlignment.Left);
        Volume = Slider(panel.GameObject, new Vector2(0f, -350f), 0.7f);

        Label(panel.GameObject, "Level Label", "Level", 56f, BROWN, new Vector2(-200f, -490f), new Vector2(360f, 90f),
            TextAlignment.Left);
        Level = InputBox(panel.GameObject, new Vector2(180f, -490f));
        Level.Text = "12";

        // Sits across the panel's top right corner; its left edge at 360 just clears the ribbon's
        // right edge at 350.
        Image(panel.GameObject, "Close", new Vector2(420f, 600f), new Vector2(120f, 120f), UiSprites.Close, "#FFFFFF")
            .GameObject.AddComponent<UiButton>();
    }

    private void ShowCoins() => Coins.Text = $"Coins: <color=#E07B00>{_coins}</color> <sprite name=coin>";

    /// <summary>Stars thrown out of the button, drawn by the UI between the button and its label.</summary>
    private static ParticleSystem AddSparkles(GameObject button)
    {
        var system = UiStarBurst.Add(button, "Sparkles", 0.5f, new ParticleRange(0.45f, 0.8f),
            new ParticleRange(350f, 700f), new ParticleRange(28f, 56f), 24);
        // The system is added after the icon and label, which would put the stars over them; first
        // place among the siblings puts them behind both.
        system.Transform.SetSiblingIndex(0);
        return system;
    }

    private static UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite sprite, string color) =>
        UiFactory.Image(parent, name, position, size, sprite, Color.FromHex(color));

    private static UiText Label(GameObject parent, string name, string text, float size, string color, Vector2 position,
        Vector2 box, TextAlignment alignment = TextAlignment.Center, string? outline = null)
    {
        var label = UiFactory.Text(parent, name, text, size, Color.FromHex(color), position, box);
        label.Alignment = alignment;
        if (outline is not null)
        {
            label.OutlineColor = Color.FromHex(outline);
            // Scales with the text so that outlines look alike at every size: 68 gives about 4.1
            // and 72 about 4.3. With no outline colour, both outline settings keep the text's
            // defaults.
            label.OutlineWidth = size * 0.06f;
        }
        return label;
    }

    /// <summary>A pill track with a pill of another colour filling it.</summary>
    private static (UiImage Track, UiImage Fill) Track(GameObject parent, string name, Vector2 position, Vector2 size,
        string trackColor, string fillColor)
    {
        // Both images are returned because the caller puts its component on the track and hands it
        // the fill. The fill is already a child here, so a knob or handle added later is drawn
        // above it.
        var track = Image(parent, name, position, size, UiSprites.Pill, trackColor);
        track.Type = ImageType.Sliced;
        var fill = Image(track.GameObject, "Fill", Vector2.Zero, Vector2.Zero, UiSprites.Pill, fillColor);
        fill.Type = ImageType.Sliced;
        // Takes its size from the track, which is why the fill is created with none of its own.
        fill.UiRect.Stretch();
        return (track, fill);
    }

    private static UiToggle Switch(GameObject parent, Vector2 position)
    {
        var (track, on) = Track(parent, "Sound Switch", position, new Vector2(200f, 96f), "#BDB3A5", "#5CCB4A");
        var toggle = track.GameObject.AddComponent<UiToggle>();
        var knob = Image(track.GameObject, "Knob", Vector2.Zero, new Vector2(84f, 84f), UiSprites.Circle, "#FFFFFF");
        toggle.Graphic = on;
        // Subscribed before IsOn is set, so that a change raised by that assignment already
        // reaches PlaceKnob, the one place that moves the knob off the middle.
        toggle.ValueChanged += isOn => PlaceKnob(knob.UiRect, isOn);
        toggle.IsOn = true;
        return toggle;
    }

    private static void PlaceKnob(UiRect knob, bool isOn)
    {
        var x = isOn ? 1f : 0f;
        // Both anchors go to the same end of the track, so the offset counts from that end and
        // holds for any track width.
        knob.SetAnchors(new Vector2(x, 0.5f), new Vector2(x, 0.5f));
        // 48 is the knob's radius of 42 plus a gap of 6, the same gap that the 84-tall knob leaves
        // above and below in the 96-tall track. A change to either size needs a new offset.
        knob.AnchoredPosition = new Vector2(isOn ? -48f : 48f, 0f);
    }

    private static UiSlider Slider(GameObject parent, Vector2 position, float value)
    {
        var (track, fill) = Track(parent, "Volume Slider", position, new Vector2(700f, 56f), "#D8C7AE", "#FFB02E");
        var slider = track.GameObject.AddComponent<UiSlider>();
        var handle = Image(track.GameObject, "Handle", Vector2.Zero, new Vector2(96f, 96f), UiSprites.Circle, "#FFFFFF");
        // The rects are handed over before Value is set, so the slider already has the parts it is
        // to place for the starting value.
        slider.FillRect = fill.UiRect;
        slider.HandleRect = handle.UiRect;
        slider.Value = value;
        return slider;
    }

    private static UiInputField InputBox(GameObject parent, Vector2 position)
    {
        var box = Image(parent, "Level Box", position, new Vector2(360f, 100f), UiSprites.Pill, "#FFFFFF");
        box.Type = ImageType.Sliced;
        var field = box.GameObject.AddComponent<UiInputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        // The text and the hint share one spot and one box, 30 narrower than the pill on each
        // side, so typed text appears just where the hint stood.
        field.TextComponent = Label(box.GameObject, "Text", "", 52f, BROWN, Vector2.Zero, new Vector2(300f, 90f));
        var hint = Label(box.GameObject, "Hint", "level no.", 44f, "#B0A090", Vector2.Zero, new Vector2(300f, 90f));
        // Lighter, smaller and not bold, to tell the hint from an entered value.
        hint.Bold = false;
        field.Placeholder = hint;
        return field;
    }
}
