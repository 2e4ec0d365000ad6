using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Widgets;

/// <summary>
/// Fades art with the backdrop it sits on, each piece scaled by its own opacity, so that it neither
/// pops in nor out. The art is fully shown once the backdrop is half way: where it lies over its
/// own likeness on the screen below (the loading screen's title over the menu's), it hardly dims.
/// </summary>
public sealed class AlphaFollower : Component
{
    public const float LEAD = 2f;

    private UiGraphic _leader = null!;
    private readonly List<(UiGraphic Graphic, float Alpha)> _followers = [];

    internal void Author(UiGraphic leader, IEnumerable<UiGraphic> followers)
    {
        _leader = leader;
        _followers.Clear();
        foreach (var graphic in followers)
            _followers.Add((graphic, graphic.Alpha));
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var alpha = Math.Min(1f, _leader.Alpha * LEAD);
        foreach (var (graphic, own) in _followers)
            graphic.Alpha = own * alpha;
    }
}
