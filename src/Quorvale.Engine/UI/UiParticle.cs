using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>One particle as the UI draws it: centre relative to the element's pivot, in canvas units.</summary>
public readonly record struct UiParticle(Vector2 Position, float Size, float Rotation, Color Color);

/// <summary>A particle simulation that a <see cref="UiParticles"/> element shows.</summary>
public interface IUiParticleSource
{
    /// <summary>Appends the particles alive now.</summary>
    void CollectParticles(List<UiParticle> into);
}
