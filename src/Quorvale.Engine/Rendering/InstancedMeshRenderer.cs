namespace Quorvale.Engine.Rendering;

/// <summary>
/// Draws one mesh many times from its own persistent <see cref="InstanceBuffer"/>, one draw call per
/// frame. The buffer belongs to this component: it is released when the component is disabled and
/// a new one must be made with <see cref="CreateInstances"/> before drawing again.
/// </summary>
public sealed class InstancedMeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? DrawnMesh => Mesh;

    public InstanceBuffer? Instances { get; private set; }

    public InstanceBuffer CreateInstances(int capacity, int extraFloats = 0)
    {
        Instances?.Release();
        Instances = new InstanceBuffer(capacity, extraFloats);
        return Instances;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Instances?.Release();
        Instances = null;
    }
}
