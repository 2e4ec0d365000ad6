namespace Quorvale.Engine.Input;

/// <summary>
/// Shared by one system's devices: the dispatch frame that "this frame" means, and a change counter
/// that orders control changes so an action with several bindings follows the latest one.
/// </summary>
internal sealed class InputStateClock
{
    private long _changes;

    public int Frame { get; set; }

    public long NextChange() => ++_changes;
}
