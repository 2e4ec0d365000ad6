namespace Quorvale.Levels.Board;

public class ClosureGateConfig : ClosureConfig
{
    public bool LockOnStart { get; set; }

    /// <summary>Steps after which a closed gate opens.</summary>
    public int MovesToUnlock { get; set; }

    /// <summary>Steps after which an open gate closes.</summary>
    public int MovesToLock { get; set; }
}
