namespace Quorvale.Board.Templates;

/// <summary>The backend's built-in shaders by name.</summary>
public static class Shaders
{
    public const string LIT = "Lit";
    public const string UNLIT = "Unlit";
    public const string TRANSPARENT = "Transparent";
}
