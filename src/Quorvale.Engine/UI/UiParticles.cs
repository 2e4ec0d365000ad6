using System.Numerics;
using Quorvale.Engine.Particles;

namespace Quorvale.Engine.UI;

/// <summary>
/// Draws a particle system inside the UI, in canvas space around this element's pivot and in the
/// canvas's drawing order, so bursts can sit between a window's panel and its buttons. The system
/// is the <see cref="ParticleSystem"/> on this object unless another source is given; its x and y
/// are canvas units from the pivot and its sizes canvas units.
/// </summary>
public sealed class UiParticles : UiGraphic
{
    private readonly List<UiParticle> _particles = [];
    private IUiParticleSource? _source;

    public UiParticles() => RaycastTarget = false;

    public IUiParticleSource? Source
    {
        get => _source ??= GetComponent<ParticleSystem>() is { } system ? new SystemSource(system) : null;
        set => _source = value;
    }

    public Sprite ParticleSprite { get; set; } = SpriteAtlas.White;

    protected internal override void Draw(in UiDrawContext context)
    {
        var source = Source;
        if (source is null)
            return;
        _particles.Clear();
        source.CollectParticles(_particles);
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

    /// <summary>Reads an engine particle system; world-space particles are taken relative to the emitter's transform.</summary>
    private sealed class SystemSource(ParticleSystem system) : IUiParticleSource
    {
        public void CollectParticles(List<UiParticle> into)
        {
            if (system.IsDestroyed)
                return;
            var world = system.Settings.SimulationSpace == ParticleSimulationSpace.World;
            var origin = world ? system.Transform.Position : Vector3.Zero;
            foreach (var p in system.Particles)
            {
                var at = p.Position - origin;
                into.Add(new UiParticle(new Vector2(at.X, at.Y), p.Size, p.Rotation * (180f / MathF.PI), p.Color));
            }
        }
    }
}
