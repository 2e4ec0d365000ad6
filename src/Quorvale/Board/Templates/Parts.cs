using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board.Templates;

/// <summary>Small builders the templates share: a child object drawing one mesh, fresh materials, contact boxes.</summary>
internal static class Parts
{
    /// <summary>
    /// The contact box of every item, obstacle and collector cell: one unit cell less a gap, so
    /// neighbours never touch at rest and a collector meets grass only when it moves onto it.
    /// </summary>
    public static readonly Vector3 BLOCK_SIZE = new(0.9f, 0.56f, 0.9f);
    public const float BLOCK_Y = 0.42f;

    public static Material Lit(Color color, string name = "Lit") => new(Shaders.LIT) { Color = color, Name = name };

    public static Material Unlit(Color color, string name = "Unlit") => new(Shaders.UNLIT) { Color = color, Name = name };

    public static Material Transparent(Color color, string name = "Transparent") =>
        new(Shaders.TRANSPARENT) { Color = color, Name = name, IsTransparent = true };

    public static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    public static TextLabel Label(GameObject parent, string name, Vector3 localPosition, float size)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = localPosition;
        go.Transform.Rotation = BoardLook.FacingCamera;
        var label = go.AddComponent<TextLabel>();
        label.Size = size;
        label.Color = Color.White;
        label.OutlineColor = BoardLook.LABEL_OUTLINE;
        return label;
    }

    /// <summary>A contact box on <paramref name="go"/> over the cell at local (x, z).</summary>
    public static BoxCollider Block(GameObject go, float x = 0f, float z = 0f)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(x, BLOCK_Y, z);
        box.Size = BLOCK_SIZE;
        return box;
    }
}
