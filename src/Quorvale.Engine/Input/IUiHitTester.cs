using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>Answers whether a screen point (pixels, y up) lies over an element that takes pointer events.</summary>
public interface IUiHitTester
{
    bool IsOverUi(Vector2 screenPoint);
}
