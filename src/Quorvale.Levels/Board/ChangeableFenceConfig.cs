namespace Quorvale.Levels.Board;

/// <summary>Carries its sides like a static fence but does nothing in play.</summary>
public class ChangeableFenceConfig : StaticFenceConfig
{
    public ChangeableFenceConfig()
    {
        FenceType = FenceType.Changeable;
    }
}
