using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A rig drawn on the UI, posed like the world's skeletons: the rig's origin sits at the rect's pivot and one rig
/// unit is <see cref="pixelsPerUnit"/> design pixels. Screens play while the game stands still, so its clock runs
/// on real time unless told otherwise; <see cref="freeze"/> holds the current pose.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The same scale as the world's pictures, so a rig looks alike in both.</summary>
    public const float DefaultPixelsPerUnit = 60f;

    /// <summary>The rig shown; call <see cref="Rebuild"/> after changing it.</summary>
    public RigAsset? rig;
    public float timeScale = 1f;
    public float pixelsPerUnit = DefaultPixelsPerUnit;
    public bool freeze;
    /// <summary>Follow the game's scaled clock instead of real time.</summary>
    public bool scaledTime;

    private RigPoser? poser;

    private RigPoser Poser => poser ??= new RigPoser(gameObject.scene.log);

    public AnimationState state => Poser.State(rig);

    public SkeletonGraphic() { raycastTarget = false; }

    protected internal override void Update()
    {
        base.Update();
        if (!freeze) state.Update((scaledTime ? Time.deltaTime : Time.unscaledDeltaTime) * timeScale);
    }

    public void Rebuild() => Poser.Rebuild(rig);

    public TrackEntry SetAnimation(int track, string animationName, bool loop) => state.SetAnimation(track, animationName, loop);

    /// <summary>The posed parts in draw order; <see cref="PartPose.world"/> maps a part into the rect's local pixels.</summary>
    public ReadOnlySpan<PartPose> GetPartPoses() => Poser.Poses(rig, Matrix3x2.CreateScale(pixelsPerUnit));
}
