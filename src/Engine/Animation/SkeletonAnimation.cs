namespace BananaBastion.Engine;

/// <summary>
/// Shows a <see cref="RigAsset"/> and plays its animations on numbered tracks. Time advances in Update by the
/// scaled frame time times <see cref="timeScale"/>; the pose is worked out only when someone reads it, into arrays
/// that are reused, so a skeleton nobody draws (headless) costs only its clock. It is a renderer so that the host
/// draws its posed parts in the world's order, among the sprites.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    /// <summary>The rig shown; call <see cref="Rebuild"/> after changing it.</summary>
    public RigAsset? rig;
    /// <summary>The skeleton's own speed factor.</summary>
    public float timeScale = 1f;

    private RigPoser? poser;

    private RigPoser Poser => poser ??= new RigPoser(gameObject.scene.log);

    /// <summary>The tracks; usable before the component wakes (the rig is built on first use).</summary>
    public AnimationState state => Poser.State(rig);

    protected internal override void Awake() => _ = state;

    protected internal override void Update() => state.Update(Time.deltaTime * timeScale);

    /// <summary>
    /// Re-reads the rig: every track is cleared, the tracks' speed is back to 1 and the skeleton stands in its setup
    /// pose, so a pooled figure's new life owes nothing to the last one.
    /// </summary>
    public void Rebuild() => Poser.Rebuild(rig);

    /// <summary>
    /// Makes room up front for the biggest of the rigs this skeleton will wear, and for the tracks it plays, so a
    /// pooled figure that changes kind in the middle of a fight never grows its pose, and its first life makes
    /// nothing either.
    /// </summary>
    public void Reserve(IEnumerable<RigAsset?> rigs)
    {
        state.Reserve(ReservedTracks, ReservedTracks * 2);
        int bones = 0, parts = 0;
        foreach (var worn in rigs)
        {
            if (worn is null) continue;
            bones = Math.Max(bones, worn.bones.Count);
            parts = Math.Max(parts, worn.parts.Count);
        }
        Poser.Reserve(bones, parts);
    }

    // A body and an overlay (a shot, a fall), each with one animation queued behind.
    private const int ReservedTracks = 2;

    public TrackEntry SetAnimation(int track, string animationName, bool loop) => state.SetAnimation(track, animationName, loop);
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay = 0f) => state.AddAnimation(track, animationName, loop, delay);
    public void ClearTrack(int track) => state.ClearTrack(track);
    public void ClearTracks() => state.ClearTracks();

    /// <summary>The posed parts in draw order, with world matrices for the object's current transform.</summary>
    public ReadOnlySpan<PartPose> GetPartPoses() => Poser.Poses(rig, transform.localToWorldMatrix);
}
