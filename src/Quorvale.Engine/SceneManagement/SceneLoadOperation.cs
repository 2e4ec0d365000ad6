namespace Quorvale.Engine.SceneManagement;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 and holds there until activation is
/// allowed; activation then builds the scene, and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : Routines.IAwaitable
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    bool Routines.IAwaitable.IsComplete => IsDone;

    /// <summary>Raised on the main thread once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
