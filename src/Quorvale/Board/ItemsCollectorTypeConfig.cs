namespace Quorvale.Board;

/// <summary>An empty authored asset kept for the collectors' data.</summary>
public sealed class ItemsCollectorTypeConfig
{
}
