using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.Services.Wallet;
using Quorvale.UI.Art;
using Quorvale.UI.Widgets;

namespace Quorvale.UI.Building;

/// <summary>Pieces the game's play and store windows share: pinned rects, body text, the lives panel and button labels.</summary>
public static class GamePieces
{
    public static readonly Color HUD_PLATE = Color.FromHex("#1D3B2A").WithAlpha(0.72f);
    public static readonly Color HUD_RIM = Color.FromHex("#10241A");
    public static readonly Color ICE = Color.FromHex("#8FD8FF");
    public static readonly Color ICE_DEEP = Color.FromHex("#2B8FD6");
    public static readonly Color HEART_RIM = Color.FromHex("#6E0A18");

    public static readonly Color TITLE_RIM = Color.FromHex("#1E5A2A");

    /// <summary>
    /// The game's name and motto, where the menu shows them; the loading screen puts them in the
    /// same place, so that the name holds still as the screen fades in over the menu.
    /// </summary>
    public static void GameTitle(GameObject parent)
    {
        UiKit.Label(parent, "Title", "QUORVALE", 160f, Color.White, new Vector2(0f, 540f), new Vector2(1040f, 220f), outline: TITLE_RIM)
            .Wrap = false;
        UiKit.Label(parent, "Subtitle", "cut the grass, colour by colour", 50f, Color.FromHex("#EFFFE6"), new Vector2(0f, 400f),
            new Vector2(1000f, 80f), outline: TITLE_RIM).Wrap = false;
    }

    /// <summary>The light behind the title and the icons round it, shared by the menu and the loading screen.</summary>
    public static void TitleDecorations(GameObject parent)
    {
        var light = UiKit.Image(parent, "Light", UiSprites.Glow, Color.FromHex("#D9FFB8").WithAlpha(0.55f), new Vector2(0f, 300f),
            new Vector2(1300f));
        light.RaycastTarget = false;
        Decoration(parent, UiSprites.Star, new Vector2(-410f, 725f), 110f, 12f);
        Decoration(parent, UiSprites.Coin, new Vector2(410f, 725f), 100f, -10f);
        Decoration(parent, UiSprites.Clock, new Vector2(410f, 230f), 100f, 8f);
        Decoration(parent, UiSprites.Heart, new Vector2(-420f, 200f), 90f, -8f);
    }

    /// <summary>A tilted, slightly see-through icon that only decorates.</summary>
    public static void Decoration(GameObject parent, Sprite sprite, Vector2 position, float size, float degrees)
    {
        var image = UiKit.Image(parent, sprite.Name, sprite, Color.White.WithAlpha(0.85f), position, new Vector2(size));
        image.RaycastTarget = false;
        image.UiRect.Rotation = degrees;
    }

    /// <summary>Anchors a rect (and its pivot) to one point of its parent, e.g. (0.5, 1) for the top middle.</summary>
    public static T Pin<T>(T graphic, Vector2 anchor) where T : Component
    {
        var rect = graphic as UiRect ?? graphic.GetComponent<UiRect>()!;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        return graphic;
    }

    /// <summary>Brown body text of a panel, wrapped.</summary>
    public static UiText Body(GameObject parent, string name, string text, float fontSize, Vector2 position, Vector2 box)
    {
        var label = UiKit.Label(parent, name, text, fontSize, UiPalette.INK, position, box);
        label.Wrap = true;
        return label;
    }

    /// <summary>The label a <see cref="UiKit.Button"/> made, for windows that write their prices into it.</summary>
    public static UiText LabelOf(UiButton button) =>
        button.GetComponentInChildren<UiText>() ?? throw new InvalidOperationException($"{button.Name} has no label");

    /// <summary>A heart with the lives count written on it, and optionally the next life's countdown under it.</summary>
    public static LifesDisplayer Lifes(GameObject parent, string name, Vector2 position, float size, bool withTimer)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(size, size + (withTimer ? size * 0.45f : 0f)));
        var heart = UiKit.Image(root.GameObject, "Heart", UiSprites.Heart, Color.White, new Vector2(0f, withTimer ? size * 0.22f : 0f),
            new Vector2(size));
        heart.RaycastTarget = false;
        var count = UiKit.Label(heart.GameObject, "Count", "", size * 0.42f, Color.White, new Vector2(0f, size * 0.02f),
            new Vector2(size * 0.8f, size * 0.6f), outline: HEART_RIM);
        count.Wrap = false;
        UiText? timer = null;
        if (withTimer)
        {
            timer = UiKit.Label(root.GameObject, "Timer", "", size * 0.3f, UiPalette.INK, new Vector2(0f, -size * 0.5f),
                new Vector2(size * 2.4f, size * 0.4f));
            timer.Wrap = false;
        }
        var panel = root.GameObject.AddComponent<LifesDisplayer>();
        panel.Author(count, timer);
        return panel;
    }

    /// <summary>The player's coins (the displayed balance) in a pill, for the places that ask for coins.</summary>
    public static CurrenciesDisplayer Coins(GameObject parent, string name, Vector2 position) =>
        WidgetsBuilder.Balance(parent, name, position, UiContent.LoadCurrencyIcons(), CurrencyEnum.Soft);

    /// <summary>The coins just under a pop-up's panel, sliding with it.</summary>
    public static CurrenciesDisplayer CoinsUnder(Popup popup) =>
        Coins(popup.Panel.GameObject, "Coins", new Vector2(0f, -popup.Panel.SizeDelta.Y * 0.5f - WidgetsBuilder.BALANCE_SIZE.Y * 0.5f - 24f));

    /// <summary>A round plate behind an icon, for the heads-up display's counters.</summary>
    public static UiImage Plate(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var plate = UiKit.Image(parent, name, UiSprites.Pill, HUD_PLATE, position, size);
        plate.RaycastTarget = false;
        return plate;
    }
}
