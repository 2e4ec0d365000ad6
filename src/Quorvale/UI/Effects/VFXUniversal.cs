using System.Runtime.CompilerServices;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Effects;

/// <summary>
/// The scene's registry of effects by key. One per runtime is registered, the last one created;
/// each runtime keeps its own, so that test runs and windows never see one another's.
/// </summary>
public sealed class VFXUniversal : Component
{
    private static readonly ConditionalWeakTable<Runtime, VFXUniversal> _instance = new();

    private List<VisualEffectModel> _effects = [];

    public IReadOnlyList<VisualEffectModel> Effects => _effects;

    internal void Author(List<VisualEffectModel> effects) => _effects = effects;

    /// <summary>The registered registry; before one registers, the first found in the active scene, which is then kept.</summary>
    public static VFXUniversal? Instance(Runtime runtime)
    {
        if (_instance.TryGetValue(runtime, out var live) && !live.IsDestroyed)
            return live;
        var found = runtime.ActiveScene.FindObjectOfType<VFXUniversal>(includeInactive: true);
        if (found is not null)
            _instance.AddOrUpdate(runtime, found);
        return found;
    }

    protected override void Awake() => _instance.AddOrUpdate(Runtime, this);

    public VisualEffectModel? GetVisualEffect(VisualEffectEnum key) => _effects.FirstOrDefault(e => e.Key == key);

    public ParticleSystem? GetParticleSystem(VisualEffectEnum key) => GetVisualEffect(key)?.ParticleSystem;
}
