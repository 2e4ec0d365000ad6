using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Notifications;

namespace Quorvale.UI.Building;

/// <summary>
/// The permission question in the plain look of a system dialog rather than the game's: a dimmed
/// screen, a white card with the bell, the question, what it is for, and two flat full-width
/// answers, Allow above Don't allow.
/// </summary>
public static class PermissionQuestionBuilder
{
    public const int SORT_ORDER = WindowLayers.STORAGE_NOTICE + 10;
    public static readonly Vector2 CARD = new(900f, 900f);
    public static readonly Vector2 ANSWER_SIZE = new(780f, 124f);

    /// <summary>Where the answers sit on the card, in canvas units from the screen's centre.</summary>
    public static readonly Vector2 ALLOW_POSITION = new(0f, -220f);
    public static readonly Vector2 DENY_POSITION = new(0f, -364f);

    private static readonly Color CARD_FACE = Color.FromHex("#FFFFFF");
    private static readonly Color TITLE_INK = Color.FromHex("#1F2328");
    private static readonly Color BODY_INK = Color.FromHex("#4A5058");
    private static readonly Color ANSWER_FACE = Color.FromHex("#E4ECFA");
    private static readonly Color ANSWER_INK = Color.FromHex("#1B57C4");

    public static PermissionQuestion Create(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "PermissionQuestion", SORT_ORDER);
        var root = canvas.GameObject;
        // The scrim takes every tap that misses the card, so nothing under it is pressed meanwhile.
        UiKit.Cover(root, "Scrim", Color.FromHex("#000000").WithAlpha(0.55f));
        var card = UiKit.Image(root, "Card", UiSprites.Panel, CARD_FACE, Vector2.Zero, CARD).GameObject;

        var badge = UiKit.Image(card, "Badge", UiSprites.Circle, ANSWER_FACE, new Vector2(0f, 320f), new Vector2(150f));
        badge.RaycastTarget = false;
        UiKit.Image(badge.GameObject, "Bell", UiSprites.Bell, Color.White, Vector2.Zero, new Vector2(110f)).RaycastTarget = false;

        var title = UiKit.Label(card, "Title", PermissionQuestion.TITLE, 50f, TITLE_INK, new Vector2(0f, 170f), new Vector2(780f, 130f));
        title.Wrap = true;
        var message = UiKit.Label(card, "Message", PermissionQuestion.MESSAGE, 38f, BODY_INK, new Vector2(0f, 10f), new Vector2(780f, 180f));
        message.Wrap = true;
        message.Bold = false;

        var allow = Answer(card, "Allow Button", PermissionQuestion.ALLOW, ALLOW_POSITION);
        var deny = Answer(card, "Deny Button", PermissionQuestion.DONT_ALLOW, DENY_POSITION);

        var question = root.AddComponent<PermissionQuestion>();
        question.Author(canvas, allow, deny);
        return question;
    }

    private static UiButton Answer(GameObject card, string name, string text, Vector2 position)
    {
        var face = UiKit.Image(card, name, UiSprites.Pill, ANSWER_FACE, position, ANSWER_SIZE);
        var button = face.GameObject.AddComponent<UiButton>();
        button.PressedScale = 0.97f;
        UiKit.Label(face.GameObject, "Label", text, 44f, ANSWER_INK, Vector2.Zero, ANSWER_SIZE - new Vector2(60f, 20f)).Wrap = false;
        return button;
    }
}
