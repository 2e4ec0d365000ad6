using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tweening;

/// <summary>
/// Tweens of a transform, each tagged with it, so <see cref="KillTweens"/> (or
/// <see cref="TweenManager.Kill(object)"/> with the transform) stops them all.
/// </summary>
public static class TransformTweening
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(() => transform.Position, v => transform.Position = v, end, duration).WithTarget(transform);

    public static ValueTween<float> MoveXTo(this Transform transform, float x, float duration) =>
        WorldAxis(transform, 0, x, duration);

    public static ValueTween<float> MoveYTo(this Transform transform, float y, float duration) =>
        WorldAxis(transform, 1, y, duration);

    public static ValueTween<float> MoveZTo(this Transform transform, float z, float duration) =>
        WorldAxis(transform, 2, z, duration);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).WithTarget(transform);

    public static ValueTween<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        LocalAxis(transform, 0, x, duration);

    public static ValueTween<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        LocalAxis(transform, 1, y, duration);

    public static ValueTween<float> LocalMoveZTo(this Transform transform, float z, float duration) =>
        LocalAxis(transform, 2, z, duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> the short way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens(transform).To(() => transform.Rotation, r => transform.Rotation = r, end, duration).WithTarget(transform);

    /// <summary>Turns the world rotation to the given Euler angles (degrees) the short way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(EulerAngles.ToQuaternion(eulerDegrees), duration);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration).WithTarget(transform);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.LocalRotateTo(EulerAngles.ToQuaternion(eulerDegrees), duration);

    /// <summary>
    /// Tweens the world Euler angles number by number, so a turn can pass 180° or go round several times
    /// (from the angles as read, each in 0..360; with <see cref="ValueTween{T}.Relative"/> it turns by the angles).
    /// </summary>
    public static ValueTween<Vector3> EulerAnglesTo(this Transform transform, Vector3 degrees, float duration) =>
        Tweens(transform).To(() => transform.WorldEulerAngles, e => transform.WorldEulerAngles = e, degrees, duration).WithTarget(transform);

    /// <inheritdoc cref="EulerAnglesTo"/>
    public static ValueTween<Vector3> LocalEulerAnglesTo(this Transform transform, Vector3 degrees, float duration) =>
        Tweens(transform).To(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, degrees, duration).WithTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration).WithTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniform, float duration) =>
        transform.ScaleTo(new Vector3(uniform), duration);

    /// <summary>
    /// Knocks the local rotation by <paramref name="punchDegrees"/> (Euler angles) and lets it swing back,
    /// <paramref name="oscillations"/> times, settling on the rotation it had when the punch started.
    /// </summary>
    /// <param name="elasticity">0..1: how far the swings go past the start rotation, as a share of the punch.</param>
    public static ValueTween<Quaternion> PunchRotate(
        this Transform transform, Vector3 punchDegrees, float duration, int oscillations = 10, float elasticity = 1f)
    {
        var punch = new PunchInterpolator(punchDegrees, oscillations, elasticity);
        var tween = new ValueTween<Quaternion>(
            () => transform.LocalRotation, r => transform.LocalRotation = r, Quaternion.Identity, duration, punch, Easing.Linear);
        return Tweens(transform).Add(tween).WithTarget(transform);
    }

    /// <summary>Kills, without completing, every tween tagged with this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform) => Tweens(transform).Kill(transform);

    private static TweenManager Tweens(Transform transform) => transform.GameObject.Runtime.Tweens;

    private static ValueTween<float> WorldAxis(Transform transform, int axis, float end, float duration) =>
        Tweens(transform).To(
            () => Component(transform.Position, axis),
            v => transform.Position = WithComponent(transform.Position, axis, v),
            end, duration).WithTarget(transform);

    private static ValueTween<float> LocalAxis(Transform transform, int axis, float end, float duration) =>
        Tweens(transform).To(
            () => Component(transform.LocalPosition, axis),
            v => transform.LocalPosition = WithComponent(transform.LocalPosition, axis, v),
            end, duration).WithTarget(transform);

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
