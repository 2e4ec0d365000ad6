namespace Quorvale.GridGeneration;

/// <summary>A search would have to hold more states than it is allowed to keep in memory.</summary>
public sealed class SearchTooLargeException : Exception
{
    public SearchTooLargeException(string message)
        : base(message)
    {
    }
}
