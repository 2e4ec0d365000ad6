/*
 * Assembles the overlay's object tree and hands the parts that change to RewardedVideoOverlay,
 * which Create returns; the countdown itself isn't run here. The pieces come from UiKit, and the
 * card's contents are placed in units from the card's centre, so those offsets and CARD have to
 * change together. UiKit.Layer leaves the canvas disabled by default, so the overlay stays unseen
 * until something enables it. Author comes last because it needs the finished pieces.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI.Ads;
using Quorvale.UI.Art;

namespace Quorvale.UI.Building;

/// <summary>
/// The desktop's rewarded video overlay, above everything including the loading screen: a dark
/// screen with the "video" card in the middle, its countdown and progress bar, and the close button.
/// </summary>
public static class RewardedVideoBuilder
{
    /// <summary>
    /// Comes to 150, which also clears STORAGE_NOTICE at 110; a layer numbered above 150 would
    /// cover the video.
    /// </summary>
    public const int SORT_ORDER = WindowLayers.LOADING + 50;
    public static readonly Vector2 CARD = new(880f, 1180f);

    public static RewardedVideoOverlay Create(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "RewardedVideoOverlay", SORT_ORDER);
        var root = canvas.GameObject;
        UiKit.Cover(root, "Screen", Color.FromHex("#070B14").WithAlpha(0.96f));

        var card = UiKit.Image(root, "Card", UiSprites.Panel, Color.FromHex("#22304A"), new Vector2(0f, 40f), CARD);
        card.RaycastTarget = false;
        var cardRoot = card.GameObject;
        // Sits 480 units above the card's centre, 110 below its top edge (1180 / 2 - 110).
        var tag = UiKit.Image(cardRoot, "Tag", UiSprites.Pill, Color.FromHex("#FFC93C"), new Vector2(0f, CARD.Y * 0.5f - 110f),
            new Vector2(300f, 76f));
        UiKit.Label(tag.GameObject, "Tag Text", "AD", 48f, Color.FromHex("#3A2600"), new Vector2(0f, 2f), new Vector2(260f, 70f)).Wrap = false;
        var glow = UiKit.Image(cardRoot, "Glow", UiSprites.Glow, Color.FromHex("#7FB2FF").WithAlpha(0.5f), new Vector2(0f, 150f),
            new Vector2(700f));
        glow.RaycastTarget = false;
        var star = UiKit.Image(cardRoot, "Star", UiSprites.Star, Color.White, new Vector2(0f, 170f), new Vector2(300f));
        star.RaycastTarget = false;
        UiKit.Image(cardRoot, "Coin", UiSprites.Coin, Color.White, new Vector2(-230f, 40f), new Vector2(140f)).RaycastTarget = false;
        UiKit.Image(cardRoot, "Heart", UiSprites.Heart, Color.White, new Vector2(230f, 60f), new Vector2(130f)).RaycastTarget = false;
        UiKit.Label(cardRoot, "Title", "Rewarded video", 76f, Color.White, new Vector2(0f, -120f), new Vector2(800f, 110f),
            outline: Color.FromHex("#0B1426")).Wrap = false;
        var note = UiKit.Label(cardRoot, "Note", "Watch to the end to get your reward", 44f, Color.FromHex("#C8D6EE"),
            new Vector2(0f, -215f), new Vector2(760f, 80f));
        note.Wrap = false;
        note.Bold = false;

        var countdown = UiKit.Label(cardRoot, "Countdown", "", 64f, Color.FromHex("#FFE14D"), new Vector2(0f, -350f),
            new Vector2(700f, 100f), outline: Color.FromHex("#0B1426"));
        countdown.Wrap = false;
        var track = UiKit.Image(cardRoot, "Progress", UiSprites.Pill, Color.FromHex("#0E1626"), new Vector2(0f, -460f),
            new Vector2(700f, 44f));
        track.RaycastTarget = false;
        // Leaves 12 units of track at each end and 11 above and below (676 × 22 inside 700 × 44).
        // UiKit.Image exempts the White sprite from PreserveAspect, so it can take this long
        // shape.
        var fill = UiKit.Image(track.GameObject, "Fill", UiSprites.White, Color.FromHex("#FFC93C"), Vector2.Zero, new Vector2(676f, 22f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;

        // Hangs on the root rather than the card, so its place doesn't depend on the card's size
        // or offset.
        var close = UiKit.IconButton(root, "Close Button", UiSprites.Close, new Vector2(-50f, -50f), 120f);
        GamePieces.Pin(close, Vector2.One);

        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.Author(canvas, countdown, fill, close, star.UiRect);
        return overlay;
    }
}
