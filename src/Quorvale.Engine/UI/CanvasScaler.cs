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

/// <summary>Decides how many screen pixels a canvas unit takes, beside a root canvas.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The portrait design size, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the reference width to the screen, 1 the height; between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ConstantScaleFactor { get; set; } = 1f;

    public float ScaleFactorFor(Vector2 screenSize) => Mode == CanvasScaleMode.ConstantPixelSize
        ? ConstantScaleFactor
        : UiLayoutMath.ScaleFactor(screenSize, ReferenceResolution, MatchWidthOrHeight);
}
