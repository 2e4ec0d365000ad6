/*
 * Reapplies the anchors in LateUpdate, so the rectangle follows a changed screen size or safe
 * area, and anchors, size delta or position set elsewhere are overwritten.
 */
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>Keeps its rectangle on the screen's safe area (the whole window on a desktop).</summary>
public sealed class UiSafeArea : Component
{
    private UiRect? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_rect is null)
            return;
        var screen = Runtime.Screen;
        var safe = UiSystem.For(Runtime).SafeArea;
        // Pixel edges become fractions of the screen: a left edge at 50 of 1000 pixels gives 0.05.
        _rect.SetAnchors(new(safe.XMin / screen.Width, safe.YMin / screen.Height), new(safe.XMax / screen.Width, safe.YMax / screen.Height));
        _rect.SizeDelta = default;
        _rect.AnchoredPosition = default;
    }
}
