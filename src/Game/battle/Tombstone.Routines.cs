using BananaBastion.Engine;

namespace BananaBastion.Game;

// A tombstone rises and crumbles once every life it gets from the pool, and calls its groups again and again: its
// routines are made once and run again.
public sealed partial class Tombstone
{
    /// <summary>The rise animation to its end, the health bar, half a second, then the apes may aim at it.</summary>
    private PlayThenWait? rise;
    /// <summary>The crumbling to its end, a fifth of a second, then the field lets go of its tombstones.</summary>
    private PlayThenWait? collapse;
    private RoutineSet<Group>? groups;

    /// <summary>A group of zombies after a delay of game pace; one waiting as the pending group, or on top of it.</summary>
    private sealed class Group(Tombstone stone) : Routine
    {
        private readonly WaitForSeconds wait = new(0f);
        private float delay;
        private bool pending;

        public Group Of(float seconds, bool isPending)
        {
            delay = seconds;
            pending = isPending;
            return this;
        }

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    stone.GroupCalled(pending);
                    Current = wait.Reset(TimeSpeedController.Duration(delay));
                    return true;
                case 1:
                    stone.GroupComes(pending);
                    return false;
                default:
                    return false;
            }
        }
    }

}
