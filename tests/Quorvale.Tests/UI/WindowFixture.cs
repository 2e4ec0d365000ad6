using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Timing;
using Quorvale.UI;

namespace Quorvale.Tests.UI;

/// <summary>
/// A headless runtime at the game's 540 × 960 window for building windows the way the scenes do,
/// with an optional scene container, and frame steps on the manual clock.
/// </summary>
internal sealed class WindowFixture : IDisposable
{
    public const float FRAME = HeadlessHost.DEFAULT_FRAME_TIME;

    private Context? _context;

    public WindowFixture()
    {
        Host = new HeadlessHost(new Runtime(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(TextWriter.Null), seed: 7));
        Runtime.Screen.SetSize(540, 960);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.ActiveScene;

    public UIConfig Config { get; } = new();

    /// <summary>Builds objects with their Awake held back until all are made, as a scene load does.</summary>
    public T Build<T>(Func<Scene, T> build)
    {
        T made = default!;
        Scene.Build(s => made = build(s));
        return made;
    }

    /// <summary>Gives the scene a container with these installers; components added later are injected by it.</summary>
    public Context UseContainer(params IInstaller[] installers)
    {
        _context = Context.CreateProject(installers, Runtime);
        Scene.Injector = _context;
        return _context;
    }

    public void Frames(int count) => Host.Step(count);

    /// <summary>Runs whole frames up to the given time; a hair over it, as tween ends are exact.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / FRAME - 1e-3f));

    public void Dispose() => _context?.Dispose();
}
