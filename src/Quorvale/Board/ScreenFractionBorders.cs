using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Board;

/// <summary>Borders at fixed shares of the screen, standing in until the display's own border rectangles are laid out.</summary>
public sealed class ScreenFractionBorders(Screen screen) : IScreenBorders
{
    public const float LEFT = 0.05f;
    public const float TOP = 0.84f;
    public const float BOTTOM = 0.12f;

    public Vector2 LeftBorder => new(screen.Width * LEFT, screen.Height * 0.5f);

    public Vector2 UpBorder => new(screen.Width * 0.5f, screen.Height * TOP);

    public Vector2 BottomBorder => new(screen.Width * 0.5f, screen.Height * BOTTOM);
}
