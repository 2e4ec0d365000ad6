namespace Quorvale.Levels.Board;

/// <summary>A collector's drag axis.</summary>
public enum AxisType
{
    /// <summary>Moves freely.</summary>
    Default = 0,

    /// <summary>Along x only.</summary>
    Horizontal = 1,

    /// <summary>Along y only.</summary>
    Vertical = 2,
}
