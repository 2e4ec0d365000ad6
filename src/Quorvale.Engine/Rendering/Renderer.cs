using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Rendering;

/// <summary>Draws a mesh with materials at its object's transform while enabled; one material per sub-mesh.</summary>
public abstract class Renderer : Component
{
    private Material[] _materials = [];

    /// <summary>The first material; setting it replaces all of them.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value is null ? [] : [value];
    }

    public Material[] Materials
    {
        get => _materials;
        set => _materials = value;
    }

    public abstract Mesh? DrawnMesh { get; }

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
