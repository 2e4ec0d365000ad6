using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>The board's pool of grass cut particles; a seam until the cut wave is built.</summary>
public sealed class ParticlesPool : Component
{
}
