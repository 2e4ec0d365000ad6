using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale.Services.Utilities;

public static class RaycastUtility
{
    /// <summary>True when the pointer (the mouse) is over at least one UI element of <paramref name="runtime"/>.</summary>
    public static bool IsPointerOverUIObject(Runtime runtime) =>
        UiSystem.For(runtime).IsPointerOverUi(InputSystem.Install(runtime).Mouse.Position);
}
