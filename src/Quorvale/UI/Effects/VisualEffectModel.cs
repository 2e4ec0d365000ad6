/*
 * Wraps a particle system so that callers can place and play it in one chain, each call returning
 * this same model. Moves act on the particle system's transform, not on the model's own, and
 * Author must come first because the calls use the system unchecked.
 */
using System.Numerics;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Effects;

/// <summary>One registered effect: its key and its particle system, moved and played through calls that chain.</summary>
public sealed class VisualEffectModel : Component
{
    private VisualEffectEnum _key;
    private ParticleSystem _particleSystem = null!;

    public VisualEffectEnum Key => _key;

    public ParticleSystem ParticleSystem => _particleSystem;

    /// <summary>
    /// VFXUniversal returns the first model whose key matches, so a second one with the same key is
    /// never found by lookup.
    /// </summary>
    internal void Author(VisualEffectEnum key, ParticleSystem particleSystem)
    {
        _key = key;
        _particleSystem = particleSystem;
    }

    public VisualEffectModel SetPosition(Vector3 position)
    {
        _particleSystem.Transform.Position = position;
        return this;
    }

    /// <summary>
    /// Relative to the parent at the time of the call, so call SetParent first when chaining both.
    /// </summary>
    public VisualEffectModel SetLocalPosition(Vector3 position)
    {
        _particleSystem.Transform.LocalPosition = position;
        return this;
    }

    /// <summary>
    /// Adds to the current world position, so repeated calls build up: (0, 2, 0) twice raises it by
    /// 4.
    /// </summary>
    public VisualEffectModel AddOffset(Vector3 offset)
    {
        _particleSystem.Transform.Position += offset;
        return this;
    }

    public VisualEffectModel SetScale(Vector3 scale)
    {
        _particleSystem.Transform.LocalScale = scale;
        return this;
    }

    public VisualEffectModel SetParent(Transform? parent)
    {
        _particleSystem.Transform.SetParent(parent);
        return this;
    }

    public VisualEffectModel SetRotation(Quaternion rotation)
    {
        _particleSystem.Transform.Rotation = rotation;
        return this;
    }

    public VisualEffectModel Play()
    {
        _particleSystem.Play();
        return this;
    }

    public VisualEffectModel Pause()
    {
        _particleSystem.Pause();
        return this;
    }

    public VisualEffectModel Stop()
    {
        _particleSystem.Stop();
        return this;
    }
}
