using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests;

/// <summary>
/// The whole game on the headless host, started through the same bootstrap as the window, with its
/// data folder in a temporary folder named through QUORVALE_DATA_DIR.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly TempFolder _data;
    private readonly bool _ownsData;
    private readonly TestContent? _content;
    private readonly StringWriter _log = new();

    /// <param name="data">A data folder to start from (a second run over the same save); a new one when null.</param>
    /// <param name="content">Levels made for the test, owned by the session from here; the shipped content when null.</param>
    /// <param name="firstScene">Where the game opens: the level scene straight away unless a test asks for the menu.</param>
    /// <param name="developerTools">Whether the developer's tools are in; as the build says (a Debug test build has them) when null.</param>
    /// <param name="keepPermissionQuestion">Leaves the notification question up for the test to answer; otherwise it is closed unanswered.</param>
    public GameSession(TempFolder? data = null, TestContent? content = null, int firstScene = GameScenes.LEVEL, bool? developerTools = null,
        bool keepPermissionQuestion = false)
    {
        _content = content;
        _ownsData = data is null;
        _data = data ?? new TempFolder();
        Host = new HeadlessHost(new Runtime(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(_log), seed: 12345));
        Game = GameBootstrap.Start(Host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? _data.FullPath : null, content?.FullPath,
            firstScene: firstScene, developerTools: developerTools);
        if (!keepPermissionQuestion)
            Game.PermissionQuestion.Close();
    }

    public TempFolder Data => _data;

    /// <summary>What the game wrote on its error channel.</summary>
    public string LogText => _log.ToString();

    public HeadlessHost Host { get; }

    public GameBootstrap Game { get; }

    public GameManager GameManager => Game.GameManager;

    public Scene ActiveScene => Host.Runtime.ActiveScene;

    public T Find<T>() where T : class =>
        ActiveScene.RootObjects.Select(root => root.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(found => found is not null)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {ActiveScene.Name}");

    /// <summary>What a later run would read from the save file.</summary>
    public SaveStore ReadSaveFile() =>
        SaveStore.ForProfile(new DataFolder(_data.FullPath), GameBootstrap.SAVE_PROFILE, new Log(TextWriter.Null), Host.Clock);

    public void Dispose()
    {
        Game.Dispose();
        if (_ownsData)
            _data.Dispose();
        _content?.Dispose();
    }
}
