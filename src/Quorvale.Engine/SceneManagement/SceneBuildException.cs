namespace Quorvale.Engine.SceneManagement;

/// <summary>A scene could not be built and there was no other scene to fall back to.</summary>
public sealed class SceneBuildException : Exception
{
    public SceneBuildException(string sceneName, Exception cause)
        : base($"the {sceneName} scene could not be built: {cause.GetType().Name}: {cause.Message.ReplaceLineEndings(" ")}", cause)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
