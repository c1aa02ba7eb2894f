using BananaBastion.Engine;

namespace BananaBastion.Game;

// A zombie rises and falls once every life it gets from the pool: its rise and its fall are made once and run again.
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
}
