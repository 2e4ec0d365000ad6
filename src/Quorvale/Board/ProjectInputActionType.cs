namespace Quorvale.Board;

/// <summary>The touch mode a gesture began in.</summary>
public enum ProjectInputActionType
{
    Default = 0,

    /// <summary>Never set by the game.</summary>
    Tutorial = 1,

    Magnet = 2,
}
