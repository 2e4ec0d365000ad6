using Quorvale.Engine.UI.Atlas;

namespace Quorvale.Engine.UI;

/// <summary>
/// The sprites the backend's atlas holds, each with the code that paints it. The engine brings only
/// <see cref="White"/>; a game registers its own art before its first window is drawn. Rich text names
/// registered sprites in its sprite tag (&lt;sprite name=coin&gt;).
/// </summary>
public static class SpriteAtlas
{
    /// <summary>A plain white square: an image without a sprite draws with it.</summary>
    public static readonly Sprite White = new("white");

    private static readonly Lock GATE = new();
    private static readonly Dictionary<string, Action<IconPainter>> PAINTERS = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Sprite> BY_NAME = new(StringComparer.OrdinalIgnoreCase);
    private static Sprite[] _all = [];

    static SpriteAtlas() => Register(White, p => p.Fill(_ => -1f, Paint.Solid(Color.White)));

    /// <summary>Moves on every registration, so that an atlas painted earlier is painted again.</summary>
    public static int Version { get; private set; }

    /// <summary>Every registered sprite, in registration order (the atlas's order).</summary>
    public static IReadOnlyList<Sprite> All
    {
        get
        {
            lock (GATE)
                return _all;
        }
    }

    /// <summary>
    /// Adds a sprite and its painting (icon space −1..1, y up). Registering the same sprite again
    /// replaces its painting; another sprite under a name already taken is refused.
    /// </summary>
    public static void Register(Sprite sprite, Action<IconPainter> paint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(paint);
        lock (GATE)
        {
            if (BY_NAME.TryGetValue(sprite.Name, out var taken))
            {
                if (!ReferenceEquals(taken, sprite))
                    throw new ArgumentException($"the atlas already holds another sprite named '{sprite.Name}'", nameof(sprite));
            }
            else
            {
                BY_NAME[sprite.Name] = sprite;
                _all = [.. _all, sprite];
            }
            PAINTERS[sprite.Name] = paint;
            Version++;
        }
    }

    public static Sprite? Find(string name)
    {
        lock (GATE)
            return BY_NAME.GetValueOrDefault(name);
    }

    /// <summary>Paints a registered sprite; an unknown name leaves the painter clear.</summary>
    public static void Draw(string name, IconPainter painter)
    {
        Action<IconPainter>? paint;
        lock (GATE)
            paint = PAINTERS.GetValueOrDefault(name);
        paint?.Invoke(painter);
    }
}
