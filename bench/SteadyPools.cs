using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// Plays a fight untimed until it is steady: at least the frames asked for, then on until no pool has grown for
/// <see cref="SteadyFrames"/> frames (a new pool member allocates in its first life, which a steady fight does not;
/// the busiest moments are rare, so the pools need a minute of play to reach them), the fight is over, or
/// <see cref="MostFrames"/> frames in all.
/// </summary>
public static class SteadyPools
{
    public const int SteadyFrames = 3600, MostFrames = 30000;

    /// <summary>Returns the frames played.</summary>
    public static int WarmUp(GameWorld world, int least, Action step, Func<bool> fighting)
    {
        int members = Members(world), still = 0, frames = 0;
        while (frames < MostFrames && (frames < least || still < SteadyFrames && fighting()))
        {
            step();
            frames++;
            int now = Members(world);
            still = now == members ? still + 1 : 0;
            members = now;
        }
        return frames;
    }

    private static int Members(GameWorld world)
    {
        int n = 0;
        foreach (var pool in world.poolManager.Pools) n += pool.Items.Count;
        return n;
    }
}
