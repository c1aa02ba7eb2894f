using BananaBastion.Engine;

namespace BananaBastion.Game;

// A zombie rises and falls once every life it gets from the pool: its two routines are made once and run again.
public sealed partial class Enemy
{
    /// <summary>The spawn animation to its end, then the walk.</summary>
    private sealed class Rise(Enemy zombie) : Routine
    {
        private readonly WaitForAnimationComplete spawned = new(null);

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = spawned.Reset(zombie.BeginRise());
                    return true;
                case 1:
                    zombie.Walk();
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>The fall to its end, off the field, a second lying there, then back to the pool.</summary>
    private sealed class Fall(Enemy zombie) : Routine
    {
        private readonly WaitForAnimationComplete fallen = new(null);
        private readonly WaitForSeconds lying = new(1f);

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = fallen.Reset(zombie.BeginFall());
                    return true;
                case 1:
                    zombie.Fallen();
                    Current = lying;
                    return true;
                case 2:
                    zombie.Vanish();
                    return false;
                default:
                    return false;
            }
        }
    }
}
