namespace Quorvale.Services.Utilities;

/// <summary>An element that a list can be searched by, through <see cref="ListExtensions.Get{TElement, TKey}"/>.</summary>
public interface IContentable<out T> where T : struct, Enum
{
    T Key { get; }
}
