using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// An animation played to its end, a call, a wait of game time, then a last call: a zombie's fall, a tombstone's
/// rise and collapse. Made once per owner with its calls, so running it again allocates nothing.
/// </summary>
internal sealed class PlayThenWait(Func<TrackEntry> play, Action played, float seconds, Action done) : Routine
{
    private readonly WaitForAnimationComplete animation = new(null);
    private readonly WaitForSeconds wait = new(seconds);

    public override bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = animation.Reset(play());
                return true;
            case 1:
                played();
                Current = wait;
                return true;
            case 2:
                done();
                return false;
            default:
                return false;
        }
    }
}
