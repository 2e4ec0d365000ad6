using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board.Templates;

/// <summary>Small builders the templates share: a child object drawing one mesh, and fresh materials.</summary>
internal static class Parts
{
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
}
