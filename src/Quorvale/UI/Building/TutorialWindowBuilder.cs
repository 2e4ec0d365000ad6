using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Tutorial;

namespace Quorvale.UI.Building;

/// <summary>
/// The tutorial overlay over everything but the toasts: a dim with a hole per booster button (and
/// for the board and the submit control), the finger, the text bubble and a tap-to-continue line.
/// </summary>
public static class TutorialWindowBuilder
{
    public static readonly Vector2 HINT_MASK_SIZE = new(230f, 230f);
    public static readonly Vector2 FINGER_SIZE = new(200f, 200f);
    public const float BUBBLE_MARGIN = 70f;
    public static readonly Vector2 TEXT_INSETS = new(50f, 40f);

    /// <param name="hintTargets">The booster buttons whose holes the tutorial may open, in hint order.</param>
    public static TutorialWindow Create(Scene scene, IReadOnlyList<Transform> hintTargets)
    {
        var canvas = UiKit.Layer(scene, "TutorialWindow", WindowLayers.TUTORIAL);
        var root = canvas.GameObject;

        var dim = UiKit.Stretched(root, "Maskable Background").GameObject.AddComponent<UiCutoutImage>();
        dim.Color = UiPalette.DIM.WithAlpha(0.72f);
        var hintMasks = new List<UiRect>(hintTargets.Count);
        for (var i = 0; i < hintTargets.Count; i++)
            hintMasks.Add(Hole(root, $"Hint Mask {i}", HINT_MASK_SIZE));
        var gridMask = Hole(root, "Grid Mask", new Vector2(900f, 900f));
        var submitMask = Hole(root, "Submit Mask", new Vector2(400f, 180f));
        dim.Cutouts.AddRange(hintMasks);
        dim.Cutouts.Add(gridMask);
        dim.Cutouts.Add(submitMask);
        gridMask.GameObject.SetActive(false);
        submitMask.GameObject.SetActive(false);

        var bubble = UiKit.Image(root, "Text Place Holder", UiSprites.Panel, Color.White, Vector2.Zero, new Vector2(-2f * BUBBLE_MARGIN, 200f));
        bubble.UiRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bubble.RaycastTarget = false;
        var text = UiKit.Label(bubble.GameObject, "Text", "", 54f, UiPalette.INK, Vector2.Zero, Vector2.Zero);
        text.UiRect.Stretch();
        text.UiRect.SizeDelta = -2f * TEXT_INSETS;

        var tap = UiKit.Label(root, "Tap To Continue", "Tap to continue", 56f, Color.White, new Vector2(0f, 430f),
            new Vector2(900f, 90f), outline: UiPalette.TEXT_RIM);
        tap.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));

        var finger = UiKit.Image(root, "Finger", UiSprites.Finger, Color.White, Vector2.Zero, FINGER_SIZE);
        finger.RaycastTarget = false;
        finger.UiRect.SetAnchors(Vector2.Zero, Vector2.Zero);
        // The fingertip, high on the drawing, is what points at the target.
        finger.UiRect.Pivot = new Vector2(0.46f, 0.92f);

        var window = root.AddComponent<TutorialWindow>();
        window.AuthorCanvas(canvas);
        window.Author(finger, dim, gridMask, submitMask, text, bubble, tap.GameObject, [.. hintTargets], hintMasks);
        return window;
    }

    /// <summary>A hole in the dim, placed by its centre in canvas units from the bottom-left corner.</summary>
    private static UiRect Hole(GameObject root, string name, Vector2 size)
    {
        var hole = UiKit.Rect(root, name, Vector2.Zero, size);
        hole.SetAnchors(Vector2.Zero, Vector2.Zero);
        return hole;
    }
}
