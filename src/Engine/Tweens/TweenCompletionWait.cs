namespace BananaBastion.Engine;

/// <summary>Keeps a routine waiting until a tween or sequence completes or is killed.</summary>
internal sealed class TweenCompletionWait : YieldInstruction
{
    private readonly Motion motion;
    internal TweenCompletionWait(Motion motion) { this.motion = motion; }
    protected internal override bool KeepWaiting(Scene scene) => motion.StillRunning();
}
