namespace Quorvale.Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Easing
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CircOut,
    BackIn,
    BackOut,
}
