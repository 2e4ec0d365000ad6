/*
 * Keeps the root objects of a scene and creates, finds, moves and destroys object trees. Template
 * and Build calls go through Suspended, which holds Awake back on the Runtime while the tree is
 * put together, then resumes it or, after a failure, aborts it. Destruction is handed to the
 * Runtime, either deferred or at once. Child objects are not listed in _roots; searches reach them
 * through their root. CreateObject and KeepAcrossLoads can also change the root list of another
 * scene.
 */
using System.Numerics;

namespace Quorvale.Engine.Scenes;

/// <summary>A set of object trees that live and die together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public Runtime Runtime { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Called on every component of this scene before its Awake.</summary>
    public IComponentInjector? Injector { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Raised after the scene's objects have been destroyed on unload.</summary>
    public event Action<Scene>? Unloaded;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        // A child takes its parent's scene, even when this is called on a different scene, so the
        // tree stays in one scene.
        var go = new GameObject(parent?.GameObject.Scene ?? this, name);
        if (parent is null)
            go.Scene._roots.Add(go);
        else
            go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        return Suspended(() =>
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        });
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return Suspended(() =>
        {
            var root = CreateObject(template.Name, parent);
            // Set before the recipe runs, so the recipe can read the world pose; a recipe that
            // moves the root overrides it.
            root.Transform.SetPositionAndRotation(position, rotation);
            template.Build(root);
            return root;
        });
    }

    /// <summary>Runs <paramref name="build"/> with Awake held back, then injects and wakes everything it made.</summary>
    public void Build(Action<Scene> build) => Suspended(() =>
    {
        build(this);
        return 0;
    });

    /// <summary>
    /// ResumeAwake stays outside the try, so an exception thrown while objects wake does not reach
    /// AbortAwake; only a failing build does.
    /// </summary>
    private T Suspended<T>(Func<T> build)
    {
        Runtime.SuspendAwake();
        T result;
        try
        {
            result = build();
        }
        catch
        {
            // A half-built tree must not wake with missing parts.
            Runtime.AbortAwake();
            throw;
        }
        Runtime.ResumeAwake();
        return result;
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy(GameObject gameObject) => Runtime.DeferDestroy(gameObject);

    public void Destroy(Component component) => Runtime.DeferDestroy(component);

    public void DestroyImmediate(GameObject gameObject) => Runtime.DestroyNow(gameObject);

    public void DestroyImmediate(Component component) => Runtime.DestroyNow(component);

    /// <summary>Moves a root object into the persistent scene so that scene loads do not destroy it.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        // Passing a child moves its whole tree, because scenes list only roots.
        var root = gameObject.Transform.Root.GameObject;
        var persistent = Runtime.PersistentScene;
        if (root.Scene == persistent)
            return;
        // Comes before MoveToScene, while root.Scene still names the scene that lists it.
        root.Scene._roots.Remove(root);
        root.MoveToScene(persistent);
        persistent._roots.Add(root);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>
    /// Compares root names only, not their children; the first match in list order wins, and no
    /// match gives null.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
            if (root.Name == name)
                return root;
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        // A root listed twice would have its components returned twice by FindObjectsOfType.
        if (!_roots.Contains(go))
            _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void DestroyAll()
    {
        // Loops over a copy, since destroying a root may take it out of _roots, and changing a
        // list during foreach throws.
        foreach (var root in _roots.ToArray())
            Runtime.DestroyNow(root);
        _roots.Clear();
        IsLoaded = false;
        // Raised last, so handlers see IsLoaded as false and no roots.
        Unloaded?.Invoke(this);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
