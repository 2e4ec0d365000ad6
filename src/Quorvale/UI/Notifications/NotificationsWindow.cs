/*
 * Decides whether to show the reminder prompt from two saved flags and the permission state. The
 * overall answer is loaded once in Awake and then kept in memory, so Awake must run before Open,
 * while the flag for the level is read afresh on every Open. Open also stores the level index that
 * the later button saves under. Both buttons save their flag before closing.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.Services.Notifications;

namespace Quorvale.UI.Notifications;

/// <summary>
/// Asks the player to allow reminders. It opens only while the permission may still be asked, the
/// player has not accepted, and has not put the question off at this level index; "later" puts it
/// off for the level, "apply" ends the questions for good and asks for the permission.
/// </summary>
public sealed class NotificationsWindow : Window<NotificationsWindowArguments>
{
    public const string NOTIFICATION_KEY = SaveKeys.NOTIFICATIONS;
    public const string NOTIFICATION_LEVEL_KEY = SaveKeys.NOTIFICATIONS_LEVEL_PATTERN;

    public static readonly Vector2 PANEL_START = new(0f, -300f);
    public const float PANEL_START_SCALE = 0.3f;
    public const float PANEL_MOVE_TIME = 0.3f;
    public const float PANEL_SCALE_TIME = 0.2f;

    [Inject]
    private DataManager _dataManager = null!;

    [Inject]
    private NotificationsManager _notificationsManager = null!;

    private UiButton _closeButton = null!;
    private UiButton _applyButton = null!;
    private UiRect _panel = null!;
    private UiRect _cat = null!;
    /// <summary>
    /// With these values a wobble cycle lasts 2 s: a 1 s punch, then 1 s of rest.
    /// </summary>
    private float _rotationDelay = 1f;
    private float _rotationAmount = 20f;
    private float _rotationDuration = 1f;
    private int _vibration = 8;
    private int _levelIndex;
    private bool _notificationAccepted;
    /// <summary>
    /// Showing the window does not set this flag in the save; within this window only the later
    /// button does.
    /// </summary>
    private bool _notificationShownThisLevel;

    public UiButton CloseButton => _closeButton;

    public UiButton ApplyButton => _applyButton;

    public UiRect Panel => _panel;

    public UiRect Cat => _cat;

    internal void Author(UiButton closeButton, UiButton applyButton, UiRect panel, UiRect cat)
    {
        _closeButton = closeButton;
        _applyButton = applyButton;
        _panel = panel;
        _cat = cat;
    }

    protected override void Awake()
    {
        _notificationAccepted = _dataManager.LoadFlag(NOTIFICATION_KEY);
        // The wobble runs whether the window shows or not, for the life of the scene.
        Runtime.Tweens.Sequence()
            .Then(_cat.Transform.PunchRotate(new Vector3(0f, 0f, _rotationAmount), _rotationDuration, _vibration, 1f))
            .Wait(_rotationDelay)
            .Loop(Tween.FOREVER);
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnLaterButtonClicked;
        _applyButton.Clicked += OnApplyButtonClicked;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnLaterButtonClicked;
        _applyButton.Clicked -= OnApplyButtonClicked;
    }

    public override void Open(NotificationsWindowArguments args)
    {
        _levelIndex = args.LevelIndex;
        var levelKey = LevelKey(_levelIndex);
        _notificationShownThisLevel = _dataManager.LoadFlag(levelKey);
        var canAsk = _notificationsManager.CanAskPermission;
        Runtime.Log.Debug($"OPEN1 {_notificationAccepted} {canAsk} {_notificationShownThisLevel} - {levelKey}");
        // Any one of the three is enough to refuse, and the caller gets no signal: the window
        // stays as it was, with no animation.
        if (!canAsk || _notificationAccepted || _notificationShownThisLevel)
            return;
        base.Open(args);
        PlayOpenAnimation();
    }

    public void OnLaterButtonClicked()
    {
        // Putting it off at level index 4 saves a flag for 4 alone, so an Open at index 5 may ask
        // again.
        _dataManager.SaveFlag(LevelKey(_levelIndex), true);
        Close();
    }

    public void OnApplyButtonClicked()
    {
        // The field must change along with the save, because Open tests the field and only Awake
        // loads it. Both are set before the request, so even a denied permission ends the
        // questions.
        _notificationAccepted = true;
        _dataManager.SaveFlag(NOTIFICATION_KEY, true);
        _notificationsManager.RequestPermission();
        Close();
    }

    /// <summary>
    /// The invariant culture keeps the key identical between saving and loading, whatever the
    /// current culture.
    /// </summary>
    private static string LevelKey(int levelIndex) => string.Format(CultureInfo.InvariantCulture, NOTIFICATION_LEVEL_KEY, levelIndex);

    private void PlayOpenAnimation()
    {
        var panel = _panel;
        var tweens = Runtime.Tweens;
        // Two kills are needed: the move is registered under the panel by WithTarget, the scale
        // under its transform. A leftover tween would fight the start values set next.
        tweens.Kill(panel);
        panel.Transform.KillTweens();
        panel.AnchoredPosition = PANEL_START;
        panel.Transform.LocalScale = new Vector3(PANEL_START_SCALE);
        tweens.To(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, Vector2.Zero, PANEL_MOVE_TIME)
            .WithEasing(Easing.BackOut).WithTarget(panel);
        // Full size is reached at 0.2 s, while the move, which overshoots zero and settles back,
        // runs until 0.3 s.
        panel.Transform.ScaleTo(Vector3.One, PANEL_SCALE_TIME).WithEasing(Easing.Linear);
    }
}
