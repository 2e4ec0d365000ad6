/*
 * Gives the base renderer whichever mesh was last assigned, or none.
 */
namespace Quorvale.Engine.Rendering;

public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? DrawnMesh => Mesh;
}
