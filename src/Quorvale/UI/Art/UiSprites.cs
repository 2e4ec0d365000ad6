using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Art;

/// <summary>
/// The game's sprites, painted by <see cref="IconArt"/> into the engine's atlas. Windows take them
/// from here; rich text names them in its sprite tag (&lt;sprite name=coin&gt;). They join the atlas
/// the first time this class is touched; <see cref="Register"/> does it at start-up.
/// </summary>
public static class UiSprites
{
    /// <summary>A plain white square: an image without a sprite draws with it.</summary>
    public static readonly Sprite White = SpriteAtlas.White;

    public static readonly Sprite Coin = new("coin");
    public static readonly Sprite Magnet = new("magnet");
    public static readonly Sprite Freeze = new("freeze");
    public static readonly Sprite Lock = new("lock");
    public static readonly Sprite Heart = new("heart");
    public static readonly Sprite Gear = new("gear");
    public static readonly Sprite Close = new("close");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Restart = new("restart");
    public static readonly Sprite Plus = new("plus");
    public static readonly Sprite Check = new("check");
    public static readonly Sprite Clock = new("clock");
    public static readonly Sprite Finger = new("finger");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite Sound = new("sound");
    public static readonly Sprite Music = new("music");
    public static readonly Sprite Vibration = new("vibration");
    public static readonly Sprite Pause = new("pause");
    public static readonly Sprite Bell = new("bell");

    /// <summary>A soft round glow, for UI particles and highlights.</summary>
    public static readonly Sprite Glow = new("glow");

    /// <summary>A filled disc (toggle knobs, slider handles, dots).</summary>
    public static readonly Sprite Circle = new("circle");

    /// <summary>Window panel: light fill, bold rim; tintable, nine-sliced.</summary>
    public static readonly Sprite Panel = new("panel", 1f, new Vector4(0.25f), 48f);

    /// <summary>Button body with a darker lower lip; white so that a tint gives its colour; nine-sliced.</summary>
    public static readonly Sprite Button = new("button", 1f, new Vector4(0.3f), 36f);

    /// <summary>
    /// A pill: slider tracks and fills, switch backgrounds, bubbles; nine-sliced with ends so large
    /// that they always shrink to half the height, so the ends stay round at any size.
    /// </summary>
    public static readonly Sprite Pill = new("pill", 1f, new Vector4(0.5f), 1000f);

    /// <summary>Every sprite the atlas holds, in atlas order.</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        White, Coin, Magnet, Freeze, Lock, Heart, Gear, Close, Play, Restart, Plus, Check, Clock, Finger,
        Star, Sound, Music, Vibration, Pause, Bell, Glow, Circle, Panel, Button, Pill,
    ];

    static UiSprites()
    {
        foreach (var sprite in All)
        {
            if (sprite != White)
                SpriteAtlas.Register(sprite, painter => IconArt.Draw(sprite.Name, painter));
        }
    }

    /// <summary>Puts the game's sprites in the atlas (once; later calls do nothing).</summary>
    public static void Register()
    {
    }

    public static Sprite? Find(string name) => SpriteAtlas.Find(name);
}
