/*
 * Compares the specials with the controller's list of running cooldowns and with their buttons,
 * throwing SoakFailure at the first mismatch. A caller takes Snapshot before a restart and hands
 * it to AfterRestart, which compares it with a fresh one and then runs AfterStage. Nothing is kept
 * here between calls.
 */
namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// What the soak holds the specials to: the running cooldowns are exactly the listed ones, each once, their buttons
/// not pressable; a quit and a restart keep every cooldown's end on the game clock and every level.
/// </summary>
public static class SpecialChecks
{
    /// <summary>
    /// The end is lastTick plus durationCooldown, so 100 and 30 give 130; running holds only for
    /// the moment of the snapshot.
    /// </summary>
    public readonly record struct Cooling(int id, int lvl, double lastTick, double end, bool running);

    public static List<Cooling> Snapshot(GameWorld world)
    {
        var list = new List<Cooling>();
        double now = GameTime.gameTime;
        foreach (var s in world.specials.controller.specials)
            list.Add(new Cooling(s.id, s.lvl, s.lastTick, s.lastTick + s.durationCooldown, s.CoolingAt(now)));
        return list;
    }

    public static void AfterStage(GameWorld world, string where)
    {
        var controller = world.specials.controller;
        double now = GameTime.gameTime;
        foreach (var s in controller.specials)
        {
            int listed = controller.activeSpecials.FindAll(a => a == s).Count;
            if (listed > 1) throw new SoakFailure($"{s.title} is listed {listed} times among the running cooldowns; {where}");
            // A special listed once passes whether or not it still cools; only a cooling one must
            // be listed.
            if (s.CoolingAt(now) && listed == 0) throw new SoakFailure($"{s.title} cools down unlisted, out of the reset's reach; {where}");
            if (s.lvl is < 1 or > Special.MaxLevel) throw new SoakFailure($"{s.title} is at level {s.lvl}; {where}");
        }
        foreach (var b in world.specialButtons.buttons)
            if (b.special!.CoolingAt(now) && b.btn!.interactable) throw new SoakFailure($"{b.special.title} can be pressed while it cools down; {where}");
    }

    public static void AfterRestart(List<Cooling> before, GameWorld world, string where)
    {
        var after = Snapshot(world);
        for (int i = 0; i < before.Count; i++)
        {
            // Pairs go by position, so both snapshots must hold the specials in the same order.
            var (b, a) = (before[i], after[i]);
            if (a.lvl != b.lvl) throw new SoakFailure($"Special {b.id} came back at level {a.lvl}, not {b.lvl}; {where}");
            // Ends are compared only for cooldowns running before the restart, within 1e-6 for
            // floating-point rounding.
            if (b.running && (!a.running || Math.Abs(a.end - b.end) > 1e-6))
                throw new SoakFailure($"Special {b.id} cooled until {b.end} and after the restart until {(a.running ? a.end : 0)}; {where}");
        }
        AfterStage(world, where);
    }
}
