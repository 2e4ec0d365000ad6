using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Draws a particle system inside the UI, in canvas space around this element's pivot and in the
/// canvas's drawing order, so bursts can sit between a window's panel and its buttons.
/// </summary>
public sealed class UiParticles : UiGraphic
{
    private readonly List<UiParticle> _particles = [];

    public UiParticles() => RaycastTarget = false;

    public IUiParticleSource? Source { get; set; }

    public Sprite ParticleSprite { get; set; } = UiSprites.Glow;

    protected internal override void Draw(in UiDrawContext context)
    {
        if (Source is null)
            return;
        _particles.Clear();
        Source.CollectParticles(_particles);
        var pivot = context.Rect.PointAt(UiRect.Pivot);
        var tint = DrawColor;
        foreach (var p in _particles)
        {
            var center = pivot + p.Position;
            var half = new Vector2(p.Size * 0.5f);
            var box = new Rect(center - half, half * 2f);
            var local = UiLayoutMath.PivotMatrix(center, Vector2.One, p.Rotation);
            UiMeshBuilder.AddSimple(context.List, ParticleSprite, box, local * context.ToWindow, p.Color * tint);
        }
    }
}
