using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.SceneManagement;

/// <summary>
/// A scene built in code: <see cref="Build"/> creates the scene's objects and answers the
/// installers of its context, which may refer to those objects.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Func<Scene, IEnumerable<IInstaller>> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Func<Scene, IEnumerable<IInstaller>> Build { get; }
}
