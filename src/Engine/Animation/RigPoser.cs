using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// The tracks and the posing of one rig, shared by the world's skeletons and the UI's: the pose is worked out only
/// when someone reads it, into arrays that are reused, so a skeleton nobody draws costs only its clock.
/// </summary>
internal sealed class RigPoser
{
    private readonly EngineLog log;
    private AnimationState? animationState;
    private CompiledRig? built;
    private Vector2[] bonePosition = Array.Empty<Vector2>();
    private float[] boneRotation = Array.Empty<float>();
    private Vector2[] boneScale = Array.Empty<Vector2>();
    private Matrix3x2[] boneWorld = Array.Empty<Matrix3x2>();
    private PartPose[] poses = Array.Empty<PartPose>();
    private int partCount;

    public RigPoser(EngineLog log) { this.log = log; }

    /// <summary>The tracks, built from <paramref name="rig"/> on first use.</summary>
    public AnimationState State(RigAsset? rig)
    {
        if (animationState is null || (built is null && rig is not null)) Rebuild(rig);
        return animationState!;
    }

    /// <summary>
    /// Re-reads the rig: every track is cleared, the tracks' speed is back to 1 and the skeleton stands in its setup
    /// pose, so a pooled figure's new life owes nothing to the last one.
    /// </summary>
    public void Rebuild(RigAsset? rig)
    {
        built = rig?.Compiled;
        animationState ??= new AnimationState(log);
        animationState.UseRig(built);
        animationState.timeScale = 1f;
        int bones = built?.bones.Length ?? 0, parts = built?.parts.Length ?? 0;
        // A pooled figure that changes kind keeps its arrays when they are long enough: only a bigger rig grows them.
        Reserve(bones, parts);
        partCount = parts;
        animationState.changed = true;
    }

    /// <summary>Grows the pose arrays to hold a rig of this many bones and parts; never shrinks them.</summary>
    public void Reserve(int bones, int parts)
    {
        if (boneWorld.Length < bones)
        {
            bonePosition = new Vector2[bones];
            boneRotation = new float[bones];
            boneScale = new Vector2[bones];
            boneWorld = new Matrix3x2[bones];
        }
        if (poses.Length < parts) poses = new PartPose[parts];
    }

    /// <summary>The posed parts in draw order, their <see cref="PartPose.world"/> set for <paramref name="toWorld"/>.</summary>
    public ReadOnlySpan<PartPose> Poses(RigAsset? rig, Matrix3x2 toWorld)
    {
        var state = State(rig);
        if (state.changed && built is not null) ApplyPose(state);
        for (int i = 0; i < partCount; i++) poses[i].world = poses[i].skeleton * toWorld;
        return poses.AsSpan(0, partCount);
    }

    // Setup pose first, then each track in ascending order overrides what it keys.
    private void ApplyPose(AnimationState state)
    {
        state.changed = false;
        var rig = built!;
        var position = bonePosition;
        var rotation = boneRotation;
        var scale = boneScale;
        for (int b = 0; b < rig.bones.Length; b++)
        {
            position[b] = rig.bones[b].position;
            rotation[b] = rig.bones[b].rotation;
            scale[b] = rig.bones[b].scale;
        }
        for (int p = 0; p < rig.parts.Length; p++)
        {
            var setup = rig.parts[p];
            poses[p].name = setup.name;
            poses[p].sprite = setup.sprite;
            poses[p].color = setup.color;
            poses[p].visible = setup.visible;
        }

        for (int t = 0; t < state.trackCount; t++)
        {
            var entry = state.TrackAt(t);
            if (entry is null || entry.isDelayed) continue;
            float at = entry.time;
            foreach (var track in entry.animation.boneTracks)
            {
                var rest = rig.bones[track.bone];
                if (track.translate.Length > 0)
                {
                    var v = CurveKey.Sample(track.translate, at);
                    position[track.bone] = rest.position + new Vector2(v.X, v.Y);
                }
                if (track.rotate.Length > 0) rotation[track.bone] = rest.rotation + CurveKey.Sample(track.rotate, at).X;
                if (track.scale.Length > 0)
                {
                    var v = CurveKey.Sample(track.scale, at);
                    scale[track.bone] = rest.scale * new Vector2(v.X, v.Y);
                }
            }
            foreach (var track in entry.animation.partTracks)
            {
                if (track.color.Length > 0)
                {
                    var c = CurveKey.Sample(track.color, at);
                    poses[track.part].color = new Color(c.X, c.Y, c.Z, c.W);
                }
                poses[track.part].visible = CompiledAnimation.SampleVisible(track.visible, at, poses[track.part].visible);
            }
        }

        for (int b = 0; b < rig.bones.Length; b++)
        {
            var local = Matrix3x2.CreateScale(scale[b]) * Matrix3x2.CreateRotation(rotation[b] * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(position[b]);
            int parent = rig.bones[b].parent;
            boneWorld[b] = parent >= 0 ? local * boneWorld[parent] : local;
        }
        for (int p = 0; p < rig.parts.Length; p++)
        {
            var setup = rig.parts[p];
            poses[p].skeleton = setup.bone >= 0 ? setup.local * boneWorld[setup.bone] : setup.local;
        }
    }
}
