/*
 * Shows one tutorial hint at a time over the scene, laid out from the arguments passed to Open.
 * Author must supply the controls before Awake, which hides the bubble by scaling it to zero. Each
 * Open sets the masks, then starts or stops the finger loop, then shows or hides the text, killing
 * tweens left from the previous hint so that the two do not fight over the same properties. Screen
 * positions are divided by the finger's scale factor before they are used as anchored positions.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Tutorial;

/// <summary>
/// The tutorial overlay: a dim with holes over the controls being taught, a finger that taps a
/// target or drags from one to another, a text bubble that swaps its text by shrinking and growing,
/// and a tap-to-continue line. <see cref="Complete"/> shrinks the bubble away before closing.
/// </summary>
public sealed class TutorialWindow : Window<TutorialWindowArguments>
{
    /// <summary>
    /// Time of one shrink or one grow, so a text swap takes two of them, 0.4 in all.
    /// </summary>
    public const float BUBBLE_TIME = 0.2f;
    /// <summary>
    /// Where a tapping finger starts relative to its target: for a target at (100, 100) it starts
    /// at (140, 60) and moves in.
    /// </summary>
    public static readonly Vector2 TAP_OFFSET = new(40f, -40f);

    private UiImage _finger = null!;
    private UiRect _fingerRect = null!;
    private UiCutoutImage _maskableBackground = null!;
    private UiRect? _gridMask;
    private UiRect? _submitMask;
    private UiText _text = null!;
    private UiImage _textPlaceHolder = null!;
    private GameObject _tapToContinue = null!;
    private List<Transform> _hintMasksTarget = [];
    private List<UiRect> _hintMasks = [];
    private Camera? _camera;

    private TutorialWindowArguments? _args;
    private TweenSequence? _fingerSeq;
    /// <summary>
    /// Pending shrink that ends in Close; Open has to be able to cancel it.
    /// </summary>
    private TweenSequence? _closeSeq;
    private readonly Vector3 _fingerDefaultRotation = new(0f, 0f, -10f);
    private bool _masksInited;

    public UiImage Finger => _finger;

    public UiCutoutImage MaskableBackground => _maskableBackground;

    public UiText Text => _text;

    public UiImage TextPlaceHolder => _textPlaceHolder;

    public GameObject TapToContinue => _tapToContinue;

    public IReadOnlyList<UiRect> HintMasks => _hintMasks;

    internal void Author(UiImage finger, UiCutoutImage maskableBackground, UiRect? gridMask, UiRect? submitMask, UiText text,
        UiImage textPlaceHolder, GameObject tapToContinue, List<Transform> hintMasksTarget, List<UiRect> hintMasks)
    {
        _finger = finger;
        _fingerRect = finger.UiRect;
        _maskableBackground = maskableBackground;
        _gridMask = gridMask;
        _submitMask = submitMask;
        _text = text;
        _textPlaceHolder = textPlaceHolder;
        _tapToContinue = tapToContinue;
        _hintMasksTarget = hintMasksTarget;
        _hintMasks = hintMasks;
    }

    protected override void Awake()
    {
        // Starting at zero makes the first text grow in, and makes ShowText apply it at once
        // instead of shrinking an empty bubble first.
        _textPlaceHolder.Transform.LocalScale = Vector3.Zero;
        _camera = Scene.FindObjectOfType<Camera>();
    }

    public override void Open(TutorialWindowArguments args)
    {
        _args = args;
        base.Open(args);
        if (!_masksInited)
            InitMasks();

        _tapToContinue.SetActive(args.WithTapText);
        _maskableBackground.Enabled = args.Maskable;
        // HintButtonsMasks holds indexes into this list: with three masks and the indexes 0 and 2,
        // the first and third show and the second is hidden.
        for (var i = 0; i < _hintMasks.Count; i++)
            _hintMasks[i].GameObject.SetActive(args.HintButtonsMasks.Contains(i));

        // Without this, a shrink begun by Complete would still reach its Close call and shut the
        // window that has just been reopened.
        _closeSeq?.Kill();

        if (args.WithFinger)
        {
            _finger.GameObject.SetActive(true);
            PlayFinger(args);
        }
        else
        {
            _fingerSeq?.Kill();
            _finger.GameObject.SetActive(false);
        }

        ShowText(args);
    }

    /// <summary>Closes, shrinking a shown bubble away first.</summary>
    public void Complete()
    {
        // An inactive bubble has nothing to shrink, so the window closes at once.
        if (!_textPlaceHolder.GameObject.ActiveSelf)
        {
            Close();
            return;
        }
        _closeSeq?.Kill();
        _closeSeq = Runtime.Tweens.Sequence()
            .Then(BubbleScale(0f))
            .Call(Close);
    }

    private void InitMasks()
    {
        _masksInited = true;
        // Stops at the shorter list, so an unpaired mask keeps its authored position. Masks are
        // placed once, on the first Open, and do not follow targets that move later.
        for (var i = 0; i < _hintMasksTarget.Count && i < _hintMasks.Count; i++)
            _hintMasks[i].AnchoredPosition = ScreenPointOf(_hintMasksTarget[i], worldSpace: false) / ScaleFactor;
    }

    private float ScaleFactor => _fingerRect.ScaleFactor;

    /// <summary>A UI target's pivot on screen, or a scene object's projection through the camera.</summary>
    private Vector2 ScreenPointOf(Transform target, bool worldSpace)
    {
        // Without a camera, a world-space target falls through to the cases below: its UI position
        // if it has a UiRect, otherwise its raw X and Y.
        if (worldSpace && _camera is not null)
        {
            var screen = _camera.WorldToScreenPoint(target.Position);
            return new Vector2(screen.X, screen.Y);
        }
        if (target.GameObject.GetComponent<UiRect>() is { } ui)
            return ui.ScreenPosition;
        return new Vector2(target.Position.X, target.Position.Y);
    }

    private Vector2 FingerPoint(Transform target, TutorialWindowArguments args) => ScreenPointOf(target, args.IsFingerWorldSpace) / ScaleFactor;

    private void PlayFinger(TutorialWindowArguments args)
    {
        var tweens = Runtime.Tweens;
        var finger = _finger;
        var rect = _fingerRect;
        // Fade, movement and rotation run on different targets, so each is killed separately
        // before the starting pose is set.
        _fingerSeq?.Kill();
        tweens.Kill(finger);
        tweens.Kill(rect);
        rect.Transform.KillTweens();

        // FingerTarget1 must be set whenever WithFinger is true; only FingerTarget2 may be null.
        var point = FingerPoint(args.FingerTarget1!, args);
        rect.AnchoredPosition = point;
        rect.Transform.LocalScale = Vector3.One;
        finger.Color = Color.White;
        var defaultRotation = EulerAngles.ToQuaternion(_fingerDefaultRotation);

        // A single target means a tap: after a 0.5 wait the finger fades in, straightens and moves
        // to the point together, then the loop plays back and forth.
        if (args.FingerTarget2 is null)
        {
            finger.Alpha = 0f;
            rect.Transform.LocalRotation = defaultRotation;
            rect.AnchoredPosition = point + TAP_OFFSET;
            _fingerSeq = tweens.Sequence()
                .Wait(0.5f)
                .Then(tweens.To(() => finger.Alpha, a => finger.Alpha = a, 1f, 0.5f).WithEasing(Easing.CircOut).WithTarget(finger))
                .With(rect.Transform.LocalRotateTo(Quaternion.Identity, 0.5f).WithEasing(Easing.CircOut))
                .With(Move(rect, point, 0.5f, Easing.CircOut))
                .Loop(Tween.FOREVER, LoopMode.PingPong);
        }
        else
        {
            // Two targets mean a drag: tilt, move to the second target, tilt back and pause. One
            // pass takes 0.5 + 0.2 + 0.5 + 0.2 + 1 = 2.4.
            var end = FingerPoint(args.FingerTarget2, args);
            rect.Transform.LocalRotation = defaultRotation;
            _fingerSeq = tweens.Sequence()
                .Wait(0.5f)
                .Then(rect.Transform.LocalRotateTo(args.FingerStartRotation, 0.2f).WithEasing(Easing.BackIn))
                .Then(Move(rect, end, 0.5f, Easing.CircOut))
                .Then(rect.Transform.LocalRotateTo(defaultRotation, 0.2f).WithEasing(Easing.BackOut))
                .Wait(1f)
                .Loop(Tween.FOREVER);
        }
    }

    private ValueTween<Vector2> Move(UiRect rect, Vector2 to, float duration, Easing easing) =>
        Runtime.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).WithEasing(easing).WithTarget(rect);

    private void ShowText(TutorialWindowArguments args)
    {
        var bubble = _textPlaceHolder;
        var tweens = Runtime.Tweens;
        if (string.IsNullOrEmpty(args.Text))
        {
            tweens.Kill(bubble.Transform);
            // The bubble is deactivated only when the shrink ends, and Complete reads that active
            // state to decide whether to animate.
            BubbleScale(0f).WhenComplete(() => bubble.GameObject.SetActive(false)).WithTarget(bubble.Transform);
            return;
        }

        bubble.GameObject.SetActive(true);
        tweens.Kill(bubble.Transform);
        var text = args.Text;
        var sequence = tweens.Sequence().WithTarget(bubble.Transform);
        // Only a full-size bubble with different text shrinks first, so its words change while it
        // is invisible. A bubble that is smaller, or already has this text, gets the new layout at
        // once and grows from its current scale.
        if (bubble.Transform.LocalScale.X >= 1f && _text.Text != text)
            sequence.Then(BubbleScale(0f)).Call(() => ApplyText(args));
        else
            ApplyText(args);
        sequence.Then(BubbleScale(1f));
    }

    private ValueTween<Vector3> BubbleScale(float scale) =>
        _textPlaceHolder.Transform.ScaleTo(scale, BUBBLE_TIME).WithEasing(Easing.Linear);

    /// <summary>The bubble spans the screen at its anchor and is as tall as its text needs.</summary>
    private void ApplyText(TutorialWindowArguments args)
    {
        var bubble = _textPlaceHolder.UiRect;
        _text.Text = args.Text ?? "";
        // Equal minimum and maximum Y anchors make the Y of SizeDelta the bubble's actual height,
        // which the sizing below relies on.
        bubble.SetAnchors(new Vector2(0f, args.TextAnchor), new Vector2(1f, args.TextAnchor));
        bubble.Pivot = new Vector2(0.5f, args.TextPivot);

        var outer = bubble.Rect;
        var inner = _text.UiRect.Rect;
        // Sums the gaps below and above the text: an outer span of 0 to 100 and an inner one of 10
        // to 85 give 10 + 15 = 25, so text 60 high needs a bubble of 85.
        var insets = MathF.Abs(inner.YMin - outer.YMin) + MathF.Abs(outer.YMax - inner.YMax);
        bubble.SizeDelta = bubble.SizeDelta with { Y = _text.PreferredHeight + insets };

        // With the flag set, Y is divided by the scale factor: 300 at a factor of 2 becomes 150. X
        // is left as it was.
        var y = args.MultiplyScaleFactor ? args.TextPosition.Y / ScaleFactor : args.TextPosition.Y;
        bubble.AnchoredPosition = bubble.AnchoredPosition with { Y = y };
    }
}
