namespace Quorvale.Levels.Board;

/// <summary>A fence on some sides of its cell. Play acts on the up and right sides only.</summary>
public class StaticFenceConfig : FenceConfig
{
    public StaticFenceConfig()
    {
        FenceType = FenceType.Static;
    }

    public bool IsOnLeft { get; set; }

    public bool IsOnRight { get; set; }

    public bool IsOnUp { get; set; }

    public bool IsOnDown { get; set; }
}
