/*
 * Decides when component and system code runs. A component passes through Inject, Wake and
 * RefreshLiveness, which alone puts it in or takes it out of the hook lists that Frame walks.
 * While a build has awakening suspended, new components queue and wake together in ResumeAwake.
 * Start calls and deferred destroys also queue, and Frame empties those queues at fixed points.
 * Callbacks can change these lists while they are being walked, so the code uses index loops,
 * copied arrays and flags set before the call.
 */
using System.Collections;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine;

/// <summary>
/// The engine's world: scenes, time, routines and the plugged-in systems, advanced one frame at a
/// time by a host. One frame runs, in order: early systems (input), fixed steps (components'
/// FixedUpdate, then fixed-step systems such as physics), pending Starts, Update, timed routines,
/// tween systems, LateUpdate, end-of-frame routines, late systems, deferred destroys. The host
/// draws after that.
/// </summary>
public sealed class Runtime
{
    /// <summary>
    /// Holds each system once, in the order added; the four lists below hold the same objects again
    /// by the phases they take part in.
    /// </summary>
    private readonly List<object> _systems = new();
    private readonly List<IEarlyFrameSystem> _early = new();
    private readonly List<IFixedStepSystem> _fixed = new();
    private readonly List<ITweenSystem> _tweens = new();
    private readonly List<ILateFrameSystem> _late = new();
    /// <summary>
    /// Live components by hook. A slot can be null during a walk, so readers test each one, and
    /// Compact waits until the walk is over.
    /// </summary>
    private readonly HookList _fixedUpdate = new();
    private readonly HookList _update = new();
    private readonly HookList _lateUpdate = new();
    private readonly HookList _lifecycle = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<object> _pendingDestroy = new();
    private readonly List<Scene> _scenes = new();
    /// <summary>
    /// Game time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private double _fixedAccumulator;
    /// <summary>
    /// Depth of nested suspensions; while it is above zero, components due to wake go to
    /// _pendingAwake.
    /// </summary>
    private int _awakeSuspended;

    public Runtime(IClock? clock = null, Log? log = null, int? seed = null)
    {
        Clock = clock ?? new SystemClock();
        Log = log ?? new Log();
        // Zero counts as a real seed; only null picks the unseeded source.
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Application = new Application(this);
        Routines = new RoutineScheduler(this);
        PersistentScene = new Scene(this, "Persistent", -1);
        ActiveScene = new Scene(this, "Untitled", -1);
        _scenes.Add(PersistentScene);
        _scenes.Add(ActiveScene);
    }

    public Time Time { get; } = new();

    public Log Log { get; }

    public IClock Clock { get; }

    public Screen Screen { get; } = new();

    public RandomSource Random { get; }

    public Application Application { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Raised after a frame's logic, for hosts and tests that watch frames go by.</summary>
    public event Action? FrameEnded;

    public void AddSystem(object system)
    {
        // A second entry would run the system twice in each of its phases.
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        // Separate tests, not else-ifs, because one system may take part in several phases.
        if (system is IEarlyFrameSystem e) _early.Add(e);
        if (system is IFixedStepSystem f) _fixed.Add(f);
        if (system is ITweenSystem t) _tweens.Add(t);
        if (system is ILateFrameSystem l) _late.Add(l);
    }

    public void RemoveSystem(object system)
    {
        _systems.Remove(system);
        if (system is IEarlyFrameSystem e) _early.Remove(e);
        if (system is IFixedStepSystem f) _fixed.Remove(f);
        if (system is ITweenSystem t) _tweens.Remove(t);
        if (system is ILateFrameSystem l) _late.Remove(l);
    }

    /// <summary>
    /// Returns the first match in the order added; T may also be an interface or base class.
    /// </summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t)
                return t;
        return null;
    }

    public T RequireSystem<T>() where T : class =>
        GetSystem<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is running");

    /// <summary>A routine owned by no component: it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(null, routine);

