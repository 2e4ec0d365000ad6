/*
 * Ties components and a transform into a scene tree, and passes changes of that tree on to the
 * runtime. Parent links live in the Transform, so active state, searches and scene moves walk
 * Transform.Parent or Transform.Children recursively. Setting the active flag or changing parent
 * ends in Runtime.RefreshHierarchy, while adding a component ends in Runtime.OnComponentAdded.
 * Component searches skip destroyed components that are still listed.
 */
namespace Quorvale.Engine.Scenes;

/// <summary>A node of a scene: a name, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in the order of adding, which decides the component GetComponent returns when several
    /// match.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Runtime Runtime => Scene.Runtime;

    public bool IsDestroyed { get; internal set; }

    /// <summary>0..31; physics and cameras filter by it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers are numbered 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each read by climbing to the root, where the missing parent counts as active. An
    /// object with its own flag set still reads false under an inactive ancestor.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        Runtime.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}")));

    /// <summary>Attaches an existing, unattached component instance (one made with constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed");
        // Attach comes first because the component's GameObject and Runtime throw until it is set,
        // and its Hooks are filled there. The component is also listed before the runtime hears of
        // it, so lookups made from that call can find it.
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Runs lazily over the live list, so adding or removing a component on this object during the
    /// enumeration makes the next step throw. Copy the result first if the loop body may do that.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                yield return t;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy)
                return;
            list.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children)
                Collect(child.GameObject, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object and ignores active state, unlike the child searches.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Makes a child object in the same scene.</summary>
    public GameObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    internal void OnParentChanged(Transform? oldParent)
    {
        // A null old parent means the object was a root. It has to leave the root list while Scene
        // still names the old scene, since MoveToScene below overwrites it.
        if (oldParent is null)
            Scene.RemoveRoot(this);
        var parent = Transform.Parent;
        if (parent is null)
            Scene.AddRoot(this);
        else if (parent.GameObject.Scene != Scene)
            MoveToScene(parent.GameObject.Scene);
        Runtime.RefreshHierarchy(this);
    }

    /// <summary>
    /// Changes only the Scene reference, for the whole subtree; root lists are left to the caller.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
