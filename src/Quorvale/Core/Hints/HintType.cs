namespace Quorvale.Core.Hints;

/// <summary>The boosters, called hints in the code.</summary>
public enum HintType
{
    FreezeTime = 0,
    Magnet = 1,
}
