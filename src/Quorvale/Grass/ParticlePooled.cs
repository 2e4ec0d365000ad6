using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Pooling;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>One pooled blade effect of the grass cut: it gives itself back to its pool when its particles have played out.</summary>
public sealed class ParticlePooled : Component
{
    public const string COLOR_TOP = ParticleSystemRenderer.COLOR_TOP;
    public const string COLOR_BOTTOM = ParticleSystemRenderer.COLOR_BOTTOM;

    /// <summary>Its own particle system.</summary>
    public ParticleSystem? system;
    /// <summary>The renderer whose material is tinted.</summary>
    public ParticleSystemRenderer? psRenderer;
    /// <summary>The pool that made it and takes it back.</summary>
    public ObjectPool<ParticlePooled>? pool;

    private bool _listening;

    public void Setup(Color color, Color color2)
    {
        var material = psRenderer?.Material;
        if (material is null)
            return;
        material.SetColor(COLOR_TOP, color);
        material.SetColor(COLOR_BOTTOM, color2);
    }

    // Known from waking, so that the taker can play an effect made this very frame.
    protected override void Awake() => system = GetComponent<ParticleSystem>();

    protected override void Start()
    {
        system = GetComponent<ParticleSystem>();
        if (system is not null && !_listening)
        {
            system.Stopped += OnSystemStopped;
            _listening = true;
        }
    }

    private void OnSystemStopped(ParticleSystem _) => pool?.Return(this);
}
