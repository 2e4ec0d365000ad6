namespace Quorvale.Services.Utilities;

/// <summary>Random picks and key look-ups over lists, all drawing from one shared generator.</summary>
public static class ListExtensions
{
    // A seed, not a timing source: the generator only needs to differ between runs.
    private static Random _random = new(unchecked((int)DateTime.UtcNow.Ticks));

    /// <summary>An element at a uniformly drawn index.</summary>
    /// <exception cref="InvalidOperationException">The list is empty.</exception>
    public static T GetRandom<T>(this IReadOnlyList<T> list)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("cannot pick a random element of an empty list");
        return list[_random.Next(0, list.Count)];
    }

    /// <summary>The first element whose key equals <paramref name="key"/>, or null.</summary>
    public static TElement? Get<TElement, TKey>(this IReadOnlyList<TElement> list, TKey key)
        where TElement : class, IContentable<TKey>
        where TKey : struct, Enum
    {
        for (var i = 0; i < list.Count; i++)
            if (EqualityComparer<TKey>.Default.Equals(list[i].Key, key))
                return list[i];
        return null;
    }

    /// <summary>Shuffles in place, swapping each last unshuffled place with a drawn one.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = _random.Next(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
            n--;
        }
    }

    /// <summary>Replaces the shared generator, so that a test can replay the same draws.</summary>
    internal static void Reseed(int seed) => _random = new Random(seed);
}
