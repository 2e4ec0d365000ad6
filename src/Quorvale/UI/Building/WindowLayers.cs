namespace Quorvale.UI.Building;

/// <summary>Sort orders of the windows' canvases, bottom to top: pop-ups sit over the dimmer, the overlays over everything.</summary>
public static class WindowLayers
{
    public const int HUD = 0;
    public const int BLACKOUT = 10;
    public const int POPUP = 20;
    public const int TUTORIAL = 40;
    public const int TOASTER = 50;
    public const int LOADING = 100;
    public const int STORAGE_NOTICE = 110;
}
