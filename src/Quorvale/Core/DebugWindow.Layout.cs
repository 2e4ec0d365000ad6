/*
 * Lays out the debug window's controls in code and fills the fields that the rest of the class
 * works with. Create builds a root with its own canvas, a panel below it and the buttons, text and
 * input field on the panel, using the small Image, Label, Button and Field helpers. It attaches no
 * click handlers; it only stores the controls.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;

namespace Quorvale.Core;

public sealed partial class DebugWindow
{
    /// <summary>Above every other canvas of the level scene.</summary>
    public const int SORT_ORDER = 1000;

    private static readonly Color PANEL = Color.FromHex("#26303ACC");
    private static readonly Color BUTTON = Color.FromHex("#4F7CAC");
    private static readonly Color TEXT = Color.FromHex("#FFFFFF");
    private static readonly Color FIELD_TEXT = Color.FromHex("#26303A");
    /// <summary>
    /// Two columns centred at -230 and 230 leave 20 between buttons and 50 to the edges of the 1000
    /// wide panel. Rows are 140 apart, which leaves 30 between them.
    /// </summary>
    private static readonly Vector2 BUTTON_SIZE = new(440f, 110f);

    /// <summary>Builds the panel, hidden, on a canvas of its own.</summary>
    public static DebugWindow Create(Scene scene)
    {
        var root = scene.CreateObject(OBJECT_NAME);
        // Asleep until its parts are in place.
        root.SetActive(false);
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var panel = Image(root, "Panel", new Vector2(0f, 420f), new Vector2(1000f, 960f), UiSprites.Panel, PANEL);

        var window = root.AddComponent<DebugWindow>();
        window._panel = panel.GameObject;
        window._levelText = Label(panel.GameObject, "Level Text", new Vector2(0f, 390f), new Vector2(900f, 100f), TEXT);
        window._levelInput = Field(panel.GameObject, new Vector2(-230f, 240f));
        window._loadButton = Button(panel.GameObject, "Load", new Vector2(230f, 240f));
        window._currencyButton = Button(panel.GameObject, $"Soft +{CURRENCY_GRANT}", new Vector2(-230f, 100f));
        window._starsButton = Button(panel.GameObject, $"Stars +{STARS_GRANT}", new Vector2(230f, 100f));
        window._skipButton = Button(panel.GameObject, "Skip", new Vector2(-230f, -40f));
        window._winButton = Button(panel.GameObject, "Win", new Vector2(230f, -40f));
        window._testNotificationsButton = Button(panel.GameObject, "Test notifications", new Vector2(-230f, -180f));
        window._completeStageButton = Button(panel.GameObject, "Complete stage", new Vector2(230f, -180f));
        window._pingButton = Button(panel.GameObject, "Ping", new Vector2(0f, -320f));
        // Only the panel is hidden. The root is woken afterwards, so the window component is
        // active, with its fields set, while nothing shows.
        panel.GameObject.SetActive(false);
        root.SetActive(true);
        return window;
    }

    private static UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = UiFactory.Image(parent, name, position, size, sprite, color);
        // Slicing keeps the sprite's borders at their own size, so one sprite can serve both the
        // large panel and the buttons.
        image.Type = ImageType.Sliced;
        return image;
    }

    private static UiText Label(GameObject parent, string text, Vector2 position, Vector2 size, Color color) =>
        UiFactory.Text(parent, text, text, 52f, color, position, size);

    private static UiButton Button(GameObject parent, string text, Vector2 position)
    {
        var image = Image(parent, text + " Button", position, BUTTON_SIZE, UiSprites.Button, BUTTON);
        var label = Label(image.GameObject, text, Vector2.Zero, BUTTON_SIZE, TEXT);
        // Captions differ in length, from "Win" to "Test notifications", and share one box size.
        label.AutoSize = true;
        return image.GameObject.AddComponent<UiButton>();
    }

    private static UiInputField Field(GameObject parent, Vector2 position)
    {
        var box = Image(parent, "Level Input", position, BUTTON_SIZE, UiSprites.Pill, TEXT);
        var field = box.GameObject.AddComponent<UiInputField>();
        field.ContentType = InputContentType.IntegerNumber;
        // Six digits give at most 999999, which fits an int.
        field.CharacterLimit = 6;
        field.TextComponent = Label(box.GameObject, "Text", Vector2.Zero, BUTTON_SIZE, FIELD_TEXT);
        // Label uses its text argument for the content as well as the object's name, so the word
        // "Text" is cleared to start the field empty.
        field.TextComponent.Text = "";
        return field;
    }
}
