using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.SceneManagement;

/// <summary>
/// Loads scenes by build index. A load tears the active scene down (its objects are disabled and
/// destroyed, its context disposed) except what was kept across loads, then builds the new scene,
/// its context, and wakes it. Loads happen at a frame boundary, never in the middle of a frame's
/// updates: a synchronous load at the end of the frame that asks for it, an asynchronous one at
/// the start of the first frame at which its activation is allowed. A scene whose build throws is
/// torn down, logged, and replaced by <see cref="FallbackBuildIndex"/>; only when that fails too
/// does a <see cref="SceneBuildException"/> leave the frame.
/// </summary>
public sealed class SceneManager : IEarlyFrameSystem, ILateFrameSystem
{
    /// <summary>How far an asynchronous load gets per frame before it waits for activation.</summary>
    private const float PROGRESS_PER_FRAME = 0.3f;
    private const float HELD_PROGRESS = 0.9f;

    private readonly Runtime _runtime;
    private readonly Func<Context?> _projectContext;
    private readonly Dictionary<int, SceneDefinition> _definitions = new();
    private readonly List<SceneLoadOperation> _loads = new();
    private int? _pendingSyncLoad;
    private Context? _sceneContext;

    /// <param name="projectContext">The application-wide context that scene contexts are children of.</param>
    public SceneManager(Runtime runtime, Func<Context?> projectContext)
    {
        _runtime = runtime;
        _projectContext = projectContext;
        runtime.AddSystem(this);
    }

    public Context? SceneContext => _sceneContext;

    /// <summary>The scene that a failed build brings the player back to (the menu); none by default.</summary>
    public int? FallbackBuildIndex { get; set; }

    /// <summary>
    /// Whether a built scene is checked for members its builder or its context left unset
    /// (<see cref="WiringCheck"/>); a scene that has any fails to build, naming them. On in Debug builds.
    /// </summary>
    public bool CheckWiring { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>
    /// Which build failures fall back; the others leave the frame as they are, for the host to report.
    /// </summary>
    public Func<Exception, bool> IsRecoverable { get; set; } = _ => true;

    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, SceneDefinition definition) => _definitions[buildIndex] = definition;

    public int SceneCount => _definitions.Count;

    /// <summary>Loads at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        Require(buildIndex);
        _pendingSyncLoad = buildIndex;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        Require(buildIndex);
        var operation = new SceneLoadOperation(buildIndex);
        _loads.Add(operation);
        return operation;
    }

    /// <summary>Builds a scene at once: the host's first scene, and tests.</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        Require(buildIndex);
        return Activate(buildIndex);
    }

    void IEarlyFrameSystem.EarlyFrame()
    {
        if (_loads.Count == 0)
            return;
        var operation = _loads[0];
        if (operation.Progress < HELD_PROGRESS)
        {
            operation.Progress = Math.Min(HELD_PROGRESS, operation.Progress + PROGRESS_PER_FRAME);
            return;
        }
        if (!operation.AllowSceneActivation)
            return;
        _loads.RemoveAt(0);
        Activate(operation.BuildIndex);
        operation.Complete();
    }

    void ILateFrameSystem.LateFrame(float dt, float unscaledDt)
    {
        if (_pendingSyncLoad is not { } index)
            return;
        _pendingSyncLoad = null;
        Activate(index);
    }

    private Scene Activate(int buildIndex)
    {
        try
        {
            return Build(buildIndex);
        }
        catch (Exception e) when (e is not SceneBuildException && IsRecoverable(e))
        {
            var name = _definitions[buildIndex].Name;
            Discard(_runtime.ActiveScene);
            if (FallbackBuildIndex is not { } fallback || fallback == buildIndex || !_definitions.ContainsKey(fallback))
                throw new SceneBuildException(name, e);
            _runtime.Log.Error($"the {name} scene could not be built, back to the {_definitions[fallback].Name} scene: {e}");
            return Activate(fallback);
        }
    }

    private Scene Build(int buildIndex)
    {
        var definition = _definitions[buildIndex];
        var old = _runtime.ActiveScene;
        if (old != _runtime.PersistentScene)
            _runtime.UnloadScene(old);
        _sceneContext?.Dispose();
        _sceneContext = null;

        var scene = _runtime.CreateScene(definition.Name, buildIndex);
        _runtime.SetActiveScene(scene);
        scene.Build(s =>
        {
            var installers = definition.Build(s).ToList();
            var parent = _projectContext();
            _sceneContext = parent is null ? Context.CreateProject(installers, _runtime) : parent.CreateChild(definition.Name, installers);
            s.Injector = _sceneContext;
        });
        _sceneContext!.InitializeServices();
        if (CheckWiring)
            WiringCheck.ThrowIfUnset(scene, _sceneContext);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Ends what a failed build left: its objects and its services.</summary>
    private void Discard(Scene scene)
    {
        if (scene != _runtime.PersistentScene)
        {
            _runtime.SetActiveScene(_runtime.PersistentScene);
            _runtime.UnloadScene(scene);
        }
        _sceneContext?.Dispose();
        _sceneContext = null;
    }

    private void Require(int buildIndex)
    {
        if (!_definitions.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"no scene has build index {buildIndex}");
    }
}
