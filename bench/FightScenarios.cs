using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// The fights measured per frame on the real game scene: the stage to play, the army and the boosts switched on.
/// Each frame includes the player's tap on the fire button; the time the bench's player takes to choose it is given apart.
/// </summary>
public static class FightScenarios
{
    /// <summary>
    /// One fight to measure: the stage to play and the boosts switched on. A held fight (<paramref name="minions"/>
    /// above 0) keeps the big boss's timer from running out, the boss standing, the wall holding the zombies that
    /// reach it, and tops the minions up to that many alive every frame; its player leaves the specials alone.
    /// </summary>
    /// <paramref name="specials"/> keeps all four specials going: as soon as their effects are over, their cooldowns are
    /// cleared and the player fires them all again.
    public sealed record Fight(string name, int wave, bool allApes, bool rage, bool autofire, int speed, int minions = 0, bool specials = false)
    {
        /// <summary>The stage number has not moved on, and a boss stage is still fought as one.</summary>
        public bool Fought(GameWorld world)
        {
            var level = world.levelManager;
            return level.wave == wave && !(wave % 10 == 0 && level.bossLoose);
        }
    }

    public static readonly Fight[] All =
    {
        new("fight: early stage", wave: 5, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: boss stage", wave: 10, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: stage 1000, big boss and minion groups, x3", wave: 1000, allApes: true, rage: false, autofire: true, speed: 3),
        new("fight: all apes, rage, autofire, x3", wave: 250, allApes: true, rage: true, autofire: true, speed: 3),
        new("fight: heavy, big boss held, 20 minions, rage, autofire, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 20),
        new("fight: heavy, big boss held, 40 minions, rage, autofire, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 40),
        new("fight: heavy, big boss held, 80 minions, rage, autofire, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 80),
        new("fight: heavy, big boss held, 160 minions, rage, autofire, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 160),
        new("fight: heavy, big boss held, 320 minions, rage, autofire, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 320),
        new("fight: heavy, 80 minions, every special firing again and again, x3", wave: 1000, allApes: true, rage: true, autofire: true, speed: 3, minions: 80, specials: true),
    };

    private const int Warmup = 120, Frames = 1500;

    /// <summary>BB_BENCH_FIGHT=text measures only the fights whose name holds the text.</summary>
    public static bool Wanted(Fight fight) =>
        Environment.GetEnvironmentVariable("BB_BENCH_FIGHT") is not { Length: > 0 } only || fight.name.Contains(only, StringComparison.Ordinal);

    /// <summary>The light fights, as a player meets them.</summary>
    public static void Run(Table table) => Run(table, held: false);

    /// <summary>The held fights: the field kept full.</summary>
    public static void RunHeavy(Table table) => Run(table, held: true);

    private static void Run(Table table, bool held)
    {
        foreach (var fight in All)
        {
            if (fight.minions > 0 != held) continue;
            if (!Wanted(fight)) continue;
            Console.Error.WriteLine("measuring " + fight.name);
            using var game = new GameFight(fight);
            var result = game.Measure(Warmup, Frames);
            var boss = double.IsNaN(game.bossHealthLeft) ? "" : $", boss down to {game.bossHealthLeft:P0} of its health";
            var live = game.live;
            var whole = game.withPlayerTimes;
            table.Frame(fight.name, result,
                $"with the bench's player choosing its taps {whole.median:0.000} ms (p99 {whole.p99:0.000}); " +
                $"{Table.Bytes(game.steadyBytes)} allocated in the frames where no pool grew, {Table.Bytes(game.poolGrowthBytes)} in {game.poolGrowths} where a pool made a member; " +
                $"{game.world.army.clan.apes.Count} apes; alive on average {live.zombies:0} zombies, {live.fruit:0} fruit, " +
                $"{live.numbers:0} damage numbers, {live.particles:0} particles (at most {game.mostZombies} zombies, {game.mostFruit} fruit){boss}, " +
                $"{live.pairTests:0} pair tests a step ({live.pairTests / Math.Max(1, live.zombies):0.0} per zombie), stage replayed {game.restarts}×; {game.warmupFrames} warm-up frames");
        }
    }
}
