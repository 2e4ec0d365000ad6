using System.Collections;
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.UI.Overlays;

namespace Quorvale.UI.Win;

/// <summary>
/// The win's celebration: the dimmer, a row of bursts one after another, the well-done label
/// popping in letter by letter and, two seconds later, word to the level controller, which opens
/// the reward window. It is never closed: the next level's load takes it away.
/// </summary>
public sealed class WinEffectsWindow : Window<WinEffectsWindowArguments>
{
    public const float STEP = 0.1f;
    public const float LABEL_TIME = 2f;
    public const float LABEL_SHRINK_TIME = 0.25f;

    [Inject]
    private WindowsManager _windowsManager = null!;
    private UIConfig _uiConfig = null!;
    private List<ParticleSystem> _uIParticles = [];
    private UiText _wellDoneText = null!;
    private UiRect _wellDoneTextRect = null!;
    private float _movingTime;
    private float _movingTimeDelay;
    private float _movingOffset;
    private float _schaleCoeff;
    private BlackoutWindow? _blackoutWindow;

    /// <summary>Raised once per celebration, when the reward window is due.</summary>
    public Action? WinEffectsFinishedAction;

    public UiText WellDoneText => _wellDoneText;

    public IReadOnlyList<ParticleSystem> UIParticles => _uIParticles;

    internal void Author(UIConfig uiConfig, List<ParticleSystem> uIParticles, UiText wellDoneText, LetterTimings timings)
    {
        _uiConfig = uiConfig;
        _uIParticles = uIParticles;
        _wellDoneText = wellDoneText;
        _wellDoneTextRect = wellDoneText.UiRect;
        (_movingTime, _movingTimeDelay, _movingOffset, _schaleCoeff) = timings;
    }

    public override void Open(WinEffectsWindowArguments args)
    {
        base.Open(args);
        StartRoutine(Celebrate());
    }

    public override void Close() => base.Close();

    public void PlayWinTextAnimaton() =>
        WinTextAnimation.Play(Runtime, _wellDoneText, new LetterTimings(_movingTime, _movingTimeDelay, _movingOffset, _schaleCoeff));

    protected override void Awake() => _blackoutWindow = _windowsManager.GetWindow<BlackoutWindow, BlackoutWindowArguments>();

    private IEnumerator Celebrate()
    {
        _blackoutWindow?.Open(new BlackoutWindowArguments());
        _wellDoneText.Enabled = false;
        yield return Wait.Seconds(STEP);
        foreach (var particles in _uIParticles)
        {
            particles.Play();
            yield return Wait.Seconds(STEP);
        }
        yield return Wait.Seconds(STEP);
        _wellDoneText.Enabled = true;
        _wellDoneTextRect.Transform.LocalScale = Vector3.One;
        PlayWinTextAnimaton();
        yield return Wait.Seconds(LABEL_TIME);
        WinEffectsFinishedAction?.Invoke();
        _wellDoneTextRect.Transform.ScaleTo(Vector3.Zero, LABEL_SHRINK_TIME);
    }
}
