/*
 * Gathers the settings of one tutorial screen through chained calls, each of which changes this
 * same instance and returns it. Values are stored as given, without checks. Some calls also raise
 * a broader flag: a finger target turns on WithFinger, and each particular mask turns on Maskable.
 * No method lowers those flags or empties the hint list, so settings add up over the life of the
 * instance.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.UI.Tutorial;

/// <summary>What one tutorial screen shows: a finger tapping or dragging, a text bubble, a dim with holes. Built fluently.</summary>
public sealed class TutorialWindowArguments : WindowArguments
{
    public static readonly Quaternion DEFAULT_FINGER_ROTATION = EulerAngles.ToQuaternion(new Vector3(0f, 0f, -10f));

    public bool IsFingerWorldSpace { get; private set; } = true;

    public Transform? FingerTarget1 { get; private set; }

    /// <summary>With a second target the finger drags from the first to it; without, it taps the first.</summary>
    public Transform? FingerTarget2 { get; private set; }

    /// <summary>
    /// Has no setter of its own: the first call of SetFingerTarget1 or SetFingerTarget2 turns it
    /// on.
    /// </summary>
    public bool WithFinger { get; private set; }

    public Quaternion FingerStartRotation { get; private set; } = DEFAULT_FINGER_ROTATION;

    /// <summary>
    /// Null until SetText is called, so a reader must allow for a screen without text.
    /// </summary>
    public string? Text { get; private set; }

    /// <summary>Only y is used: the bubble's height on the screen, in pixels when <see cref="MultiplyScaleFactor"/>.</summary>
    public Vector2 TextPosition { get; private set; }

    /// <summary>The bubble's vertical anchor in the screen, 0 at the bottom.</summary>
    public float TextAnchor { get; private set; }

    public float TextPivot { get; private set; } = 0.5f;

    public bool MultiplyScaleFactor { get; private set; } = true;

    public bool WithTapText { get; private set; }

    /// <summary>
    /// Turned on by EnableMaskable and by each of the particular mask methods, so this one flag
    /// tells whether any mask was asked for.
    /// </summary>
    public bool Maskable { get; private set; }

    public bool SubmitMask { get; private set; }

    public bool GridMask { get; private set; }

    /// <summary>
    /// Indices in call order, with no check of range or repeats: enabling 2, 0 and 2 again leaves
    /// [2, 0, 2].
    /// </summary>
    public List<int> HintButtonsMasks { get; } = [];

    public TutorialWindowArguments SetIsFingerWorldSpace(bool isFingerWorldSpace)
    {
        IsFingerWorldSpace = isFingerWorldSpace;
        return this;
    }

    public TutorialWindowArguments SetFingerTarget1(Transform target)
    {
        FingerTarget1 = target;
        WithFinger = true;
        return this;
    }

    /// <summary>
    /// Raises WithFinger by itself, so if SetFingerTarget1 is never called, WithFinger is true
    /// while FingerTarget1 is still null.
    /// </summary>
    public TutorialWindowArguments SetFingerTarget2(Transform target)
    {
        FingerTarget2 = target;
        WithFinger = true;
        return this;
    }

    public TutorialWindowArguments SetFingerStartRotation(Quaternion rotation)
    {
        FingerStartRotation = rotation;
        return this;
    }

    public TutorialWindowArguments SetText(string text)
    {
        Text = text;
        return this;
    }

    public TutorialWindowArguments SetTextPosition(Vector2 position)
    {
        TextPosition = position;
        return this;
    }

    public TutorialWindowArguments SetTextAnchor(float anchor)
    {
        TextAnchor = anchor;
        return this;
    }

    public TutorialWindowArguments SetTextPivot(float pivot)
    {
        TextPivot = pivot;
        return this;
    }

    public TutorialWindowArguments SetTextMultiplyScaleFactor(bool multiplyScaleFactor)
    {
        MultiplyScaleFactor = multiplyScaleFactor;
        return this;
    }

    public TutorialWindowArguments EnableTapText()
    {
        WithTapText = true;
        return this;
    }

    public TutorialWindowArguments EnableMaskable()
    {
        Maskable = true;
        return this;
    }

    public TutorialWindowArguments EnableSubmitMask()
    {
        SubmitMask = true;
        Maskable = true;
        return this;
    }

    public TutorialWindowArguments EnableGridMask()
    {
        GridMask = true;
        Maskable = true;
        return this;
    }

    public TutorialWindowArguments EnableHintButtonMask(int index)
    {
        HintButtonsMasks.Add(index);
        Maskable = true;
        return this;
    }
}
