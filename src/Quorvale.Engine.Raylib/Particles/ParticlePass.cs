using Quorvale.Engine.Particles;
using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Engine.Raylib.Particles;

/// <summary>
/// Draws every live <see cref="ParticleSystemRenderer"/>'s particles with the main camera, after the
/// scene, one draw call per system, in the order the renderers were enabled.
/// </summary>
public sealed class ParticlePass : IDrawPass, IDisposable
{
    private readonly ParticleBatch _batch = new();

    public int Order => DrawPassOrder.PARTICLES;

    /// <summary>Systems drawn in the last frame.</summary>
    public int SystemsDrawn { get; private set; }

    public void Draw(DrawPassContext context)
    {
        SystemsDrawn = 0;
        var camera = context.World.MainCamera;
        if (camera is null)
            return;
        var begun = false;
        foreach (var renderer in context.World.Renderers)
        {
            if (renderer is not ParticleSystemRenderer { System: { ParticleCount: > 0, IsActiveAndEnabled: true } system } particles
                || !camera.Sees(renderer.GameObject.Layer))
                continue;
            // Begin3D loads the camera into rlgl's own matrices, which the batch draws through; pushing them
            // again here would leave rlgl transforming every later 2D vertex by the camera's view.
            if (!begun)
            {
                context.Begin3D(camera);
                begun = true;
            }
            _batch.Draw(system, camera.Transform.Right, camera.Transform.Up, particles.TopColor, particles.BottomColor);
            SystemsDrawn++;
        }
    }

    public void Dispose() => _batch.Dispose();
}
