/*
 * Build refills the same two lists on each call, so a list read through Opaque or Transparent
 * changes when the next camera is built. It gathers one item per material of the visible
 * renderers, then the world's instanced draws. Add picks the pass from the material, and sorting
 * comes last.
 */
using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Sorts what one camera sees into the opaque pass (by render queue, then shader so programs switch
/// rarely, then front to back) and the transparent pass (by render queue, then back to front).
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];

    public IReadOnlyList<DrawItem> Opaque => _opaque;
    public IReadOnlyList<DrawItem> Transparent => _transparent;

    public void Build(RenderWorld world, Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        var view = camera.WorldToCameraMatrix;
        foreach (var renderer in world.Renderers)
        {
            // The pattern rejects a missing mesh as well as a released one.
            if (!camera.Sees(renderer.GameObject.Layer) || renderer.DrawnMesh is not { IsReleased: false } mesh)
                continue;
            var instances = (renderer as InstancedMeshRenderer)?.Instances;
            if (renderer is InstancedMeshRenderer && instances is not { IsReleased: false, Count: > 0 })
                continue;
            // Instance records already hold world matrices, so the renderer's own transform must
            // not be applied on top.
            var worldMatrix = instances is null ? renderer.Transform.LocalToWorld : Matrix4x4.Identity;
            var depth = Vector3.Transform(renderer.Transform.Position, view).Z;
            foreach (var material in renderer.Materials)
                Add(new DrawItem(renderer, mesh, material, instances, worldMatrix, depth));
        }
        foreach (var draw in world.InstancedDraws)
        {
            // A draw without arguments passes the last test. With no transform to measure, depth
            // is 0, which sorts before opaque items in front of the camera and after transparent
            // ones, given equal earlier keys.
            if (camera.Sees(draw.Layer) && !draw.Instances.IsReleased && !draw.Mesh.IsReleased && draw.Arguments is not { IsReleased: true })
                Add(new DrawItem(null, draw.Mesh, draw.Material, draw.Instances, Matrix4x4.Identity, 0f, draw.Arguments));
        }
        // List.Sort is not stable: items that tie on queue, shader and depth may come out in any
        // order.
        _opaque.Sort(static (a, b) =>
        {
            var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (byQueue != 0)
                return byQueue;
            var byShader = string.CompareOrdinal(a.Material.ShaderName, b.Material.ShaderName);
            return byShader != 0 ? byShader : a.Depth.CompareTo(b.Depth);
        });
        _transparent.Sort(static (a, b) =>
        {
            var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            return byQueue != 0 ? byQueue : b.Depth.CompareTo(a.Depth);
        });
    }

    private void Add(DrawItem item) => (item.Material.IsTransparent ? _transparent : _opaque).Add(item);
}
