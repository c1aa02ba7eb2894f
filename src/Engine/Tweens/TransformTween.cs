using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>Which part of a transform a tween drives. Single-number channels use the X component.</summary>
internal enum TransformChannel
{
    Position, LocalPosition,
    PositionX, PositionY, LocalPositionX, LocalPositionY,
    Scale,
    Rotation, LocalRotation,
}

/// <summary>How the value travels: straight, in hops, or out and back in a decaying shake.</summary>
internal enum TransformPath { Straight, Jump, Punch }

/// <summary>
/// A tween of one transform channel. It reads and writes the transform directly, so creating one allocates
/// no closures and running it allocates nothing.
/// </summary>
internal sealed class TransformTween : Tween
{
    private Transform transform;
    private TransformChannel channel;
    private TransformPath path;
    private Vector3 requestedEnd;
    private Vector3 start, end;

    internal bool snapping;
    internal bool beyond360;
    internal float jumpPower;
    internal int jumps = 1;
    internal int vibrato = 10;
    internal float elasticity = 1f;

    private TransformTween(Transform transform, TransformChannel channel, TransformPath path, Vector3 end, float duration)
        : base(transform.gameObject.scene.tweens, duration)
    {
        this.transform = transform;
        Aim(channel, path, end);
    }

    /// <summary>A tween of the transform, made anew or taken from the scene's recycled ones.</summary>
    internal static TransformTween Make(Transform transform, TransformChannel channel, TransformPath path, Vector3 end, float duration)
    {
        var manager = transform.gameObject.scene.tweens;
        if (!manager.TakeSpare(out TransformTween? tween)) return new TransformTween(transform, channel, path, end, duration);
        tween.Renew(duration);
        tween.transform = transform;
        tween.snapping = tween.beyond360 = false;
        tween.jumpPower = 0f;
        tween.jumps = 1;
        tween.vibrato = 10;
        tween.elasticity = 1f;
        tween.Aim(channel, path, end);
        return tween;
    }

    private void Aim(TransformChannel newChannel, TransformPath newPath, Vector3 newEnd)
    {
        channel = newChannel;
        path = newPath;
        requestedEnd = newEnd;
        target = transform;
        if (path == TransformPath.Punch) ease = Ease.Linear; // the shake is the shape
    }

    internal override bool TargetLost() => !EngineObject.Exists(transform.gameObject) || base.TargetLost();

    internal override void Begin()
    {
        start = Read();
        end = requestedEnd;
        if (IsRotation && !beyond360)
        {
            // the short way round: the same angle, taken within half a turn of the start
            end.X = requestedEnd.X + 360f * MathF.Round((start.X - requestedEnd.X) / 360f);
        }
    }

    private bool IsRotation => channel is TransformChannel.Rotation or TransformChannel.LocalRotation;

    internal override void Apply(float eased)
    {
        var v = path switch
        {
            TransformPath.Jump => JumpPoint(eased),
            TransformPath.Punch => PunchPoint(eased),
            _ => Blend(start, end, eased),
        };
        if (snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        Write(v);
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float t) => t == 1f ? b : t == 0f ? a : a + (b - a) * t;

    private Vector3 JumpPoint(float t)
    {
        var p = Blend(start, end, t);
        if (t > 0f && t < 1f) p.Y += jumpPower * MathF.Abs(MathF.Sin(MathF.PI * jumps * t));
        return p;
    }

    /// <summary>Swings toward the punch and back <see cref="vibrato"/> times, shrinking to rest at the start.</summary>
    private Vector3 PunchPoint(float t)
    {
        if (t <= 0f || t >= 1f) return start;
        float swing = MathF.Sin(MathF.PI * vibrato * t);
        if (swing < 0f) swing *= elasticity;
        return start + requestedEnd * (swing * (1f - t));
    }

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.position,
        TransformChannel.LocalPosition => transform.localPosition,
        TransformChannel.PositionX => new Vector3(transform.position.X, 0, 0),
        TransformChannel.PositionY => new Vector3(transform.position.Y, 0, 0),
        TransformChannel.LocalPositionX => new Vector3(transform.localPosition.X, 0, 0),
        TransformChannel.LocalPositionY => new Vector3(transform.localPosition.Y, 0, 0),
        TransformChannel.Scale => transform.localScale,
        TransformChannel.Rotation => new Vector3(transform.rotation, 0, 0),
        _ => new Vector3(transform.localRotation, 0, 0),
    };

    private void Write(Vector3 v)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.position = v; break;
            case TransformChannel.LocalPosition: transform.localPosition = v; break;
            case TransformChannel.PositionX: transform.position = transform.position with { X = v.X }; break;
            case TransformChannel.PositionY: transform.position = transform.position with { Y = v.X }; break;
            case TransformChannel.LocalPositionX: transform.localPosition.X = v.X; break;
            case TransformChannel.LocalPositionY: transform.localPosition.Y = v.X; break;
            case TransformChannel.Scale: transform.localScale = v; break;
            case TransformChannel.Rotation: transform.rotation = v.X; break;
            case TransformChannel.LocalRotation: transform.localRotation = v.X; break;
        }
    }
}
