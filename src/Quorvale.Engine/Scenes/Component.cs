using System.Collections;
using Quorvale.Engine.Routines;

namespace Quorvale.Engine.Scenes;

/// <summary>
/// Behaviour attached to a game object. The runtime calls the hooks in a fixed order: Awake once
/// when the object first becomes active (after injection), OnEnable / OnDisable as the component
/// enters and leaves the active set, Start before its first Update, then FixedUpdate, Update and
/// LateUpdate each frame while active, OnDestroy once at the end. Only overridden hooks are called.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public Runtime Runtime => GameObject.Scene.Runtime;

    public string Name => GameObject.Name;

    internal bool IsAwake { get; set; }

    internal bool IsInjected { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal ComponentHook Hooks { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed)
                Runtime.RefreshLiveness(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        Hooks = ComponentHooks.Of(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs the routine to its first wait now; it then resumes in the frame's routine phase, and ends
    /// when this component is disabled or destroyed or its object goes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // The runtime calls hooks through these, so subclasses override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
