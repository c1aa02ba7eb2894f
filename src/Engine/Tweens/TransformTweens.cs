using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Tweens of a transform, created in the transform's scene with the transform as target. Rotations are degrees about z.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position; <paramref name="snapping"/> rounds each step to whole units.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.Position, end, duration, snapping);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.LocalPosition, end, duration, snapping);

    /// <summary>Moves the world x only; other motion of y and z is left alone.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.PositionX, new Vector3(x, 0, 0), duration, snapping);

    /// <summary>Moves the world y only.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.PositionY, new Vector3(y, 0, 0), duration, snapping);

    /// <summary>Moves the local x only.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float x, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.LocalPositionX, new Vector3(x, 0, 0), duration, snapping);

    /// <summary>Moves the local y only.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float y, float duration, bool snapping = false) =>
        Straight(transform, TransformChannel.LocalPositionY, new Vector3(y, 0, 0), duration, snapping);

    /// <summary>
    /// Travels to a world position in <paramref name="numJumps"/> hops: the straight path plus an upward offset of up
    /// to <paramref name="jumpPower"/>, back to zero between hops and at the end.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Jump(TransformTween.Make(transform, TransformChannel.Position, TransformPath.Jump, end, duration), jumpPower, numJumps);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Straight(transform, TransformChannel.Scale, end, duration, false);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        Straight(transform, TransformChannel.Scale, new Vector3(end), duration, false);

    /// <summary>
    /// Shakes the scale by up to <paramref name="punch"/> and back, <paramref name="vibrato"/> swings that die down,
    /// ending on the scale it started from. <paramref name="elasticity"/> (0..1) is how far a swing goes past the start.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(TransformTween.Make(transform, TransformChannel.Scale, TransformPath.Punch, punch, duration), vibrato, elasticity);

    /// <summary>
    /// Turns the world rotation to <paramref name="degrees"/>. By default it takes the short way and lands on the same
    /// angle within half a turn of the start; with <paramref name="beyond360"/> it travels the full difference (0 to 720 spins twice).
    /// </summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration, bool beyond360 = false) =>
        Turn(TransformTween.Make(transform, TransformChannel.Rotation, TransformPath.Straight, new Vector3(degrees, 0, 0), duration), beyond360);

    /// <summary>As <see cref="RotateTo"/>, for the rotation relative to the parent.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float duration, bool beyond360 = false) =>
        Turn(TransformTween.Make(transform, TransformChannel.LocalRotation, TransformPath.Straight, new Vector3(degrees, 0, 0), duration), beyond360);

    private static TransformTween Straight(Transform transform, TransformChannel channel, Vector3 end, float duration, bool snapping)
    {
        var tween = TransformTween.Make(transform, channel, TransformPath.Straight, end, duration);
        tween.snapping = snapping;
        return tween;
    }

    private static TransformTween Jump(TransformTween tween, float jumpPower, int numJumps)
    {
        tween.jumpPower = jumpPower;
        tween.jumps = Math.Max(numJumps, 1);
        return tween;
    }

    private static TransformTween Shake(TransformTween tween, int vibrato, float elasticity)
    {
        tween.vibrato = Math.Max(vibrato, 1);
        tween.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    private static TransformTween Turn(TransformTween tween, bool beyond360)
    {
        tween.beyond360 = beyond360;
        return tween;
    }
}
