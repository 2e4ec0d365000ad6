using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Editing;

/// <summary>Design-time changes to components: the change is applied, then the component is told.</summary>
public static class Edits
{
    public static void Apply<T>(T component, Action<T> edit)
        where T : Component
    {
        edit(component);
        (component as INotifyEdited)?.OnEdited();
    }

    /// <summary>Destroys every child of <paramref name="parent"/> at once, from the last to the first.</summary>
    public static void DestroyChildrenImmediate(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.GameObject.Scene.DestroyImmediate(parent.GetChild(i).GameObject);
    }
}
