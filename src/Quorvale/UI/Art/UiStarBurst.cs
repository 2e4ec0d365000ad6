using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Art;

/// <summary>A one-shot burst of white-to-gold stars drawn inside the UI, the game's celebration sparkle.</summary>
public static class UiStarBurst
{
    /// <summary>Adds the burst on a new child of <paramref name="parent"/>; sizes and speeds are canvas units.</summary>
    public static ParticleSystem Add(GameObject parent, string name, float duration, ParticleRange lifetime,
        ParticleRange speed, ParticleRange size, int count)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        var system = go.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Duration = duration;
        s.StartLifetime = lifetime;
        s.StartSpeed = speed;
        s.StartSize = size;
        s.StartRotation = new ParticleRange(0f, MathF.Tau);
        s.StartColor = new ParticleColor(Color.White, Color.FromHex("#FFE066"));
        s.SizeOverLifetime = new ParticleCurve(1f, 0f);
        s.MaxParticles = 64;
        s.Shape.Kind = ParticleShapeKind.Sphere;
        s.Shape.Radius = 40f;
        s.Bursts.Add(new ParticleBurst(0f, count));
        go.AddComponent<UiParticles>().ParticleSprite = UiSprites.Star;
        return system;
    }
}
