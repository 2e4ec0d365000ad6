using System.Numerics;

namespace Quorvale.Board;

/// <summary>
/// Where the heads-up display's left border, top bar and bottom bar stand on the screen, in pixels
/// (y up). The camera fit keeps the board inside them.
/// </summary>
public interface IScreenBorders
{
    Vector2 LeftBorder { get; }

    Vector2 UpBorder { get; }

    Vector2 BottomBorder { get; }
}