    public Scene CreateScene(string name, int buildIndex)
    {
        var scene = new Scene(this, name, buildIndex);
        _scenes.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!_scenes.Contains(scene))
            throw new InvalidOperationException($"scene {scene} is not loaded");
        ActiveScene = scene;
    }

    /// <summary>Destroys every object of the scene now; the persistent scene cannot be unloaded.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene == PersistentScene)
            throw new InvalidOperationException("the persistent scene stays loaded");
        scene.DestroyAll();
        _scenes.Remove(scene);
    }

    public void Frame(float realDeltaSeconds)
    {
        // Comes first because every later phase reads Time.
        Time.BeginFrame(realDeltaSeconds);

        // Count is read again each turn, so a system added by a callback does not break the loop,
        // as it would a foreach.
        for (var i = 0; i < _early.Count; i++)
            _early[i].EarlyFrame();

        RunPendingStarts();
        RunFixedSteps();
        // Runs again for components that the fixed steps brought to life, so their Start comes
        // before this frame's Update pass.
        RunPendingStarts();

        for (var i = 0; i < _update.Count; i++)
            if (_update[i] is { } c)
                c.CallUpdate();
        _update.Compact();

        Routines.RunFrame();

        for (var i = 0; i < _tweens.Count; i++)
            _tweens[i].Update(Time.DeltaTime, Time.UnscaledDeltaTime);

        for (var i = 0; i < _lateUpdate.Count; i++)
            if (_lateUpdate[i] is { } c)
                c.CallLateUpdate();
        _lateUpdate.Compact();

        Routines.RunEndOfFrame();

        for (var i = 0; i < _late.Count; i++)
            _late[i].LateFrame(Time.DeltaTime, Time.UnscaledDeltaTime);

        // Destroys wait until here so that no phase above loses an object deferred during it;
        // FrameEnded listeners then see them gone.
        FlushDestroys();
        FrameEnded?.Invoke();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        // With a step of 0.02 and 0.05 seconds gathered, two steps run and 0.01 is carried over.
        // The 1e-7 lets a sum that rounding left just short of a step still count as one.
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            try
            {
                for (var i = 0; i < _fixedUpdate.Count; i++)
                    if (_fixedUpdate[i] is { } c)
                        c.CallFixedUpdate();
                _fixedUpdate.Compact();
                for (var i = 0; i < _fixed.Count; i++)
                    _fixed[i].FixedStep(step);
            }
            finally
            {
                // Reset even when a callback throws, or later code would believe it is inside a
                // fixed step.
                Time.InFixedStep = false;
            }
        }
    }

    private void RunPendingStarts()
    {
        // Starts may enable more components, which queue behind.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // A component disabled before its Start stays queued and is queued again when
            // re-enabled; the HasStarted test keeps Start to one call.
            if (c.IsLive && !c.HasStarted)
            {
                c.HasStarted = true;
                c.CallStart();
            }
        }
        _pendingStart.RemoveAll(c => c.HasStarted || c.IsDestroyed);
    }

    // ---- lifecycle plumbing, called by GameObject, Component and Scene ----

    internal void SuspendAwake() => _awakeSuspended++;

    internal void ResumeAwake()
    {
        // Only the outermost resume wakes anything: after two suspends, the first resume leaves
        // the depth at 1 and returns.
        if (--_awakeSuspended > 0)
            return;
        // Copied and cleared first, since waking a component can queue others.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        // Everything a build made is injected before any of it wakes.
        foreach (var c in batch)
            Inject(c);
        // An earlier Awake in the batch may have destroyed or deactivated this one. If only
        // inactive, it wakes through RefreshHierarchy later.
        foreach (var c in batch)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Wake(c);
    }

    /// <summary>
    /// Drops the queued components unwoken, but only at the outermost level; an inner abort leaves
    /// the queue to the enclosing build.
    /// </summary>
    internal void AbortAwake()
    {
        if (--_awakeSuspended == 0)
            _pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        // Components of an inactive object wait for RefreshHierarchy to wake them when it becomes
        // active.
        if (!c.GameObject.ActiveInHierarchy)
            return;
        if (_awakeSuspended > 0)
            _pendingAwake.Add(c);
        else
        {
            Inject(c);
            Wake(c);
        }
    }

    private void Inject(Component c)
    {
        if (c.IsInjected)
            return;
        // Set before the call so that re-entry cannot inject twice. It is set even when the scene
        // has no injector.
        c.IsInjected = true;
        c.Scene.Injector?.Inject(c);
    }

    /// <summary>
    /// Awake runs once, even for a disabled component; Enabled matters only to RefreshLiveness
    /// afterwards.
    /// </summary>
    private void Wake(Component c)
    {
        if (!c.IsAwake)
        {
            Inject(c);
            // Marked before the callback, so a hierarchy change made inside Awake does not wake it
            // again.
            c.IsAwake = true;
            c.CallAwake();
        }
        RefreshLiveness(c);
    }

    /// <summary>
    /// Applies a change of active state to the object's components first, then to its children. The
    /// arrays are copies because the callbacks may add or remove entries.
    /// </summary>
    internal void RefreshHierarchy(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed)
                continue;
            if (!c.IsAwake && go.ActiveInHierarchy)
            {
                if (_awakeSuspended > 0)
                {
                    if (!_pendingAwake.Contains(c))
                        _pendingAwake.Add(c);
                }
                else
                    Wake(c);
            }
            else
                RefreshLiveness(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            RefreshHierarchy(child.GameObject);
    }

    /// <summary>
    /// Compares what the component should be with what it is, so repeated calls do nothing and
    /// OnEnable and OnDisable strictly alternate.
    /// </summary>
    internal void RefreshLiveness(Component c)
    {
        var go = c.GameObject;
        var shouldLive = c.Enabled && c.IsAwake && !c.IsDestroyed && !go.IsDestroyed && go.ActiveInHierarchy;
        if (shouldLive == c.IsLive)
            return;
        // Stored before the callbacks, so a nested call from OnEnable or OnDisable compares
        // against the new state.
        c.IsLive = shouldLive;
        if (shouldLive)
        {
            Register(c);
            // Start is queued only the first time; a component without that hook counts as started
            // at once.
            if (!c.HasStarted && (c.Hooks & ComponentHook.Start) != 0)
                _pendingStart.Add(c);
            else
                c.HasStarted = true;
            c.CallOnEnable();
        }
        else
        {
            Unregister(c);
            // A routine lives no longer than its owner's active spell, however that ends.
            Routines.StopAll(c);
            c.CallOnDisable();
        }
    }

    private void Register(Component c)
    {
        var h = c.Hooks;
        if ((h & ComponentHook.FixedUpdate) != 0) _fixedUpdate.Add(c);
        if ((h & ComponentHook.Update) != 0) _update.Add(c);
        if ((h & ComponentHook.LateUpdate) != 0) _lateUpdate.Add(c);
        // The three application hooks share one list, so Broadcast tests the exact hook again.
        if ((h & (ComponentHook.ApplicationPause | ComponentHook.ApplicationFocus | ComponentHook.ApplicationQuit)) != 0)
            _lifecycle.Add(c);
    }

    private void Unregister(Component c)
    {
        _fixedUpdate.Remove(c);
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _lifecycle.Remove(c);
    }

    internal void BroadcastPause(bool paused) => Broadcast(ComponentHook.ApplicationPause, c => c.CallOnApplicationPause(paused));

    internal void BroadcastFocus(bool focused) => Broadcast(ComponentHook.ApplicationFocus, c => c.CallOnApplicationFocus(focused));

    internal void BroadcastQuit() => Broadcast(ComponentHook.ApplicationQuit, c => c.CallOnApplicationQuit());

    private void Broadcast(ComponentHook hook, Action<Component> call)
    {
        for (var i = 0; i < _lifecycle.Count; i++)
            if (_lifecycle[i] is { } c && (c.Hooks & hook) != 0)
                call(c);
        _lifecycle.Compact();
    }

    internal void DeferDestroy(object target)
    {
        if (!_pendingDestroy.Contains(target))
            _pendingDestroy.Add(target);
    }

    private void FlushDestroys()
    {
        // Repeats until empty, so objects that an OnDestroy defers go in this same flush.
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject go)
                    DestroyNow(go);
                else if (target is Component c)
                    DestroyNow(c);
            }
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        var all = new List<GameObject>();
        // Collects the whole subtree, parents before children, and flags every object before any
        // callback runs.
        Collect(go, all);
        foreach (var g in all)
            g.IsDestroyed = true;
        // All components are disabled before the first OnDestroy, so no OnDestroy meets a still
        // live component of the subtree.
        foreach (var g in all)
            foreach (var c in g.Components.ToArray())
                RefreshLiveness(c);
        foreach (var g in all)
            foreach (var c in g.Components.ToArray())
                Finish(c);

        // Only the top object is unlinked; its descendants stay attached to it.
        var parent = go.Transform.Parent;
        if (parent is null)
            go.Scene.RemoveRoot(go);
        else
            go.Transform.DetachFromParent();

        static void Collect(GameObject g, List<GameObject> into)
        {
            into.Add(g);
            foreach (var child in g.Transform.Children)
                Collect(child.GameObject, into);
        }
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        // The flag makes RefreshLiveness find the component no longer fit to live, which triggers
        // OnDisable if it was live.
        c.IsDestroyed = true;
        RefreshLiveness(c);
        Finish(c);
        c.GameObject.RemoveComponent(c);
    }

    private void Finish(Component c)
    {
        c.IsDestroyed = true;
        // Also catches routines begun since RefreshLiveness stopped them, such as from OnDisable.
        Routines.StopAll(c);
        _pendingAwake.Remove(c);
        // A component that never woke gets no OnDestroy. A failing one is logged so the rest of
        // the subtree is still finished.
        if (c.IsAwake)
        {
            try
            {
                c.CallOnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"{c} failed while being destroyed: {e}");
            }
        }
    }
}
