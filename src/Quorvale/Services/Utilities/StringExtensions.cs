namespace Quorvale.Services.Utilities;

public static class StringExtensions
{
    /// <summary>The text with its characters (UTF-16 units) in reverse order.</summary>
    public static string Reverse(this string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
