using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is designed at a reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a scaled canvas meets a screen of another shape than its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area stays on screen, the canvas grows the other way.</summary>
    Expand,

    /// <summary>The larger ratio: the reference area fills the screen, the canvas is cut the other way.</summary>
    Shrink,
}

/// <summary>Decides how many screen pixels a canvas unit takes, beside a root canvas.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The portrait design size, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the reference width to the screen, 1 the height; between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float ConstantScaleFactor { get; set; } = 1f;

    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize)
            return ConstantScaleFactor;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => UiLayoutMath.ScaleFactor(screenSize, ReferenceResolution, IsWiderThanReference(screenSize) ? 1f : 0f),
            ScreenMatchMode.Shrink => UiLayoutMath.ScaleFactor(screenSize, ReferenceResolution, IsWiderThanReference(screenSize) ? 0f : 1f),
            _ => UiLayoutMath.ScaleFactor(screenSize, ReferenceResolution, MatchWidthOrHeight),
        };
    }

    private bool IsWiderThanReference(Vector2 screenSize) =>
        screenSize.X * ReferenceResolution.Y > ReferenceResolution.X * screenSize.Y;
}
