namespace Quorvale.Levels.Board;

public class ClosureChainConfig : ClosureConfig
{
    /// <summary>Collection steps, anywhere on the board, after which the chain opens.</summary>
    public int MovesToUnlockCount { get; set; }
}
