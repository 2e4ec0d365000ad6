using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Tutorial;

/// <summary>
/// Runs a tutorial's steps in order and saves how far the player got: the index of the next step,
/// written to the save file at once after each step, so a player who quits resumes where they
/// stopped and a finished tutorial never runs again.
/// </summary>
public abstract class TutorialStepsManager : Component
{
    [Inject]
    private DataManager _dataManager = null!;

    private List<TutorialStep> _tutorials = [];
    private string _saveKey = "";
    private int _currentTutorialIndex;
    private bool _isActive;

    public int CurrentTutorialIndex => _currentTutorialIndex;

    public bool IsActive => _isActive;

    internal void Author(List<TutorialStep> tutorials, string saveKey)
    {
        _tutorials = tutorials;
        _saveKey = saveKey;
    }

    protected override void Start()
    {
        _currentTutorialIndex = _dataManager.TryLoad(_saveKey, out int saved) ? saved : 0;
        if (_currentTutorialIndex >= _tutorials.Count)
            return;
        foreach (var step in _tutorials)
            step.CompletedActtion += OnTutorialPartCompleted;
        _tutorials[_currentTutorialIndex].Activate(true);
        _isActive = true;
    }

    public virtual void CompleteTutorials()
    {
        _isActive = false;
        foreach (var step in _tutorials)
            step.CompletedActtion -= OnTutorialPartCompleted;
    }

    private void OnTutorialPartCompleted()
    {
        _tutorials[_currentTutorialIndex].Deactivate();
        _currentTutorialIndex++;
        _dataManager.Save(_saveKey, _currentTutorialIndex, forceSaveFile: true);
        if (_currentTutorialIndex < _tutorials.Count)
            _tutorials[_currentTutorialIndex].Activate(false);
        else
            CompleteTutorials();
    }
}
