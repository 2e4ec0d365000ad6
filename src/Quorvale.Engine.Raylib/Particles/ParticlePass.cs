using System.Numerics;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Raylib.Rendering;
using RL = Raylib_cs;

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
            if (!begun)
            {
                context.Begin3D(camera);
                LoadCameraMatrices(camera);
                begun = true;
            }
            _batch.Draw(system, camera.Transform.Right, camera.Transform.Up, particles.TopColor, particles.BottomColor);
            SystemsDrawn++;
        }
        if (begun)
            RestoreMatrices();
    }

    public void Dispose() => _batch.Dispose();

    // The batch draws through rlgl's own matrices, so they take the camera's for the pass.
    private static void LoadCameraMatrices(Engine.Rendering.Camera camera)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(GlMatrices.Projection(camera)));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(GlMatrices.View(camera)));
    }

    private static void RestoreMatrices()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.PopMatrix();
    }
}
