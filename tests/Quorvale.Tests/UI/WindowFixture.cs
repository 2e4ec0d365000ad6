using Quorvale.Engine;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Tests.Services;
using Quorvale.UI;

namespace Quorvale.Tests.UI;

/// <summary>
/// The application-wide services on the headless host at the game's 540 × 960 window, and a scene
/// whose components they inject, for building windows the way the scenes do; frames step the
/// manual clock.
/// </summary>
internal sealed class WindowFixture : IDisposable
{
    public const float FRAME = HeadlessHost.DEFAULT_FRAME_TIME;

    private Context? _sceneContext;

    /// <param name="services">The services to place windows over; a new session on <paramref name="data"/> when null.</param>
    public WindowFixture(TempFolder? data = null, ServiceSession? services = null)
    {
        Services = services ?? new ServiceSession(data);
        Scene.Injector = Services.Context;
    }

    public ServiceSession Services { get; }

    public HeadlessHost Host => Services.Host;

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.ActiveScene;

    public UIConfig Config { get; } = new();

    public T Get<T>() where T : notnull => (_sceneContext ?? Services.Context!).Resolve<T>();

    /// <summary>Builds objects with their Awake held back until all are made and injected, as a scene load does.</summary>
    public T Build<T>(Func<Scene, T> build)
    {
        T made = default!;
        Scene.Build(s => made = build(s));
        return made;
    }

    /// <summary>A scene container with these installers under the services; components added later are injected by it.</summary>
    public Context UseContainer(params IInstaller[] installers)
    {
        _sceneContext = Services.Context!.CreateChild("Scene", installers);
        Scene.Injector = _sceneContext;
        return _sceneContext;
    }

    /// <summary>Builds a scene's objects and then its container from the installer they answer, as a scene load does.</summary>
    public T BuildScene<T>(Func<Scene, (T Made, IInstaller Installer)> build)
    {
        T made = default!;
        Scene.Build(s =>
        {
            var (result, installer) = build(s);
            made = result;
            UseContainer(installer);
        });
        _sceneContext!.InitializeServices();
        return made;
    }

    public void Frames(int count) => Host.Step(count);

    /// <summary>Runs whole frames up to the given time; a hair over it, as tween ends are exact.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / FRAME - 1e-3f));

    /// <summary>A tap through the input path at the centre of the rect on screen.</summary>
    public void Tap(Engine.UI.UiRect rect) => Host.Pointer.Tap(rect.ScreenRect.Center);

    public void Dispose()
    {
        _sceneContext?.Dispose();
        Services.Dispose();
    }
}
