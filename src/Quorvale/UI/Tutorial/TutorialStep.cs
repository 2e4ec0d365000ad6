using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Tutorial;

/// <summary>One step of a tutorial; a concrete step shows what it teaches and calls <see cref="Complete"/> when done.</summary>
public abstract class TutorialStep : Component
{
    [Inject]
    private WindowsManager _windowsManager = null!;

    private TutorialWindow? _tutorialWindow;

    public Action? CompletedActtion { get; set; }

    protected TutorialWindow? TutorialWindow => _tutorialWindow;

    protected override void Awake() => _tutorialWindow = _windowsManager.GetWindow<TutorialWindow, TutorialWindowArguments>();

    /// <param name="fromStart">True when the step is the first of this run (a new scene or a resumed tutorial).</param>
    public abstract void Activate(bool fromStart);

    public abstract void Deactivate();

    protected virtual void Complete() => CompletedActtion?.Invoke();
}
