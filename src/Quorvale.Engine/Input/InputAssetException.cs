namespace Quorvale.Engine.Input;

/// <summary>A malformed input-action asset: which asset, where in it, and what is wrong.</summary>
public sealed class InputAssetException : FormatException
{
    public InputAssetException(string assetName, string location, string problem, Exception? inner = null)
        : base($"input asset \"{assetName}\", {location}: {problem}", inner)
    {
        AssetName = assetName;
        Location = location;
        Problem = problem;
    }

    public string AssetName { get; }

    /// <summary>Where the fault is, such as "maps[0] \"Player\" / actions[1] \"HoldTap\" / type" or "line 3, byte 7".</summary>
    public string Location { get; }

    public string Problem { get; }
}
