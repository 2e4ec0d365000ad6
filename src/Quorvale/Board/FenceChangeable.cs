namespace Quorvale.Board;

/// <summary>Carries its sides but draws nothing and blocks nothing in play.</summary>
public sealed class FenceChangeable : FenceBase
{
}
