using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Widgets;

/// <summary>Marks the heads-up display's left, top and bottom borders, which the camera fit keeps the board inside.</summary>
public sealed class BordersCanvas : Component
{
    private UiRect _leftBorderRect = null!;
    private UiRect _upBorderRect = null!;
    private UiRect _bottomBorderRect = null!;

    public UiRect LeftBorderRect => _leftBorderRect;

    public UiRect UpBorderRect => _upBorderRect;

    public UiRect BottomBorderRect => _bottomBorderRect;

    internal void Author(UiRect leftBorderRect, UiRect upBorderRect, UiRect bottomBorderRect)
    {
        _leftBorderRect = leftBorderRect;
        _upBorderRect = upBorderRect;
        _bottomBorderRect = bottomBorderRect;
    }
}
