namespace Quorvale.Engine.Scenes;

/// <summary>
/// A recipe for an object tree, built in code. Each instantiation runs the recipe afresh, so every
/// instance gets its own components and materials; Awake runs only after the whole tree is built
/// and injected.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
