namespace Quorvale.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="UiImage.FillAmount"/> of the sprite shows, by <see cref="FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts: horizontal fills use Left/Right, vertical Bottom/Top, radial any.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
